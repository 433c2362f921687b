/*
 * Sends a malformed packet into a running online game and checks that the session survives it.
 * OnlineRig supplies the room server and the app; the test waits for play to begin, writes the
 * packet to the client's connection and lets automatic play continue. Progress is measured by
 * Moment, which reads round, turn cycle and turn through View. The same session object, an open
 * connection and a log line together show that the packet was noticed and then ignored.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.GameConfig;
using CardGame.Modern.InGame;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// A packet in the room that the client's session can't make sense of, in mid-game: the player stays at the table, and the
/// game goes on.
/// </summary>
[Trait("Speed", "Long")]
public sealed class BadPacketTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each case, so each packet meets its own room
    /// server.
    /// </summary>
    private readonly OnlineRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    public static TheoryData<string, byte[]> BadPackets => new()
    {
        { "of an unknown type", Convert.FromHexString("03100000") },
        { "that claims bytes that never came", Convert.FromHexString("00240000") },
        { "a fragment with no beginning", Convert.FromHexString("02100000") },
        { "of an unknown message", Convert.FromHexString("0020000004000000") },
    };

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void A_bad_packet_in_mid_game_leaves_the_player_at_the_table(string kind, byte[] packet)
    {
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder());
        var game = OnlineRig.StartOnlineGame(app);
        // The session exists before cards are in play, so the wait also asks for the Playing
        // state; otherwise the packet could arrive during set-up and miss the case tested here.
        app.Until(() => game.RunningSession is not null && View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs");
        var session = game.RunningSession!;
        var room = Assert.Single(m_rig.Rooms.Rooms);
        var connection = m_rig.Rooms.Connections.Single(c => c.Room == room);

        connection.SendUserContent(packet);
        // Automatic play starts only after the packet has been sent, so the moves counted below
        // don't come from automatic play before it.
        app.Get<IGameDebugConfigControl>().DebugAutoPlay = true;
        var last = Moment(game);
        int moves = 0;
        app.Until(
            () =>
            {
                // Counts a move whenever the position differs from the last one seen, for example
                // from (1, 1, 0) to (1, 1, 1). Frames without a model give null and are skipped.
                if (Moment(game) is { } now && now != last)
                    (last, moves) = (now, moves + 1);
                // Also stops when another activity takes the top, so losing the table fails at
                // once in the assertion below instead of running into the time-out.
                return app.TopActivity != game || moves >= 3;
            },
            text: $"play goes on after a packet {kind}");
        Assert.Same(game, app.TopActivity);
        Assert.Same(session, game.RunningSession);
        Assert.False(connection.IsClosed);
        // Without this line the test would also pass if the packet had never reached the client's
        // parser.
        Assert.Contains(app.Log!.LastLines(500), line => line.Contains("A malformed packet from", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null while there is no session, view or model, which lets callers poll it in any state of
    /// the game.
    /// </summary>
    private static (int, int, int)? Moment(InGameActivity game) =>
        View(game)?.DEBUG_MODEL?.Game is { } model ? (model.Round, model.TurnCycle, model.Turn) : null;

    private static ViewGameSimpleEx? View(InGameActivity game) => game.RunningSession?.View;
}
