/*
 * Represents cards as bits of one 64-bit word, so that set operations are single machine
 * operations and a copy is an independent set. The bit number divided by 16 is the suit and the
 * remainder the rank, which CardPack assigns by ascending value; comparing bits within a suit
 * therefore compares cards. Operations return new sets and leave their operands alone.
 */
using System.Numerics;
using System.Text;

namespace CardEngine.Game.Server.Rules;

/// <summary>Cards as one word: four suits of 16 bits, each from its lowest card up. A bit passed as a number is taken modulo 64.</summary>
public readonly record struct CardSet(ulong Bits)
{
    public const int BitsPerSuit = 16;
    public const int SuitCount = 4;
    public const int MaxCards = 64;
    public const ulong SuitBlock = 0xFFFF;

    public static CardSet Empty => default;

    public bool IsEmpty => Bits == 0;

    public int Count => PopCount(Bits);

    /// <summary>-1 for the empty set.</summary>
    public int Lowest => IsEmpty ? -1 : TrailingZeroCount(Bits);

    /// <summary>-1 for the empty set.</summary>
    public int Highest => MaxCards - 1 - LeadingZeroCount(Bits);

    /// <summary>
    /// For the empty set Lowest is -1, which the Card constructor turns into the default, no card.
    /// </summary>
    public Card LowestCard => new(Lowest);

    public static CardSet Single(int bit) => new(1UL << bit);

    /// <summary>
    /// Suit 1 covers bits 16 to 31.
    /// </summary>
    public static CardSet Suit(int suit) => new(SuitBlock << (suit * BitsPerSuit));

    public static CardSet InSuit(CardSuit suit) => Suit(RulesThrowHelper.SuitIndex(suit));

    /// <summary>
    /// Shifting ~1 clears the given bit and those below it, and the suit's block cuts off the
    /// higher suits. For bit 18 that leaves bits 19 to 31.
    /// </summary>
    public static CardSet HigherInSuit(int bit) => new(Suit(SuitOf(bit)).Bits & (~1UL << bit));

    public static int SuitOf(int bit) => bit / BitsPerSuit;

    public static CardSet Of(Card card) => Single(card.Bit);

    public static int PopCount(ulong value) => BitOperations.PopCount(value);

    public static int TrailingZeroCount(ulong value) => BitOperations.TrailingZeroCount(value);

    /// <summary>
    /// Gives 64 for zero, which is how Highest reaches -1 without a test for the empty set.
    /// </summary>
    public static int LeadingZeroCount(ulong value) => BitOperations.LeadingZeroCount(value);

    public bool Contains(Card card) => Contains(card.Bit);

    public bool Contains(int bit) => !Intersect(Single(bit)).IsEmpty;

    public CardSet With(Card card) => With(card.Bit);

    public CardSet With(int bit) => Union(Single(bit));

    public CardSet Without(Card card) => Without(card.Bit);

    public CardSet Without(int bit) => Except(Single(bit));

    public CardSet Intersect(CardSet other) => new(Bits & other.Bits);

    public CardSet Union(CardSet other) => new(Bits | other.Bits);

    public CardSet Except(CardSet other) => new(Bits & ~other.Bits);

    /// <summary>The bit of the card that has <paramref name="n"/> cards below it.</summary>
    public int NthLowest(int n)
    {
        ulong remaining = Bits;
        // Subtracting 1 and masking drops the lowest set bit. From bits 2, 5 and 9 with n = 1, bit
        // 2 goes and 5 is the answer. A negative n skips the loop and gives the lowest card.
        for (int i = 0; i < n && remaining != 0; ++i)
            remaining &= remaining - 1;
        return remaining != 0
            ? TrailingZeroCount(remaining)
            : throw new ArgumentOutOfRangeException(nameof(n), $"The set holds {Count} cards, there is no card {n}");
    }

    public Enumerator GetEnumerator() => new(Bits);

    public override int GetHashCode() => Bits.GetHashCode();

    public override string ToString()
    {
        if (IsEmpty)
            return "no cards";

        var text = new StringBuilder();
        var suit = CardSuit.Invalid;
        // The walk goes from the lowest bit up, so a suit's cards come together and its name is
        // written once: bits 48 and 50 read as the suit, then 0 2.
        foreach (var card in this)
        {
            if (card.Suit != suit)
                text.Append(text.Length > 0 ? ", " : "").Append(card.Suit);
            suit = card.Suit;
            text.Append(' ').Append(card.RankInSuit);
        }

        return text.ToString();
    }

    /// <summary>Walks a copy of the bits, from the lowest up.</summary>
    public struct Enumerator(ulong bits)
    {
        /// <summary>
        /// Holds the cards still to come; Current is not among them.
        /// </summary>
        private ulong m_remaining = bits;

        public Card Current { get; private set; }

        public bool MoveNext()
        {
            if (m_remaining == 0)
                return false;
            Current = new Card(TrailingZeroCount(m_remaining));
            m_remaining &= m_remaining - 1;
            return true;
        }
    }
}
