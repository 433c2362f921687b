/*
 * Runs the app without drawing and plays a match in it as a person would, for the session tests.
 * The constructor returns only when a match is being played; after that the model is read to learn
 * what is asked, and the answer is given by clicking on the screen. TakeTurn joins the two: it
 * waits, picks a bid or a card, clicks it and checks that the question is gone.
 */
using System.Numerics;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Base.Container;
using KV.Base.MathEx.Pixel;
using Ombrix.Game.Tests.Menus;
using Ombrix.Support.App;
using Vector2 = System.Numerics.Vector2;

namespace Ombrix.Game.Tests.Session;

/// <summary>Somebody at the real app, who bids and plays by clicking.</summary>
internal sealed class TablePlayer : IDisposable
{
    private const int WindowHeight = 720;

    /// <summary>
    /// A data folder that holds a saved game leads to that match being resumed; otherwise a new one
    /// is started.
    /// </summary>
    public TablePlayer(string? dataFolder = null)
    {
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
        App = AppDriver.Headless(() => App3HostCardGame.Create(launch), height: WindowHeight, dataFolder: dataFolder);
        MainMenuRoad.StartGameUnlessResumed(App);
        var activity = App.WaitFor<InGameActivity>();
        App.Get<IGameSettingsControl>().Speed = SpeedSetting.VeryFast;
        // The session is null at first, and comparing with true makes that count as not yet
        // playing.
        App.Until(() => activity.RunningSession?.View.IsPlaying() == true);
        View = activity.RunningSession!.View;
    }

    public AppDriver App { get; }
    public ViewGameSimpleEx View { get; }
    public IGame Game => View.DEBUG_MODEL!.Game;
    public IPlayer Me => Game.Players[View.DEBUG_LocalPlayerIdx];
    public ICommand? Question => PlayerCmdUtil.GetPendingCommandEx(Me);
    /// <summary>
    /// Each won trick is counted with one seat, so the sum over the seats is the number of finished
    /// tricks.
    /// </summary>
    public int TricksPlayed => Game.Players.Items().Sum(player => player.Tricks.Count);

    /// <summary>
    /// Also returns when play has ended, so Question may be null afterwards.
    /// </summary>
    public void WaitForMyTurn()
    {
        App.Until(() => Question is not null || !View.IsPlaying());
        App.Step(TimeSpan.FromSeconds(2));
    }

    /// <summary>
    /// Answers one question only. ShowCards is taken when offered, and the bid itself is then left
    /// to the next call; otherwise the last bid up to Three is chosen. For a card it is the first
    /// selectable one, and its index in the hand is also its place among the outlines.
    /// </summary>
    public void TakeTurn()
    {
        WaitForMyTurn();
        if (Question is ICommandPlayerSelectBid { PossibleBids: var bids })
            ClickBid(bids.Contains(BidType.ShowCards) ? BidType.ShowCards : bids.Items().Last(bid => bid <= BidType.Three));
        else if (Question is not null)
            ClickCard(Me.CardsInHand.Items().ToList().FindIndex(card => card.CanBeSelected));
        // A click that missed its button or card leaves the question pending and fails here.
        Assert.Null(Question);
    }

    public void ClickBid(BidType bid)
    {
        var entry = (BidEntryControl)App.WaitForControl(control => control is BidEntryControl);
        App.Click(App.WaitForControl(control => entry.TryGetBidForButton(control) == bid));
    }

    /// <summary>Clicks the middle of the part of the card that no later card covers.</summary>
    public void ClickCard(int index)
    {
        // The outlines are one flat list with four corners for each card, in hand order.
        var corners = View.LocalHandOutlines.Select(corner => new Vector2(corner.RawX, corner.RawY)).Chunk(4).ToList();
        var card = corners[index];
        // Lays a grid of 20 by 20 points on the card. Point 45 is column 5 of row 2, at 0.275
        // across and 0.125 along; the half step keeps points off the edges.
        var points = Enumerable.Range(0, 400)
            .Select(i => PointOf(card, across: Part(i % 20), along: Part(i / 20)))
            .Where(point => point.Y < WindowHeight && !corners.Skip(index + 1).Any(later => Covers(later, point)))
            .ToList();
        var middle = points.Aggregate(Vector2.Add) / points.Count;
        // The mean of an L-shaped visible part can fall on a covering card, so the visible point
        // nearest to it is clicked.
        var target = points.MinBy(point => Vector2.Distance(point, middle));
        App.Click(PxPoint2.Create((int)target.X, (int)target.Y));

        static float Part(int step) => (step + 0.5f) / 20;
    }

    public void Dispose() => App.Dispose();

    private static Vector2 PointOf(Vector2[] quad, float across, float along) =>
        Vector2.Lerp(Vector2.Lerp(quad[0], quad[1], across), Vector2.Lerp(quad[3], quad[2], across), along);

    /// <summary>
    /// A point is inside when it lies on the same side of all four edges. Comparing the signs with
    /// each other makes this work for corners in either direction.
    /// </summary>
    private static bool Covers(Vector2[] quad, Vector2 point) =>
        quad.Select((corner, i) => Vector2.Cross(quad[(i + 1) % 4] - corner, point - corner) > 0).Distinct().Count() == 1;
}
