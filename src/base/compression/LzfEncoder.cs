/*
 * Turns bytes into raw LZF items in one greedy pass. Compress asks FindMatch at each position for
 * an earlier copy, lets unmatched bytes pile up from literalStart, and flushes them through
 * TryWriteLiterals before each TryWriteMatch, so that the items stay in source order. Both writers
 * advance the same written counter and refuse when dst lacks room, which makes Compress return 0
 * with dst possibly part-filled.
 */
using KV.Base.Bits;

namespace KV.Base.Compression;

/// <summary>Compresses to raw LZF. It owns a hash table, so it is worth keeping and belongs to one thread at a time.</summary>
public sealed class LzfEncoder
{
    /// <summary>Shorter inputs rarely repay the work.</summary>
    public const int SuggestedMinSourceLength = 512;

    private const int HashBits = 14;
    private const uint HashMultiplier = 0x9E3779B1;

    // Where each hashed three-byte sequence was last seen.
    private readonly int[] m_lastSeen = new int[1 << HashBits];

    /// <summary>Returns the compressed size, or 0 when the source is empty or the result does not fit.</summary>
    public int Compress(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        // Position 0 is a real candidate, so -1 marks an empty slot. Refilling also drops
        // positions that belong to an earlier source.
        Array.Fill(m_lastSeen, -1);
        int written = 0;
        int literalStart = 0;
        int position = 0;
        // FindMatch hashes three bytes, so the last two positions cannot start a match and fall to
        // the final literal flush.
        while (position + LzfFormat.MinMatch <= src.Length)
        {
            int length = FindMatch(src, position, out int distance);
            if (length < LzfFormat.MinMatch)
            {
                position++;
                continue;
            }

            if (!TryWriteLiterals(dst, ref written, src[literalStart..position]) || !TryWriteMatch(dst, ref written, length, distance))
            {
                return 0;
            }

            literalStart = position += length;
        }

        return TryWriteLiterals(dst, ref written, src[literalStart..]) ? written : 0;
    }

    private static bool TryWriteLiterals(Span<byte> dst, ref int written, ReadOnlySpan<byte> literals)
    {
        while (!literals.IsEmpty)
        {
            int count = Math.Min(literals.Length, LzfFormat.MaxLiteralRun);
            // Equality fails too, because the control byte needs room: 40 literals become runs of
            // 32 and 8 and take 42 bytes.
            if (count >= dst.Length - written)
            {
                return false;
            }

            dst[written++] = (byte)(count - 1);
            literals[..count].CopyTo(dst[written..]);
            written += count;
            literals = literals[count..];
        }

        return true;
    }

    private static bool TryWriteMatch(Span<byte> dst, ref int written, int length, int distance)
    {
        int lengthCode = length - LzfFormat.LengthBias;
        bool isLong = lengthCode >= LzfFormat.LongLengthCode;
        if (dst.Length - written < LzfFormat.LongMatchSize - (isLong ? 0 : 1))
        {
            return false;
        }

        // Length 10 at distance 300 gives code 8 and offset 299, written as 0xE1, 0x01, 0x2B.
        // FindMatch's distance limit keeps offset >> 8 within five bits.
        int offset = distance - 1;
        dst[written++] = (byte)((Math.Min(lengthCode, LzfFormat.LongLengthCode) << LzfFormat.LengthShift) | (offset >> 8));
        if (isLong)
        {
            dst[written++] = (byte)(lengthCode - LzfFormat.LongLengthCode);
        }

        dst[written++] = (byte)offset;
        return true;
    }

    private int FindMatch(ReadOnlySpan<byte> src, int position, out int distance)
    {
        ref int slot = ref m_lastSeen[unchecked(ByteSpanUtil.ReadUInt24LE(src[position..]) * HashMultiplier) >> (32 - HashBits)];
        int candidate = slot;
        slot = position;
        distance = position - candidate;
        // Different sequences can share a slot, so the bytes themselves are compared. The
        // candidate side may run past position: in "aaaa", position 1 matches 3 bytes at distance
        // 1.
        return candidate >= 0 && distance <= LzfFormat.MaxDistance
            ? src.Slice(position, Math.Min(src.Length - position, LzfFormat.MaxMatch)).CommonPrefixLength(src[candidate..])
            : 0;
    }
}
