using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;
using Xunit.Abstractions;

namespace KV.NetRoom.Tests.Online;

/// <summary>
/// One client of a table in play floods the real table server with full-size packets of calls that fail, at the game's real time:
/// the table keeps its ticks, the other players' game goes on, and the flooding client is let go.
/// </summary>
public sealed class FloodTests(ITestOutputHelper output)
{
    private const int PacketSize = 40_960;
    private const int Packets = 200;

    // Two seconds of the table's own clock: thirty ticks when nothing holds it up.
    private static readonly TimeSpan g_window = TimeSpan.FromSeconds(2);

    [Fact]
    public void Full_size_packets_of_failing_calls_from_one_client_keep_the_table_at_half_its_quiet_rate_and_its_game_going()
    {
        using var match = new OnlineMatch(new SeededMatch(TestRules.Of(CoreRuleset.Spades, 4), 7) { UseSyncWait = true }, seed: 7);
        match.PlayUntil(() => match.Clients.TrueForAll(client => client.Game is { State: GameState.Playing }));
        var room = match.StandIn.Rooms.Single();
        room.Clock.Scale = 1;
        var (quietTicks, _) = Window(match, room);

        var flooder = match.Clients[0];
        byte[] packet = CallsCutShort();
        for (int i = 0; i < Packets; i++)
            Assert.True(flooder.Session.SendMessage(flooder.Session.GetServerHandle(), packet, 0, packet.Length));
        var (floodTicks, othersAnswers) = Window(match, room);
        output.WriteLine($"ticks in {g_window.TotalSeconds} s of the table's clock: {quietTicks} quiet, {floodTicks} under the flood; "
            + $"the other players' answers meanwhile {othersAnswers}");

        Assert.True(2 * floodTicks >= quietTicks, $"{floodTicks} ticks under the flood against {quietTicks} quiet");
        int tick = room.TickCount;
        match.PumpUntil(() => flooder.HasEnded, () => "The flooding client kept its room");
        Assert.All(match.Clients.Skip(1), client => Assert.False(client.HasEnded));

        // The others play on to the next trick, and the table reached them all the while.
        int trick = Trick(match.Clients[1]);
        match.PumpUntil(
            () =>
            {
                Answer(match, firstSeat: 1);
                return match.Clients.Skip(1).All(client => Trick(client) > trick);
            },
            () => $"The other players' game stopped at trick {trick}");
        Assert.True(room.TickCount > tick);
    }

    private static int Trick(RoomClient client) => client.Game is { } game ? 100 * game.Round + game.TurnCycle : -1;

    /// <summary>Answers what the seats from <paramref name="firstSeat"/> on are asked; returns how many of the others than the first.</summary>
    private static int Answer(OnlineMatch match, int firstSeat)
    {
        int answers = 0;
        for (int seat = firstSeat; seat < OnlineMatch.Seats; seat++)
        {
            if (match.Asked(seat) is { } pending)
            {
                match.Answer(seat, pending);
                answers += seat > 0 ? 1 : 0;
            }
        }

        return answers;
    }

    private static byte[] CallsCutShort()
    {
        var packet = new byte[PacketSize];
        packet[0] = 1;
        for (int offset = 1; offset + 3 <= PacketSize; offset += 3)
            (packet[offset], packet[offset + 1], packet[offset + 2]) = (0xD0, 3, 0);
        return packet;
    }

    /// <summary>
    /// The table's ticks while its clock runs one window on, every seat answering what it is asked; and the answers of the seats
    /// other than the first.
    /// </summary>
    private static (int Ticks, int OthersAnswers) Window(OnlineMatch match, StandInRoom room)
    {
        var (end, start) = (room.Clock.Elapsed + g_window, room.TickCount);
        int answers = 0;
        match.PumpUntil(
            () =>
            {
                answers += Answer(match, firstSeat: 0);
                return room.Clock.Elapsed >= end;
            },
            () => "The table's clock stopped");
        return (room.TickCount - start, answers);
    }
}
