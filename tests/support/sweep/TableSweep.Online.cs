using CardEngine.Game.Shared.FacadeBasic;
using KV.Base.Random;
using KV.Net.Raw;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

namespace Ombrix.Support.Sweep;

// The online road: four clients over TCP through the room stand-in, one of them cut off once and rejoining.
public sealed partial class TableSweep
{
    private static void PlayOnline(SweepMatch sweep, List<Recording> reads)
    {
        var sweepCase = sweep.Case;
        var random = new RandomXoshiro256StarStar(sweepCase.Seed ^ 0x5EED);
        var (viewed, cut, cutAfter) = (random.Next(OnlineMatch.Seats), random.Next(OnlineMatch.Seats), 10 + random.Next(150));
        using var match = new OnlineMatch(
            new SeededMatch(sweepCase.Rules, sweepCase.Seed) { UseSyncWait = true }, sweepCase.Seed, TimeScale, everyAnswer: true);
        reads.Add(Recording.Of(match.Clients[viewed]));
        try
        {
            match.PumpUntil(
                () => AnswerAll(match, sweep, cut, cutAfter, cut == viewed ? reads : null),
                () => $"The match never ended; at tick {match.Server.Tick} the server had\n{match.Server.State}", TimeSpan.FromHours(1));
            match.WaitForAgreement();
        }
        finally
        {
            sweep.Ticks = match.Server.Tick;
        }
    }

    /// <summary>
    /// Answers every seat that is asked, once every replica agrees with the server, and cuts the one client off once it has
    /// answered enough. Returns whether the match is over.
    /// </summary>
    private static bool AnswerAll(OnlineMatch match, SweepMatch sweep, int cut, int cutAfter, List<Recording>? reads)
    {
        if (match.IsServerAt(GameState.EndOfMatch))
            return true;
        if (sweep.Answers >= MostAnswers)
            return sweep.IsCutShort = true;
        for (int seat = 0; seat < match.Clients.Count; seat++)
        {
            if (match.Asked(seat) is not { } pending)
                continue;
            match.WaitForAgreement();
            Count(sweep, match.Clients[seat].LocalPlayer!, pending);
            match.Answer(seat, pending);
            sweep.Answered();
        }

        if (sweep.Reconnects == 0 && sweep.Answers >= cutAfter && Reconnect(match, cut, reads))
            sweep.Reconnected();
        if (sweep.SinceProgress > StallBound)
        {
            throw new TimeoutException(
                $"No seat was asked anything for {StallBound.TotalSeconds:0} s; at tick {match.Server.Tick} the server had\n{match.Server.State}");
        }

        return false;
    }

    /// <summary>Cuts the client off as a lost network does, and has it rejoin with its token, as the game's session does.</summary>
    /// <param name="reads">Where the new client's packets are kept, if they are to be read through the view.</param>
    /// <returns>False, and nothing done, while the client holds no token to rejoin with.</returns>
    private static bool Reconnect(OnlineMatch match, int client, List<Recording>? reads)
    {
        var dropped = match.Clients[client];
        var grant = ((IReconnectTokenProvider)dropped.Session).TryGetReconnectGrant();
        if (!grant.MayRejoin)
            return false;

        match.StandIn.Connections.Single(connection => connection.Seat?.Name == StandInPlayers.Name(client)).Close("the network is lost");
        match.PumpUntil(() => dropped.HasEnded, () => $"Client {client} never noticed that it was cut off");
        var back = new RoomClient(match.Rig, match.StandIn.EndPoint, StandInPlayers.Request(client, grant.Token, rejoinOnly: true));
        reads?.Add(Recording.Of(back));
        match.Replace(client, back);
        match.PumpUntil(() => back.LocalPlayer is { IsAIControlled: false }, () => $"Client {client} never got its seat back");
        return true;
    }
}
