using System.Numerics;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Base.Container;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Service.LegacyStorage;
using KV.UI3.Build.Control;
using Ombrix.Support.App;
using Ombrix.Support.Cards;
using Tallibrand.Service.CustomRulesPersistence;
using Vector2 = System.Numerics.Vector2;

namespace Ombrix.Support.Game;

/// <summary>Somebody at the real app, who bids and plays by clicking.</summary>
public sealed class TablePlayer : IDisposable
{
    /// <summary>The shortest match that the house rules allow: it ends at 200 points, or at -200.</summary>
    public static readonly (RulePropertyId, RulePropertyContentId)[] ShortestMatch =
    [
        (SpadesHR.Property.Target, RulesetHouseRules.ToContentId(SpadesHR.ValueTarget.Points200)),
        (SpadesHR.Property.NegLimit, RulesetHouseRules.ToContentId(SpadesHR.ValueNegLimit.NPoints200)),
    ];

    /// <param name="draws">Draws with OpenGL, which needs a display.</param>
    /// <param name="rules">House rules that are chosen at the main menu, as its rules service stores them, before the game.</param>
    public TablePlayer(string? dataFolder = null, bool draws = false, params (RulePropertyId Rule, RulePropertyContentId Value)[] rules)
        : this(AppIdentity.Ruleset, dataFolder, draws, rules)
    {
    }

    /// <param name="ruleset">The game that the app is started as.</param>
    public TablePlayer(
        CoreRuleset ruleset, string? dataFolder = null, bool draws = false, params (RulePropertyId Rule, RulePropertyContentId Value)[] rules)
    {
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true, Ruleset = ruleset }.Build();
        App = draws
            ? AppDriver.Drawing(() => App3HostCardGame.Create(launch), dataFolder: dataFolder)
            : AppDriver.Headless(() => App3HostCardGame.Create(launch), dataFolder: dataFolder);
        if (rules.Length > 0)
        {
            App.WaitFor<MainMenuActivity>();
            Choose(App.Get<ICustomRulesPersistenceService>(), rules);
        }

