using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.RomanianWhistHR;

namespace CardEngine.Game.Server.Rules;

/// <summary>What a seat may play: any card, only the suit led, or only trumps.</summary>
public enum RomanianWhistPlayableCards
{
    AnyCard,
    LedSuitOnly,
    TrumpsOnly,
}

/// <summary>The numbers that a Romanian whist match runs on, read from its three house rules.</summary>
public readonly record struct RomanianWhistRules(ValueTrump Trump, ValueRounds Rounds, ValueTarget Target)
{
    public const int CorrectBidBonus = 5;
    public const int MaxCardsPerPlayer = 8;
    public const int Players = 4;
    public const int TargetPoints = 100;

    private const int LastRoundOfAHalfGame = 13;

    /// <summary>The cards dealt to each seat, round by round, from one card up to eight and back.</summary>
    public static ReadOnlySpan<int> DealsNormal => [1, 1, 1, 1, 2, 3, 4, 5, 6, 7, 8, 8, 8, 8, 7, 6, 5, 4, 3, 2, 1, 1, 1, 1];

    /// <summary>The cards dealt to each seat, round by round, from eight cards down to one and back.</summary>
    public static ReadOnlySpan<int> DealsHighLow => [8, 8, 8, 8, 7, 6, 5, 4, 3, 2, 1, 1, 1, 1, 2, 3, 4, 5, 6, 7, 8, 8, 8, 8];

    public static RomanianWhistRules FromHouseRules(IRulesetActiveConfiguration houseRules)
    {
        ArgumentNullException.ThrowIfNull(houseRules);
        var trump = houseRules.RuleGet(Property.Trump);
        var rounds = houseRules.RuleGet(Property.Rounds);
        var target = houseRules.RuleGet(Property.Target);
        return new(trump, rounds, target);
    }

    /// <summary>A half game stops after its four 8-card rounds.</summary>
    public int LastScheduledRound => Rounds == ValueRounds.Half ? LastRoundOfAHalfGame : DealsNormal.Length - 1;

    /// <summary>Rounds past the schedule, which only a match that needs one winner plays, deal 8 cards.</summary>
    public int CardsInRound(int round)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(round);
        return round > LastScheduledRound ? MaxCardsPerPlayer : Rounds == ValueRounds.Reverse ? DealsHighLow[round] : DealsNormal[round];
    }

    /// <summary>An 8-card round deals the whole pack, so no card is left to turn up for trumps.</summary>
    public bool RoundHasTrump(int round) => CardsInRound(round) != MaxCardsPerPlayer;

    /// <summary>The bid that the last bidder may not make, so that the bids never add up to the cards dealt; none once the others bid more.</summary>
    public static bool TryGetBarredBid(int cardsDealt, int otherBidsTotal, out int barredBid)
    {
        if (cardsDealt < 1 || cardsDealt > MaxCardsPerPlayer)
        {
            throw new ArgumentOutOfRangeException(
                nameof(cardsDealt), cardsDealt, $"A round deals 1 to {MaxCardsPerPlayer} cards, not {cardsDealt}");
        }

        if (otherBidsTotal < 0)
            throw new ArgumentOutOfRangeException(nameof(otherBidsTotal), otherBidsTotal, $"Bids are never below 0, not {otherBidsTotal}");
        barredBid = cardsDealt - otherBidsTotal;
        return barredBid >= 0;
    }

    /// <summary>An exact bid scores its tricks and a bonus; any other loses the difference.</summary>
    public static int RoundScore(int bid, int tricksTaken) =>
        bid == tricksTaken ? tricksTaken + CorrectBidBonus : -Math.Abs(bid - tricksTaken);

    public static bool ReachesTheTarget(int score) => score >= TargetPoints;

    /// <summary>Whether the match goes on after the round, and with which round; -1 when it ends.</summary>
    public bool TryGetNextRound(int round, int players, bool bTopScoreShared, bool bTargetReached, out int nextRound)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(round);
        nextRound = round + 1;
        bool goesOn = Target switch
        {
            ValueTarget.Rounds => round < LastScheduledRound,
            ValueTarget.Points => !bTargetReached,
            ValueTarget.WinnerTakesAll => round < LastScheduledRound || !DecidesTheMatch(round, players) || bTopScoreShared,
            _ => throw new NotSupportedException($"Unknown target {Target}"),
        };
        if (!goesOn)
            nextRound = -1;
        else if (Target == ValueTarget.Points && round >= LastScheduledRound)
            nextRound = 0;
        return goesOn;
    }

    /// <summary>Whether the match may end after this round; rounds past the schedule come in whole blocks of one deal per seat.</summary>
    public bool DecidesTheMatch(int round, int players)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(players, 1);
        return Target switch
        {
            ValueTarget.Points => false,
            ValueTarget.WinnerTakesAll => round >= LastScheduledRound && (round - LastScheduledRound) % players == 0,
            ValueTarget.Rounds => round == LastScheduledRound,
            _ => throw new NotSupportedException($"Unknown target {Target}"),
        };
    }

    public RomanianWhistPlayableCards PlayableCards(bool isLeading, bool canFollowSuit, bool roundHasTrump, bool holdsTrump) =>
        isLeading ? RomanianWhistPlayableCards.AnyCard
        : canFollowSuit ? RomanianWhistPlayableCards.LedSuitOnly
        : Trump == ValueTrump.Forced && roundHasTrump && holdsTrump ? RomanianWhistPlayableCards.TrumpsOnly
        : RomanianWhistPlayableCards.AnyCard;
}
