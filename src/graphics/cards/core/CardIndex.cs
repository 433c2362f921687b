/*
 * Packs a card into one byte that also serves as an array index from 0 to 55. Of, Joker and
 * FromValue check their input, and the properties take the number apart again.
 */
namespace KV.CardRender.Core;

/// <summary>One of the 56 drawable cards: suit x 13 + rank, and then the four jokers. The constructor doesn't check its value.</summary>
public readonly record struct CardIndex(byte Value)
{
    public const int RanksPerSuit = 13;
    public const int SuitCount = 4;
    public const int JokerCount = 4;
    /// <summary>
    /// 13 x 4 = 52, so suit cards take 0 to 51 and jokers 52 to 55.
    /// </summary>
    public const int FirstJoker = RanksPerSuit * SuitCount;
    public const int Count = FirstJoker + JokerCount;

    public bool IsJoker => Value >= FirstJoker;

    public CardSuit Suit => IsJoker ? CardSuit.Joker : (CardSuit)(Value / RanksPerSuit);

    /// <summary>
    /// Means something for suit cards only: joker 52 gives 0, which reads as Ace, so ask IsJoker
    /// first.
    /// </summary>
    public CardRank Rank => (CardRank)(Value % RanksPerSuit);

    /// <summary>
    /// Negative for a suit card.
    /// </summary>
    public int JokerOrdinal => Value - FirstJoker;

    /// <summary>
    /// Hearts and Five give 2 x 13 + 4 = 30. CardSuit.Joker is 4 and so fails the suit check.
    /// </summary>
    public static CardIndex Of(CardSuit suit, CardRank rank)
    {
        if ((uint)suit >= SuitCount)
        {
            throw new ArgumentOutOfRangeException(nameof(suit), suit, "jokers have no rank, use CardIndex.Joker");
        }

        return (uint)rank < RanksPerSuit
            ? new((byte)((int)suit * RanksPerSuit + (int)rank))
            : throw new ArgumentOutOfRangeException(nameof(rank), rank, "rank out of range");
    }

    public static CardIndex Joker(int which) => (uint)which < JokerCount
        ? new((byte)(FirstJoker + which))
        : throw new ArgumentOutOfRangeException(nameof(which), which, "joker index out of range");

    /// <summary>
    /// Takes an int so that the check precedes the narrowing; cast first, 256 would become card 0.
    /// </summary>
    public static CardIndex FromValue(int value) => (uint)value < Count
        ? new((byte)value)
        : throw new ArgumentOutOfRangeException(nameof(value), value, "card index out of range");

    public override int GetHashCode() => Value;

    public override string ToString() => IsJoker ? $"Joker{JokerOrdinal}" : $"{Suit}{Rank}";
}
