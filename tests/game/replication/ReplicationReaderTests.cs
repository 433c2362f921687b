using System.Reflection;
using CardEngine.Game.Shared.Model;
using CardEngine.Host.Client;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Rules.Common;
using Ombrix.Support.GameFuzz;

namespace Ombrix.Game.Tests.Replication;

/// <summary>
/// The replication fuzz's reader: each damaged table is read by a view of its own, whose HUD starts as a session builds it, so
/// that what an input finds doesn't hang on the inputs read before it, and one input read alone does what it did in the run.
/// </summary>
public sealed class ReplicationReaderTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-replication-reader");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void A_read_begins_with_a_hud_that_no_read_before_it_has_left_showing_a_dialog()
    {
        var recorded = ReplicationPackets.Kept(CoreRuleset.Spades);
        using var reader = new ReplicationReader(m_folder.FullName);
        ViewGameSimpleEx? view = null;
        List<string> starts = [];
        reader.ViewBuilt += built => starts.Add(Dialogs(view = built));

        // The match's end shows the scores, and its first packets the lobby; then the next match begins.
        (string Read, int Packets, string Shown)[] reads =
        [
            ("the match's end", 121, "scores"), ("its lobby", 4, "lobby"), ("the match's end again", 121, "scores"),
            ("the whole match", 123, ""),
        ];
        foreach (var (read, count, shown) in reads)
        {
            Assert.Equal(ReadEnd.Drawn, reader.Read(recorded, recorded.Packets.Take(count)));
            Assert.Equal((read, shown), (read, Dialogs(view!)));
        }

        Assert.Equal(reads.Select(read => (read.Read, "")), reads.Zip(starts, (read, start) => (read.Read, start)));
    }

    /// <summary>
    /// A welcome that came damaged, so that the client dropped its packet, leaves no client waiting for ever for a table: the table
    /// that the server goes on sending fails the read, which ends the game once.
    /// </summary>
    [Fact]
    public void A_table_after_a_welcome_damaged_on_the_way_fails_the_read()
    {
        using var reader = new ReplicationReader(m_folder.FullName);
        (CoreRuleset Game, long Input)[] damagedWelcomes = [(CoreRuleset.Spades, 200), (CoreRuleset.Hearts, 52), (CoreRuleset.Euchre, 217)];
        foreach (var (game, index) in damagedWelcomes)
        {
            var recorded = ReplicationPackets.Kept(game);
            var input = ReplicationInputs.Make(recorded, seed: 27, index);
            Assert.Equal((game, index, ReadEnd.FailedRead), (game, index, reader.ReadOn(recorded, input)));
        }
    }

    [Fact]
    public void A_fault_that_the_game_catches_and_reports_as_an_error_leaves_the_read()
    {
        var recorded = ReplicationPackets.Kept(CoreRuleset.Spades);
        using var reader = new ReplicationReader(m_folder.FullName);
        int half = recorded.Packets.Count / 2;

        // The world's event handlers are called one by one, and a handler's exception is reported and goes no further.
        RecordedPacket? Hook(VirtualNetClient client)
        {
            ReplicaContents.Replicas(client).OfType<GameWorldBase>().Single().OnTurnCycleEnd +=
                _ => throw new InvalidOperationException("A handler of the trick's end failed");
            return null;
        }

        var error = Assert.Throws<ReportedErrorException>(
            () => reader.Read(recorded, recorded.Packets.Take(half), last: Hook, after: recorded.Packets.Skip(half)));
        Assert.Equal("A handler of the trick's end failed", error.InnerException?.Message);
        Assert.Equal(ReadEnd.Drawn, reader.Read(recorded, recorded.Packets));
    }

    /// <summary>The dialogs over the view's table that are showing.</summary>
    private static string Dialogs(ViewGameSimpleEx view) =>
        string.Join(" ", new[] { ("scores", Dialog(view, "m_scoreModal")), ("lobby", Dialog(view, "m_lobby")) }
            .Where(dialog => dialog.Item2).Select(dialog => dialog.Item1));

    /// <summary>Whether the view's dialog of that name was showing.</summary>
    private static bool Dialog(ViewGameSimpleEx view, string field) =>
        typeof(ViewGameSimpleEx).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(view) switch
        {
            ScoreModalControl scores => scores.IsShowing,
            LobbyControl lobby => lobby.IsShowing,
            var other => throw new InvalidOperationException($"{field} is {other}"),
        };
}
