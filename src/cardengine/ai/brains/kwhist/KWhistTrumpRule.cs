using CardEngine.Game.Server.Rules;

namespace CardEngine.Game.Server.AI.Brains.KWhist;

/// <summary>Names a trump from a hand: the longest suit, of equal ones the one whose top card ranks lower, then the lower suit number.</summary>
internal static class KWhistTrumpRule
{
    public static int Choose(CardSet hand)
    {
        var (best, bestLength, bestTop) = (0, -1, CardSet.BitsPerSuit);
        for (int suit = 0; suit < CardSet.SuitCount; ++suit)
        {
            var cards = hand.Intersect(CardSet.Suit(suit));
            int length = cards.Count;
            int top = cards.IsEmpty ? -1 : cards.Highest % CardSet.BitsPerSuit;
            if (length > bestLength || (length == bestLength && top < bestTop))
                (best, bestLength, bestTop) = (suit, length, top);
        }

        return best;
    }
}
