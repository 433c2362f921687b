/*
 * Packs and unpacks unsigned bit fields that may straddle bytes. Both directions walk the field
 * from its top bits down, taking from NextPiece the share that lies in the current byte.
 */
namespace KV.Base.Bits;

/// <summary>Bit fields of 1 to 32 bits, most significant bit first, at an offset that advances only when the whole field fits.</summary>
internal static class BitEncoderUtil
{
    private const int MaxBitCount = 32;

    /// <summary>
    /// Room is checked byte by byte, so a failed write may already have changed the last bytes of
    /// the data, though the offset stays put.
    /// </summary>
    public static bool TryWriteBits(Span<byte> data, ref int rBitOffset, int bitCount, uint value)
    {
        if (bitCount is < 1 or > MaxBitCount)
        {
            return false;
        }

        int offset = rBitOffset;
        for (int wanted = bitCount; wanted > 0;)
        {
            if ((uint)(offset >> 3) >= (uint)data.Length)
            {
                return false;
            }

            (int count, int shift, uint mask) = NextPiece(offset, wanted);
            wanted -= count;
            ref byte target = ref data[offset >> 3];
            // Clears just the field's bits before setting them, which keeps its neighbours in the
            // byte.
            target = (byte)((target & ~(mask << shift)) | (((value >> wanted) & mask) << shift));
            offset += count;
        }

        rBitOffset = offset;
        return true;
    }

    public static bool TryReadBits(ReadOnlySpan<byte> data, ref int rBitOffset, int bitCount, out uint rValue)
    {
        rValue = 0;
        // Checked for the whole field up front, in long so that the sum cannot overflow.
        if (bitCount is < 1 or > MaxBitCount || rBitOffset < 0 || (long)rBitOffset + bitCount > data.Length * 8L)
        {
            return false;
        }

        for (int wanted = bitCount; wanted > 0;)
        {
            (int count, int shift, uint mask) = NextPiece(rBitOffset, wanted);
            rValue = (rValue << count) | (((uint)data[rBitOffset >> 3] >> shift) & mask);
            rBitOffset += count;
            wanted -= count;
        }

        return true;
    }

    /// <summary>The part of a field that lies in the byte at <paramref name="bitOffset"/>.</summary>
    private static (int Count, int Shift, uint Mask) NextPiece(int bitOffset, int wanted)
    {
        // Offset 6 with 5 bits wanted gives 2 bits at shift 0, then 3 bits at shift 5 of the next
        // byte.
        int available = 8 - (bitOffset & 7);
        int count = Math.Min(available, wanted);
        return (count, available - count, (1u << count) - 1);
    }
}
