using System.Diagnostics;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

// Four real clients play tricks of Spades through the room stand-in on loopback, with the game's clock at real time: what
// each trick costs on the wire, and how many server ticks pass from a client's answer until its replica shows the server
// took it. The first argument is the number of tricks, by default 13 (one round); "flood" and a number of packets instead
// measures a table under one client's flood of hand-built packets; "steady" and rates of packets a second, each with an
// optional burst before it ("400+230"), measures the other players' answers while one client sends small packets steadily.
if (args is ["flood", ..])
{
    Ombrix.Rooms.Bench.TableFlood.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200);
    return;
}

if (args is ["steady", ..])
{
    string[] rates = args.Length > 1 ? args[1..] : ["120", "200", "230", "250", "300", "400+230"];
    Ombrix.Rooms.Bench.SteadyFlood.Run([.. rates.Select(rate => rate.Split('+') is [var burst, var perSecond]
        ? (int.Parse(burst, System.Globalization.CultureInfo.InvariantCulture), int.Parse(perSecond, System.Globalization.CultureInfo.InvariantCulture))
        : (0, int.Parse(rate, System.Globalization.CultureInfo.InvariantCulture)))]);
    return;
}

int tricks = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 13;

using var match = new OnlineMatch(
    new SeededMatch(TestRules.Of(CoreRuleset.Spades, 4), 7) { UseSyncWait = true }, seed: 7, timeScale: 1, recordStates: false);
var waiting = new List<(int Seat, int Version, int Tick)>();
var confirmTicks = new List<int>();
var trickBytes = new List<(long Down, long Up)>();
var (lastDown, lastUp) = (0L, 0L);
int cards = 0;
var clock = Stopwatch.StartNew();
while (cards < 4 * tricks)
{
    match.PumpAll();
    for (int seat = 0; seat < OnlineMatch.Seats; seat++)
    {
        if (match.Asked(seat) is { } pending)
        {
            waiting.Add((seat, pending.CommandVersion, match.Server.Tick));
            match.Answer(seat, pending);
            if (pending is ICommandPlayerSelectCards && ++cards % 4 == 0)
            {
                var (down, up) = Bytes();
                trickBytes.Add((down - lastDown, up - lastUp));
                (lastDown, lastUp) = (down, up);
            }
        }
    }

    for (int i = waiting.Count - 1; i >= 0; i--)
    {
        var (seat, version, tick) = waiting[i];
        if (match.Clients[seat].LocalPlayer?.GetPendingCommand()?.CommandVersion != version)
        {
            confirmTicks.Add(match.Server.Tick - tick);
            waiting.RemoveAt(i);
        }
    }
}

(long, long) Bytes() =>
    (match.StandIn.Connections.Sum(connection => connection.BytesSent), match.StandIn.Connections.Sum(connection => connection.BytesReceived));

confirmTicks.Sort();
var downs = trickBytes.Select(trick => trick.Down).Order().ToArray();
var ups = trickBytes.Select(trick => trick.Up).Order().ToArray();
Console.WriteLine($"{tricks} tricks by 4 clients in {clock.Elapsed.TotalSeconds:F1} s, {match.Server.Tick} server ticks of {CardEngine.Host.Server.ServerImpl.ExpectedFrameTime.TotalMilliseconds:F1} ms");
Console.WriteLine($"bytes a trick, server to all 4 clients: median {Median(downs)}, min {downs[0]}, max {downs[^1]}, mean {downs.Average():F0}");
Console.WriteLine($"bytes a trick, all 4 clients to server: median {Median(ups)}, min {ups[0]}, max {ups[^1]}, mean {ups.Average():F0}");
Console.WriteLine($"answer to confirmed state, server ticks, {confirmTicks.Count} answers: median {Median(confirmTicks)}, max {confirmTicks[^1]}, "
    + $"at most 2 in {100.0 * confirmTicks.Count(ticks => ticks <= 2) / confirmTicks.Count:F1}%");
Console.WriteLine("ticks: " + string.Join(' ', confirmTicks.GroupBy(ticks => ticks).Select(group => $"{group.Key}x{group.Count()}")));

static T Median<T>(IReadOnlyList<T> sorted) => sorted[sorted.Count / 2];
