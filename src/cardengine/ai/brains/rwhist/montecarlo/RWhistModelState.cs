using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;

namespace CardEngine.Game.Server.AI.Brains.RWhist.MonteCarlo;

/// <summary>One sampled world of the round in play, every hand known, for the search to bid and play on.</summary>
public struct RWhistModelState(RomanianWhistGame game) : ITrickGameState
{
    private RomanianWhistGame m_game = game;

    public readonly RomanianWhistGame Game => m_game;

    public readonly PlayerRequest Request => m_game.Request;

    public readonly bool IsBidding => m_game.Phase == RomanianWhistPhase.Bidding;

    public readonly SeatCount Seats => m_game.Seats;

    public readonly Seat Turn => m_game.Turn;

    public readonly int SeatToPlay => m_game.Turn.Index;

    /// <summary>The round is over, not necessarily the match.</summary>
    public readonly bool IsOver => m_game.Phase == RomanianWhistPhase.RoundComplete;

    public readonly CardSuit Trump => m_game.Trump;

    public readonly int TrickCardCount => m_game.CardsOnTheTrick;

    public readonly SeatValues<int> RoundScores
    {
        get
        {
            var scores = new SeatValues<int>(m_game.Seats);
            for (int i = 0; i < m_game.Seats.Value; ++i)
                scores[m_game.Seats.SeatAt(i)] = RomanianWhistRules.RoundScore(Bid(i), Tricks(i));
            return scores;
        }
    }

    public void AnswerBid(BidType bid) => m_game.AnswerBid(bid);

    public readonly CardSet LegalCards() => m_game.Request.SelectableCards;

    /// <summary>A trick that the card completes is taken at once.</summary>
    public void Play(int bit)
    {
        m_game.AnswerCards(CardSet.Single(bit));
        if (m_game.Phase == RomanianWhistPhase.TrickComplete)
            m_game.EndTrick();
    }

    public readonly int Bid(int seat) => m_game.Bid(m_game.SeatOf(seat));

    public readonly int Tricks(int seat) => m_game.Tricks(m_game.SeatOf(seat));

    public readonly CardSet WouldTakeTheTrick(CardSet cards) => m_game.WouldTakeTheTrick(cards);
}

/// <summary>How every seat plays in a play-out: for tricks while its bid is short of them, and to lose once it has them.</summary>
public struct RWhistRolloutPolicy : IRolloutPolicy<RWhistModelState>
{
    public readonly int Choose(in RWhistModelState state, CardSet legal)
    {
        if (legal.Count == 1)
            return legal.Lowest;
        int seat = state.SeatToPlay;
        bool needsTricks = state.Tricks(seat) < state.Bid(seat);
        var trump = state.Trump;
        if (state.TrickCardCount == 0)
            return needsTricks ? StrongestRank(legal, trump) : WeakestRank(legal, trump);

        var winners = state.WouldTakeTheTrick(legal);
        var losers = legal.Except(winners);
        if (needsTricks)
            return !winners.IsEmpty ? CheapestWinner(winners, trump) : WeakestRank(legal, trump);
        return !losers.IsEmpty ? StrongestRank(losers, trump) : WeakestRank(legal, trump);
    }

    public static CardSet PreferNonTrump(CardSet cards, CardSuit trump)
    {
        if (trump == CardSuit.Invalid)
            return cards;
        var plain = cards.Except(CardSet.InSuit(trump));
        return plain.IsEmpty ? cards : plain;
    }

    /// <summary>The lowest-placed card, outside trumps if possible; on equal places the lower suit. -1 for no card.</summary>
    public static int WeakestRank(CardSet cards, CardSuit trump)
    {
        var pool = PreferNonTrump(cards, trump);
        var (choice, best) = (-1, CardSet.BitsPerSuit);
        for (int suit = 0; suit < CardSet.SuitCount; ++suit)
        {
            int lowest = pool.Intersect(CardSet.Suit(suit)).Lowest;
            if (lowest >= 0 && Rank(lowest) < best)
                (choice, best) = (lowest, Rank(lowest));
        }

        return choice;
    }

    /// <summary>The highest-placed card, outside trumps if possible; on equal places the lower suit. -1 for no card.</summary>
    public static int StrongestRank(CardSet cards, CardSuit trump)
    {
        var pool = PreferNonTrump(cards, trump);
        var (choice, best) = (-1, -1);
        for (int suit = 0; suit < CardSet.SuitCount; ++suit)
        {
            int highest = pool.Intersect(CardSet.Suit(suit)).Highest;
            if (highest >= 0 && Rank(highest) > best)
                (choice, best) = (highest, Rank(highest));
        }

        return choice;
    }

    /// <summary>The lowest winner of the suit led, else the lowest winning trump.</summary>
    public static int CheapestWinner(CardSet winners, CardSuit trump)
    {
        if (trump == CardSuit.Invalid)
            return winners.Lowest;
        var plain = winners.Except(CardSet.InSuit(trump));
        return plain.IsEmpty ? winners.Lowest : plain.Lowest;
    }

    public static int Rank(int bit) => bit % CardSet.BitsPerSuit;
}
