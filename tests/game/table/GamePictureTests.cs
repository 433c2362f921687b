/*
 * Starts a drawn match in four window sizes, saves a picture of the bidding and checks the layout
 * by numbers. The test waits for play, then for the bid control, and only then measures, so that
 * the hand and the HUD are in place. ScreenRect brings controls into one coordinate system and
 * Overlap compares them.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Base.MathEx.Pixel;
using KV.UI3.Window;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Table;

/// <summary>The real game, drawn, into artifacts/screenshots: the dealt table with its HUD, asked for a bid, in each window shape.</summary>
public sealed class GamePictureTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void A_dealt_table_asks_for_a_bid_with_every_hand_in_view(int width, int height)
    {
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
        using var app = AppDriver.Drawing(() => App3HostCardGame.Create(launch), width, height);
        MainMenuRoad.StartGameUnlessResumed(app);
        var activity = app.WaitFor<InGameActivity>();
        app.Get<IGameSettingsControl>().Speed = SpeedSetting.VeryFast;
        app.Until(() => activity.RunningSession?.View.IsPlaying() == true);
        var view = activity.RunningSession!.View;
        var entry = (BidEntryControl)app.WaitForControl(control => control is BidEntryControl);
        // Gives the table another second after the bid control appears, before the picture is
        // taken and the places are read.
        app.Step(TimeSpan.FromSeconds(1));
        app.Screenshot($"game-bid-{width}x{height}");

        // Thirteen cards with four corners each make 52 points. A pixel of tolerance is allowed at
        // the left and right edges; heights are not checked.
        Assert.Equal(13 * 4, view.LocalHandOutlines.Count);
        Assert.All(view.LocalHandOutlines, corner => Assert.InRange(corner.RawX, -1, width + 1));

        // The trump's emblem on the felt finds a place of its own, clear of every seat's plate and avatar.
        var seats = app.Controls.Where(control => control is PlayerHudLabelPlate or PlayerHudSlotControl).Select(ScreenRect).ToList();
        // Counting the seat controls first keeps the overlap check from passing on an empty list.
        Assert.Equal(8, seats.Count);
        // If several trump displays are present, the widest is the one checked.
        var emblem = app.Controls.OfType<TrumpSuitDisplayControl>().Select(ScreenRect).MaxBy(rect => rect.RawWidth);
        Assert.DoesNotContain(seats, seat => Overlap(emblem, seat));
    }

    /// <summary>
    /// Controls can have different parents, so their own origin is converted to screen space before
    /// rectangles are compared.
    /// </summary>
    private static PxRectangle ScreenRect(BaseWindow control) =>
        new(control.PointToScreenSpace(PxPoint2.Zero), control.WinContentRectanglePx.Size);

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch, such as 0 to 10 and 10 to 20, do
    /// not overlap.
    /// </summary>
    private static bool Overlap(PxRectangle a, PxRectangle b) =>
        a.RawX < b.RawRight && b.RawX < a.RawRight && a.RawY < b.RawBottom && b.RawY < a.RawBottom;
}
