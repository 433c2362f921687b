/*
 * Packs seats into one byte, with bit i standing for the seat of index i. With and Without return
 * new sets and leave this one unchanged. The table size is not stored, so seats of different
 * tables with the same index count as the same member.
 */
using System.Numerics;

namespace CardEngine.Game.Server.Rules;

/// <summary>Some seats of one table, by their indexes alone.</summary>
internal readonly record struct SeatSet
{
    private readonly byte m_bits;

    /// <summary>Unchecked; see <see cref="FromMask"/>.</summary>
    public SeatSet(int bits) => m_bits = (byte)bits;

    public static SeatSet Empty => default;

    public int Mask => m_bits;

    public bool IsEmpty => m_bits == 0;

    public int Count => BitOperations.PopCount(m_bits);

    public static SeatSet FromMask(int mask) => (uint)mask <= byte.MaxValue
        ? new SeatSet(mask)
        : throw new ArgumentOutOfRangeException(nameof(mask), $"A seat set has {SeatCount.Max} bits, not {mask}");

    public bool Contains(Seat seat) => (m_bits & (1 << seat.Index)) != 0;

    /// <summary>
    /// Seat 3 sets bit 0b00001000; adding it twice changes nothing. A default seat throws through
    /// Index.
    /// </summary>
    public SeatSet With(Seat seat) => new(m_bits | (1 << seat.Index));

    public SeatSet Without(Seat seat) => new(m_bits & ~(1 << seat.Index));

    public override int GetHashCode() => m_bits;

    public override string ToString() => $"0b{m_bits:B8}";
}
