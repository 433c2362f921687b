using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;

namespace CardEngine.Game.Server.AI.Brains.RWhist.MonteCarlo;

/// <summary>A round on its own: the seat's round score against the others' average.</summary>
internal struct RWhistScoreDifference : IOutcomeUtility<RWhistModelState>
{
    public static double Of(SeatValues<int> roundScores, Seat seat)
    {
        var seats = roundScores.Count;
        double others = 0;
        for (int i = 0; i < seats.Value; ++i)
            others += seats.SeatAt(i) == seat ? 0 : roundScores[seats.SeatAt(i)];
        return roundScores[seat] - (others / (seats.Value - 1));
    }

    public readonly double Value(in RWhistModelState finished, int seat) => Of(finished.RoundScores, finished.Seats.SeatAt(seat));
}

/// <summary>
/// A round that decides the match: the seat's share of first place, weighted so that one share unit over all worlds outweighs any
/// difference in round scores, which only break ties.
/// </summary>
internal readonly struct RWhistMatchDecider : IOutcomeUtility<RWhistModelState>
{
    public const int ShareUnits = 12;
    public const int ScoreDifferenceSpan = 42;

    private readonly SeatValues<int> m_matchTotals;
    private readonly double m_shareUnitWeight;

    public RWhistMatchDecider(SeatValues<int> matchTotals, int worldsPerDecision)
    {
        if (matchTotals.IsDefault || matchTotals.Count.Value != RomanianWhistRules.Players)
            throw new ArgumentException($"A total for each of the {RomanianWhistRules.Players} seats is needed", nameof(matchTotals));
        ArgumentOutOfRangeException.ThrowIfLessThan(worldsPerDecision, 1);
        m_matchTotals = matchTotals;
        m_shareUnitWeight = 1.0 + (worldsPerDecision * (double)ScoreDifferenceSpan);
    }

    public double Worth(SeatValues<int> roundScores, Seat seat)
    {
        var seats = roundScores.Count;
        var (best, holders) = (int.MinValue, 0);
        for (int i = 0; i < seats.Value; ++i)
        {
            int final = m_matchTotals[seats.SeatAt(i)] + roundScores[seats.SeatAt(i)];
            if (final > best)
                (best, holders) = (final, 1);
            else if (final == best)
                ++holders;
        }

        int share = m_matchTotals[seat] + roundScores[seat] == best ? ShareUnits / holders : 0;
        return RWhistScoreDifference.Of(roundScores, seat) + (share * m_shareUnitWeight);
    }

    public double Value(in RWhistModelState finished, int seat) => Worth(finished.RoundScores, finished.Seats.SeatAt(seat));
}

/// <summary>The bid lent to a sampled world's other seats: a number of tricks, or the nearest bid the rules allow.</summary>
public static class RWhistPilotBid
{
    public static Shared.Facade.BidType For(PlayerRequest request, int tricks, int cards)
    {
        if (tricks < 0 || tricks > cards)
            throw new ArgumentOutOfRangeException(nameof(tricks), $"{tricks} tricks of {cards}");
        if (request.AllowsBid(Shared.Facade.ScoreUtil.GetBidType(tricks), toggle: false))
            return Shared.Facade.ScoreUtil.GetBidType(tricks);
        if (tricks < cards && request.AllowsBid(Shared.Facade.ScoreUtil.GetBidType(tricks + 1), toggle: false))
            return Shared.Facade.ScoreUtil.GetBidType(tricks + 1);
        if (tricks > 0 && request.AllowsBid(Shared.Facade.ScoreUtil.GetBidType(tricks - 1), toggle: false))
            return Shared.Facade.ScoreUtil.GetBidType(tricks - 1);
        throw new InvalidOperationException($"{request.Seat} may bid neither {tricks} nor a trick either side of it");
    }
}