        MainMenuRoad.StartGameUnlessResumed(App);
        App.Get<IGameSettingsControl>().Speed = SpeedSetting.VeryFast;
        View = WaitForGame(App.WaitFor<InGameActivity>());
    }

    public AppDriver App { get; }
    public ViewGameSimpleEx View { get; private set; }
    public IGame Game => View.DEBUG_MODEL!.Game;
    public IPlayer Me => Game.Players[View.DEBUG_LocalPlayerIdx];
    public ICommand? Question => PlayerCmdUtil.GetPendingCommandEx(Me);
    public int TricksPlayed => Game.Players.Items().Sum(player => player.Tricks.Count);

    /// <summary>What the seat plates say of each player's score, in no particular order.</summary>
    public IEnumerable<string> PlateScores =>
        App.Controls.OfType<PlayerHudLabelPlate>().Select(plate => plate.PointsText.Split(' ')[0]).Order();

    public void WaitForMyTurn()
    {
        App.Until(() => Question is not null || !View.IsPlaying());
        App.Step(TimeSpan.FromSeconds(2));
    }

    /// <summary>
    /// After "Continue game": waits until the next match has begun and asks the player its first question. Until the server's
    /// first update of that match arrives, the table still holds the finished match, which <see cref="WaitForMyTurn"/> takes for
    /// the end.
    /// </summary>
    public void WaitForTheNextMatch()
    {
        App.Until(() => View.IsPlaying() && Question is not null, text: "the next match began and asked the player");
        WaitForMyTurn();
    }

    /// <summary>Bids <paramref name="bid"/> where it may, else the highest bid up to three; plays the first card that it may.</summary>
    public void TakeTurn(BidType bid = BidType.Three)
    {
        WaitForMyTurn();
        if (Question is ICommandPlayerSelectBid { PossibleBids: var bids })
            ClickBid(bids.Contains(BidType.ShowCards) ? BidType.ShowCards : bids.Items().Last(possible => possible <= bid));
        else if (Question is not null)
            ClickCard(Me.CardsInHand.Items().ToList().FindIndex(card => card.CanBeSelected));
        Assert.Null(Question);
    }

    /// <summary>Plays to the end of the round: on to the next round's first question, or to the end of the match.</summary>
    public void PlayRound(BidType bid = BidType.Three)
    {
        int round = Game.Round;
        for (WaitForMyTurn(); Game.Round == round && View.IsPlaying(); WaitForMyTurn())
            TakeTurn(bid);
    }

    public void ClickBid(BidType bid)
    {
        var entry = (BidEntryControl)App.WaitForControl(control => control is BidEntryControl);
        App.Click(App.WaitForControl(control => entry.TryGetBidForButton(control) == bid));
    }

    /// <summary>Clicks the middle of the part of the card that no later card covers.</summary>
    public void ClickCard(int index) =>
        App.Click(TryPointOnCard(index) ?? throw new InvalidOperationException($"No part of card {index} is in the window"));

    /// <summary>Null while the card is wholly covered or outside the window, as it may be in the middle of a move.</summary>
    public PxPoint2? TryPointOnCard(int index)
    {
        var points = UncoveredPointsOf(index);
        if (points.Count == 0)
            return null;

        var middle = points.Aggregate(Vector2.Add) / points.Count;
        return ToPixel(points.MinBy(point => Vector2.Distance(point, middle)));
    }

    /// <summary>
    /// Points on a grid of 20 by 20 over the card that lie in the window and under no later card of the hand; the HUD may still
    /// cover them.
    /// </summary>
    public IReadOnlyList<PxPoint2> PointsOnCard(int index) => [.. UncoveredPointsOf(index).Select(ToPixel)];

    private List<Vector2> UncoveredPointsOf(int index)
    {
        var corners = View.LocalHandOutlines.Select(corner => new Vector2(corner.RawX, corner.RawY)).Chunk(4).ToList();
        var card = corners[index];
        return Enumerable.Range(0, 400)
            .Select(i => PointOf(card, across: Part(i % 20), along: Part(i / 20)))
            .Where(point => point.Y < App.Rig.Window.Height && !corners.Skip(index + 1).Any(later => Covers(later, point)))
            .ToList();

        static float Part(int step) => (step + 0.5f) / 20;
    }

    private static PxPoint2 ToPixel(Vector2 point) => PxPoint2.Create((int)point.X, (int)point.Y);

    public void OpenMenuTab(int tab)
    {
        App.PressKey(VirtualKey.Escape);
        App.WaitForText("Score");
        ClickMenuTab(tab);
    }

    /// <summary>Clicks one of the menu's three tabs of the game, which follow the social tabs: the table, the menu and the exit.</summary>
    public void ClickMenuTab(int tab) =>
        App.Click(App.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY).TakeLast(3).ElementAt(tab));

    /// <summary>The value of a house rule in the game at the table.</summary>
    public int RuleValue(RulePropertyId rule) => Game.Rules.HouseRules.Rules.Items().Single(house => house.Id == rule.Value).ValueId;

    /// <summary>
    /// The scores as the game server holds them: minimising the window makes the server save the game, and a server of
    /// the test's own loads that file.
    /// </summary>
    public IReadOnlyList<int> ServerScores(out IGame served)
    {
        string path = App.Get<ISaveConfig>().GameSaveFilename;
        var before = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : default;
        App.Rig.Window.IsMinimized = true;
        App.Until(() => File.Exists(path) && File.GetLastWriteTimeUtc(path) != before);
        App.Rig.Window.IsMinimized = false;
        App.Step(2);

        string copy = Path.Combine(Path.GetTempPath(), $"ombrix-served-{Guid.NewGuid():N}.sav");
        File.Copy(path, copy);
        try
        {
            var players = App.Get<IStorageMgr>().GetPlayerProfile().Get<AIPlayerManager>()!.CurrentConfiguration;
            var rules = App.Get<IGameConfigStateInfo>().TryGetServerRulesetConfiguration()!;
            var config = new ServerConfig(rules, bIsSinglePlayer: true, new GameDelays(), players, copy, loadGameRequest: true);
            var table = new HeadlessTable(config);
            Assert.Equal(LoadOutcome.Succeeded, table.LoadOutcome);
            served = table.World;
            return ScoresOf(served);
        }
        finally
        {
            File.Delete(copy);
        }
    }

    public static IReadOnlyList<int> ScoresOf(IGame game)
    {
        var hint = game.Rules.GetPointsDisplayHints(DisplayPointsType.Score);
        return [.. game.Players.Items().Select(seat => ScoreUtil.LookupPoints(seat, hint))];
    }

    public void Dispose() => App.Dispose();

    /// <summary>Chooses house rules as the main menu's rules service stores them, for the next game.</summary>
    public static void Choose(ICustomRulesPersistenceService custom, params (RulePropertyId Rule, RulePropertyContentId Value)[] rules)
    {
        var current = custom.GetRulesetConfiguration();
        var builder = new RulesetConfigurationBuilder(current.Definition, current.Configuration);
        foreach (var (rule, value) in rules)
            builder.SetProperty(rule, value);
        custom.SetRulesetConfiguration(builder.ToValidatedConfiguration());
    }

    private ViewGameSimpleEx WaitForGame(InGameActivity activity)
    {
        App.Until(() => activity.RunningSession?.View.IsPlaying() == true);
        return activity.RunningSession!.View;
    }

    private static Vector2 PointOf(Vector2[] quad, float across, float along) =>
        Vector2.Lerp(Vector2.Lerp(quad[0], quad[1], across), Vector2.Lerp(quad[3], quad[2], across), along);

    private static bool Covers(Vector2[] quad, Vector2 point) =>
        quad.Select((corner, i) => Vector2.Cross(quad[(i + 1) % 4] - corner, point - corner) > 0).Distinct().Count() == 1;
}
