/*
 * Packs suits into a byte, with bit i standing for the suit numbered i. Contains and With get
 * their bit from BitOf, which throws for a value that is not a suit. Operations return new sets.
 */
namespace CardEngine.Game.Server.Rules;

/// <summary>Some of the four suits.</summary>
public readonly record struct SuitSet
{
    private readonly byte m_bits;

    /// <summary>Unchecked; see <see cref="FromMask"/>.</summary>
    public SuitSet(int bits) => m_bits = (byte)bits;

    public static SuitSet Empty => default;

    public int Mask => m_bits;

    public bool IsEmpty => m_bits == 0;

    /// <summary>
    /// The shift binds before the comparison, so four suits allow masks 0 to 15; a negative mask
    /// becomes huge as uint and fails.
    /// </summary>
    public static SuitSet FromMask(int mask) => (uint)mask < 1 << CardSet.SuitCount
        ? new SuitSet(mask)
        : throw new ArgumentOutOfRangeException(nameof(mask), $"A suit set has {CardSet.SuitCount} bits, not {mask}");

    public static int BitOf(CardSuit suit) => 1 << RulesThrowHelper.SuitIndex(suit);

    public bool Contains(CardSuit suit) => (m_bits & BitOf(suit)) != 0;

    public SuitSet With(CardSuit suit) => new(m_bits | BitOf(suit));

    public override int GetHashCode() => m_bits;

    public override string ToString() =>
        IsEmpty ? "no suits" : string.Join(", ", Enumerable.Range(0, CardSet.SuitCount).Select(i => (CardSuit)i).Where(Contains));
}
