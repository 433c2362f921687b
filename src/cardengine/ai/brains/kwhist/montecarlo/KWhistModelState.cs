using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;

namespace CardEngine.Game.Server.AI.Brains.KWhist.MonteCarlo;

/// <summary>One sampled world of the hand in play, every hand known, for the search to play on; a knock is the bit <see cref="KnockBit"/>.</summary>
public struct KWhistModelState(KnockoutWhistGame game) : ITrickGameState
{
    /// <summary>No card of the pack takes it: each suit's 13 cards lie in the lowest 13 of its 16 bits.</summary>
    public const int KnockBit = 63;

    private KnockoutWhistGame m_game = game;

    public readonly KnockoutWhistGame Game => m_game;

    public readonly int SeatToPlay => m_game.Turn.Index;

    /// <summary>The hand is over, not necessarily the match.</summary>
    public readonly bool IsOver => m_game.Phase == KnockoutWhistPhase.RoundComplete;

    public readonly CardSuit Trump => m_game.Trump;

    public readonly int CardsOnTheTrick => m_game.CardsOnTheTrick;

    public readonly int CardsInTheHand => m_game.Rules.CardsInHand(m_game.Round);

    public readonly CardSet LegalCards()
    {
        var request = m_game.Request;
        return request.AllowPass ? request.SelectableCards.With(KnockBit) : request.SelectableCards;
    }

    /// <summary>A trick that the card completes is taken at once.</summary>
    public void Play(int bit)
    {
        m_game.AnswerCards(bit == KnockBit ? CardSet.Empty : CardSet.Single(bit));
        if (m_game.Phase == KnockoutWhistPhase.TrickComplete)
            m_game.EndTrick();
    }

    public readonly int Taken(int seat) => m_game.Taken(m_game.SeatOf(seat));

    public readonly CardSet WouldTakeTheTrick(CardSet cards) => m_game.WouldTakeTheTrick(cards);
}

/// <summary>How every seat plays in a play-out: the cheapest card that takes the trick, else the weakest; a dog's life knocks unless it can win.</summary>
public struct KWhistRolloutPolicy : IRolloutPolicy<KWhistModelState>
{
    public readonly int Choose(in KWhistModelState state, CardSet legal)
    {
        var cards = legal.Without(KWhistModelState.KnockBit);
        var trump = state.Trump;
        var winners = state.CardsOnTheTrick > 0 ? state.WouldTakeTheTrick(cards) : CardSet.Empty;
        if (legal.Contains(KWhistModelState.KnockBit))
            return winners.IsEmpty ? KWhistModelState.KnockBit : CheapestWinner(winners, trump);
        if (cards.Count == 1)
            return cards.Lowest;
        return state.CardsOnTheTrick == 0 || winners.IsEmpty ? WeakestRank(cards, trump) : CheapestWinner(winners, trump);
    }

    public static int CheapestWinner(CardSet winners, CardSuit trump)
    {
        var trumps = (uint)trump < CardSet.SuitCount ? CardSet.InSuit(trump) : CardSet.Empty;
        var plain = winners.Except(trumps);
        return plain.IsEmpty ? winners.Lowest : WeakestRank(plain, trump);
    }

    /// <summary>The card lowest in its suit, outside trumps if there is one; on equal places the lower suit. -1 for no card.</summary>
    public static int WeakestRank(CardSet cards, CardSuit trump)
    {
        var trumps = (uint)trump < CardSet.SuitCount ? CardSet.InSuit(trump) : CardSet.Empty;
        var pool = cards.Except(trumps);
        if (pool.IsEmpty)
            pool = cards;
        var (choice, best) = (-1, CardSet.BitsPerSuit);
        for (int suit = 0; suit < CardSet.SuitCount; ++suit)
        {
            int lowest = pool.Intersect(CardSet.Suit(suit)).Lowest;
            if (lowest >= 0 && lowest % CardSet.BitsPerSuit < best)
                (choice, best) = (lowest, lowest % CardSet.BitsPerSuit);
        }

        return choice;
    }
}

/// <summary>A hand's worth: surviving it first, and then a little for each trick.</summary>
internal struct KWhistSurvivalThenTricks : IOutcomeUtility<KWhistModelState>
{
    public const double TricksWeight = 0.1;

    public readonly double Value(in KWhistModelState finished, int seat)
    {
        int tricks = finished.Taken(seat);
        return (tricks >= 1 ? 1 : 0) + (tricks * TricksWeight / finished.CardsInTheHand);
    }
}
