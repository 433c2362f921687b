/*
 * Collects bit helpers of two kinds: searches and powers of two on a single number, mostly passed
 * on to BitOperations, and fields in a byte span. The field methods work one bit at a time through
 * WriteBit and ReadBit, where bit 0 is the top bit of byte 0. They keep no position; the caller
 * advances its own index.
 */
using System.Numerics;

namespace KV.Base.Bits;

/// <summary>Bit counts and searches, powers of two, and bit fields in bytes, whose most significant bit comes first.</summary>
public static class BitsUtil
{
    public static int Count(uint value) => BitOperations.PopCount(value);

    /// <summary>The index of the lowest set bit, or -1.</summary>
    public static int IndexOf(uint value) => value == 0 ? -1 : BitOperations.TrailingZeroCount(value);
    public static int IndexOf(int value) => IndexOf((uint)value);
    /// <summary>
    /// The guard is needed because C# takes a shift count modulo 32, so a start of 32 would search
    /// from bit 0 again. Value 9 from index 1 gives 3.
    /// </summary>
    public static int IndexOf(uint value, int startIdx) => startIdx >= 32 ? -1 : IndexOf(value & (uint.MaxValue << startIdx));
    public static int IndexOf(int value, int startIdx) => IndexOf((uint)value, startIdx);

    /// <summary>The index of the highest set bit, or -1.</summary>
    public static int LastIndexOf(uint value) => 31 - BitOperations.LeadingZeroCount(value);
    /// <summary>
    /// A negative value has its sign bit set and so gives 31.
    /// </summary>
    public static int LastIndexOf(int value) => LastIndexOf((uint)value);

    public static uint RotateLeft(uint value, int c) => BitOperations.RotateLeft(value, c);

    /// <summary>1 for 0, and 0 when the result would not fit.</summary>
    public static uint NextPowerOfTwo(uint value) => value == 0 ? 1 : BitOperations.RoundUpToPowerOf2(value);

    /// <summary>Rounds the magnitude up and keeps the sign.</summary>
    public static int NextPowerOfTwo(int value) => value switch
    {
        int.MinValue => 1,
        < 0 => unchecked(-NextPowerOfTwo(-value)),
        _ => unchecked((int)NextPowerOfTwo((uint)value)),
    };

    /// <summary>
    /// False for zero and for negative values.
    /// </summary>
    public static bool IsPowerOfTwo(int value) => BitOperations.IsPow2(value);

    public static void WriteBit(Span<byte> dest, int bitIndex, byte value) => WriteBit(dest, bitIndex, (value & 1) != 0);

    public static void WriteBit(Span<byte> dest, int bitIndex, bool enabled)
    {
        // Bit 10 lies in byte 1 under mask 0x20.
        int mask = 0x80 >> (bitIndex & 7);
        ref byte target = ref dest[bitIndex >> 3];
        target = (byte)(enabled ? target | mask : target & ~mask);
    }

    public static int WriteBits(Span<byte> dest, int bitIndex, int numBits, int value) => WriteBits(dest, bitIndex, numBits, (uint)value);

    public static int WriteBits(Span<byte> dest, int bitIndex, int numBits, uint value)
    {
        for (int i = 0; i < numBits; i++)
        {
            // WriteBit looks only at the lowest bit, so the higher ones need no masking. Value 5
            // in 3 bits is written as 1, 0, 1.
            WriteBit(dest, bitIndex + i, (byte)(value >> (numBits - 1 - i)));
        }

        return numBits;
    }

    public static byte ReadBit(ReadOnlySpan<byte> dest, int bitIndex) => ReadBit(dest, (long)bitIndex);
    /// <summary>
    /// Saturating makes an index too large for an int fail the span's bounds check instead of
    /// wrapping round to a valid byte.
    /// </summary>
    public static byte ReadBit(ReadOnlySpan<byte> dest, long bitIndex) =>
        (byte)((dest[int.CreateSaturating(bitIndex >> 3)] >> (7 - (int)(bitIndex & 7))) & 1);

    public static uint ReadBits(ReadOnlySpan<byte> dest, int bitIndex, int numBits)
    {
        uint value = 0;
        for (int i = 0; i < numBits; i++)
        {
            value = (value << 1) | ReadBit(dest, bitIndex + i);
        }

        return value;
    }

    public static int ReadSignedBits(ReadOnlySpan<byte> dest, int bitIndex, int numBits)
    {
        // Moves the field's top bit into the sign position, and the arithmetic shift back copies
        // it down: 3 bits 101 read as 5 and come out as -3.
        int unusedBits = Math.Max(32 - numBits, 0);
        return (int)ReadBits(dest, bitIndex, numBits) << unusedBits >> unusedBits;
    }
}
