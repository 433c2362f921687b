using System.Diagnostics;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using KV.Net.Raw;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

namespace Ombrix.Rooms.Bench;

/// <summary>
/// One client of a table in play floods the real table server with hand-built packets at the game's real time (the match gets to
/// play faster), while all four go on answering: the table's ticks and the other three's answers in each two seconds, quiet and
/// under each flood, and whether the flooding client keeps its connection.
/// </summary>
internal static class TableFlood
{
    private const int PacketSize = 40_960;
    private static readonly TimeSpan g_window = TimeSpan.FromSeconds(2);

    public static void Run(int packets)
    {
        (string Name, byte[] Packet, int Count)[] floods =
        [
            ("nothing", [], 0),
            ($"{packets} packets of {PacketSize} bytes of empty frames", Packet(0xC0), packets),
            ($"{packets} packets of {PacketSize} bytes of a call cut short (D0 03 00)", Packet(0xD0), packets),
        ];
        foreach (var (name, packet, count) in floods)
        {
            using var match = new OnlineMatch(new SeededMatch(TestRules.Of(CoreRuleset.Spades, 4), 7) { UseSyncWait = true }, seed: 7);
            match.PlayUntil(() => match.Clients.TrueForAll(client => client.Game is { State: GameState.Playing }));
            match.StandIn.Rooms.Single().Clock.Scale = 1;
            var flooder = match.Clients[0];
            int refused = 0;
            for (int i = 0; i < count; i++)
            {
                if (!flooder.Session.SendMessage(flooder.Session.GetServerHandle(), packet, 0, packet.Length))
                    refused++;
            }

            var (ticks1, answers1) = Window(match);
            var (ticks2, answers2) = Window(match);
            Console.WriteLine(
                $"{name}: {ticks1} ticks in {g_window.TotalSeconds:0} s, then {ticks2}; the others' answers {answers1}, then {answers2}; "
                + $"sends refused {refused}; the sender {(flooder.DisconnectReason is { } reason ? $"was told {reason}" : "was told nothing")}, "
                + $"its room is {flooder.Session.GetRoomConnectionState()}, "
                + $"{match.StandIn.Connections.Count(c => !c.IsClosed)} connections open");
        }
    }

    private static byte[] Packet(byte code)
    {
        var packet = new byte[PacketSize];
        packet[0] = 1;
        for (int offset = 1; offset + 3 <= PacketSize; offset += 3)
            (packet[offset], packet[offset + 1], packet[offset + 2]) = (code, 3, 0);
        return packet;
    }

    /// <summary>The table's ticks, and the answers of the seats other than the flooder's, in one window of real time.</summary>
    private static (int Ticks, int Answers) Window(OnlineMatch match)
    {
        var room = match.StandIn.Rooms.Single();
        int start = room.TickCount;
        int answers = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < g_window)
        {
            match.PumpAll();
            for (int seat = 0; seat < OnlineMatch.Seats; seat++)
            {
                if (match.Asked(seat) is { } pending)
                {
                    match.Answer(seat, pending);
                    answers += seat > 0 ? 1 : 0;
                }
            }
        }

        return (room.TickCount - start, answers);
    }
}
