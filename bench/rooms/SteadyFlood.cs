using System.Diagnostics;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

namespace Ombrix.Rooms.Bench;

/// <summary>
/// One client of a table in play sends small packets of empty frames at a steady rate, none of which fails, while all four
/// go on answering at the game's real time: how long the other three's answers take from their send until their replica
/// shows that the server took them, in milliseconds and in the table's ticks, against a quiet table of the same run. A
/// rate may start with a burst, so that the sender holds a backlog that it then keeps up.
/// </summary>
internal static class SteadyFlood
{
    private const int FramesAPacket = 10;
    private static readonly TimeSpan g_window = TimeSpan.FromSeconds(6);

    public static void Run(IReadOnlyList<(int Burst, int PerSecond)> floods)
    {
        Measure(0, 0);
        foreach (var (burst, perSecond) in floods)
        {
            Measure(burst, perSecond);
        }
    }

    private static void Measure(int burst, int perSecond)
    {
        using var match = new OnlineMatch(new SeededMatch(TestRules.Of(CoreRuleset.Spades, 4), 7) { UseSyncWait = true }, seed: 7);
        match.PlayUntil(() => match.Clients.TrueForAll(client => client.Game is { State: GameState.Playing }));
        var room = match.StandIn.Rooms.Single();
        room.Clock.Scale = 1;

        var flooder = match.Clients[0];
        byte[] packet = Packet();
        int refused = 0;
        void Send()
        {
            if (!flooder.Session.SendMessage(flooder.Session.GetServerHandle(), packet, 0, packet.Length))
            {
                refused++;
            }
        }

        for (int i = 0; i < burst; i++)
        {
            Send();
        }

        var waiting = new List<(int Seat, int Version, long Sent, int Tick)>();
        var millis = new List<double>();
        var ticks = new List<int>();
        int startTick = room.TickCount;
        long sent = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < g_window)
        {
            for (long due = (long)(clock.Elapsed.TotalSeconds * perSecond); sent < due; sent++)
            {
                Send();
            }

            match.PumpAll();
            for (int seat = 0; seat < OnlineMatch.Seats; seat++)
            {
                if (match.Asked(seat) is { } pending)
                {
                    match.Answer(seat, pending);
                    if (seat > 0)
                    {
                        waiting.Add((seat, pending.CommandVersion, Stopwatch.GetTimestamp(), room.TickCount));
                    }
                }
            }

            for (int i = waiting.Count - 1; i >= 0; i--)
            {
                var (seat, version, since, tick) = waiting[i];
                if (match.Clients[seat].LocalPlayer?.GetPendingCommand()?.CommandVersion != version)
                {
                    millis.Add(Stopwatch.GetElapsedTime(since).TotalMilliseconds);
                    ticks.Add(room.TickCount - tick);
                    waiting.RemoveAt(i);
                }
            }
        }

        millis.Sort();
        ticks.Sort();
        string name = perSecond == 0 && burst == 0 ? "quiet" : $"{(burst > 0 ? $"a burst of {burst}, then " : "")}{perSecond} packets/s";
        string answers = millis.Count == 0
            ? "no answers confirmed"
            : $"{millis.Count} answers confirmed, ms median {Median(millis):F0}, p90 {Percentile(millis, 0.9):F0}, max {millis[^1]:F0}; "
                + $"ticks median {Median(ticks)}, max {ticks[^1]}";
        Console.WriteLine(
            $"{name}: {room.TickCount - startTick} ticks in {g_window.TotalSeconds:0} s; the others' {answers}; {waiting.Count} unconfirmed; "
            + $"{sent + burst} packets of {packet.Length} bytes sent, {refused} refused; the sender "
            + $"{(flooder.DisconnectReason is { } reason ? $"was told {reason}" : "was told nothing")}, "
            + $"{match.StandIn.Connections.Count(c => !c.IsClosed)} connections open");
    }

    private static byte[] Packet()
    {
        var packet = new byte[1 + (3 * FramesAPacket)];
        packet[0] = 1;
        for (int offset = 1; offset < packet.Length; offset += 3)
        {
            (packet[offset], packet[offset + 1], packet[offset + 2]) = (0xC0, 3, 0);
        }

        return packet;
    }

    private static T Median<T>(List<T> sorted) => sorted[sorted.Count / 2];

    private static double Percentile(List<double> sorted, double share) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
}
