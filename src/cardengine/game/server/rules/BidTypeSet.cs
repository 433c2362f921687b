/*
 * Packs a set of bids into one 64-bit word, a bid's enum number being its bit. Values are
 * immutable: With and Without return a new set, and every access to a single bid goes through the
 * range check in BitOf.
 */
using System.Numerics;

namespace CardEngine.Game.Server.Rules;

/// <summary>Some of the bids that a player can be offered.</summary>
public readonly record struct BidTypeSet
{
    public const int MaxBidTypes = 64;

    private readonly ulong m_bits;

    public BidTypeSet(ulong bits) => m_bits = bits;

    public static BidTypeSet Empty => default;

    public bool IsEmpty => m_bits == 0;

    public int Count => BitOperations.PopCount(m_bits);

    /// <summary>
    /// The cast to uint turns negative numbers into huge ones, so one comparison rejects both ends.
    /// Bid 3 gives 8.
    /// </summary>
    public static ulong BitOf(BidType bid) => (uint)bid < MaxBidTypes
        ? 1UL << (int)bid
        : throw new ArgumentOutOfRangeException(nameof(bid), $"{bid} is not a bid a player can be offered");

    public bool Contains(BidType bid) => (m_bits & BitOf(bid)) != 0;

    public BidTypeSet With(BidType bid) => new(m_bits | BitOf(bid));

    public BidTypeSet Without(BidType bid) => new(m_bits & ~BitOf(bid));

    public override int GetHashCode() => m_bits.GetHashCode();

    public override string ToString() =>
        IsEmpty ? "no bids" : string.Join(", ", Enumerable.Range(0, MaxBidTypes).Select(i => (BidType)i).Where(Contains));
}
