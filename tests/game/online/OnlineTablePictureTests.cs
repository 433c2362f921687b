/*
 * Takes two screenshots of an online game, one of the table in play and one of the page shown
 * while the app reconnects, in landscape and in portrait. Unlike the headless tests it starts an
 * app that draws.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Modern.InGame;

namespace Ombrix.Game.Tests.Online;

/// <summary>An online table with computer players, and the wait for a reconnect, drawn in both orientations.</summary>
[Trait("Speed", "Long")]
public sealed class OnlineTablePictureTests : IDisposable
{
    private readonly OnlineRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void An_online_table_and_its_reconnect(int width, int height)
    {
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder(), draws: true, width, height);
        var game = OnlineRig.StartOnlineGame(app);
        app.Until(() => game.RunningSession?.View.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs");
        // Playing alone is too early for the picture: the bid prompt has to be up and the lobby's
        // text gone.
        app.Until(() => app.Texts.Contains("Tricks?") && !app.Texts.Any(text => text.StartsWith("Lobby", StringComparison.Ordinal)),
            text: "the deal is over and the lobby's banner gone");
        app.Step(TimeSpan.FromSeconds(2));
        app.Screenshot($"online-table-{width}x{height}");

        // Set before the cut, so that the reconnect can't finish and take its page away before the
        // screenshot.
        m_rig.Rooms.Switches.HoldRoomResponses = true;
        var room = Assert.Single(m_rig.Rooms.Rooms);
        m_rig.Rooms.Connections.Single(connection => connection.Room == room).Close("the network is lost");
        app.WaitFor<CreateSessionActivity>();
        app.WaitForText("Reconnecting...");
        app.Screenshot($"online-reconnect-{width}x{height}");
    }
}
