using KV.Base.Bits;
using KV.Base.Exceptions;

namespace KV.Base.Compression;

/// <summary>
/// Encodes new bytes against old ones as alternating runs, equal (a count) and changed (a count and the bytes).
/// A delta is decoded in place, over the old bytes.
/// </summary>
public static class BasicRLEDelta
{
    // A shorter equal run costs more to announce than to repeat.
    private const int MinEqualRun = 3;
    private const int MaxCountBits = 28;
    private const int MoreFlag = 0x80;

    public static EncodingResult Encode(
        byte[] dst, int dstStartIndex, byte[] srcNew, int srcNewStartIndex, int length, byte[] srcOld, int srcOldStartIndex)
    {
        int leading = srcNew.AsSpan(srcNewStartIndex, Math.Max(length, 0)).CommonPrefixLength(srcOld.AsSpan(srcOldStartIndex));
        return Encode(dst, dstStartIndex, srcNew, srcNewStartIndex, length, srcOld, srcOldStartIndex, leading);
    }

    /// <summary>Trusts the caller that the first <paramref name="leadingEqualBytes"/> bytes are unchanged.</summary>
    public static EncodingResult Encode(
        byte[] dst,
        int dstStartIndex,
        byte[] srcNew,
        int srcNewStartIndex,
        int length,
        byte[] srcOld,
        int srcOldStartIndex,
        int leadingEqualBytes)
    {
        if (length < 1)
        {
            return default;
        }

        ReadOnlySpan<byte> current = srcNew.AsSpan(srcNewStartIndex, length);
        ReadOnlySpan<byte> old = srcOld.AsSpan(srcOldStartIndex, length);
        var sink = new ByteSink(dst.AsSpan(dstStartIndex));
        bool startsEqual = leadingEqualBytes >= MinEqualRun;
        if (startsEqual)
        {
            WriteCount(ref sink, leadingEqualBytes);
        }

        for (int start = startsEqual ? leadingEqualBytes : 0; start < length;)
        {
            (int end, int equalCount) = FindEqualRun(current, old, Math.Max(start, leadingEqualBytes));
            WriteCount(ref sink, end - start);
            sink.Put(current[start..end]);
            if (equalCount > 0)
            {
                WriteCount(ref sink, equalCount);
            }

            start = end + equalCount;
        }

        return sink.Result > 0 && sink.Result <= length ? new EncodingResult(sink.Result, startsEqual) : default;
    }

    /// <summary>
    /// Applies a delta that starts with an equal run. The caller compares the result, the size of the object, with what it expects.
    /// </summary>
    public static int DecodeEqual(byte[] dst, int dstStartIndex, int dstLength, byte[] src, int srcStartIndex, int length) =>
        Decode(dst.AsSpan(dstStartIndex, dstLength), src.AsSpan(srcStartIndex, length), isEqualRun: true);

    /// <summary>Like <see cref="DecodeEqual"/>, for a delta that starts with a changed run.</summary>
    public static int DecodeUnequal(byte[] dst, int dstStartIndex, int dstLength, byte[] src, int srcStartIndex, int length) =>
        Decode(dst.AsSpan(dstStartIndex, dstLength), src.AsSpan(srcStartIndex, length), isEqualRun: false);

    private static int Decode(Span<byte> target, ReadOnlySpan<byte> rest, bool isEqualRun)
    {
        int position = 0;
        for (; !rest.IsEmpty; isEqualRun = !isEqualRun)
        {
            int count = ReadCount(ref rest);
            if (!isEqualRun && count > rest.Length)
            {
                throw new DecodingErrorException("did not contain the expected amount of bytes");
            }

            // An equal run touches nothing and may pass the end, but must not wrap the position around.
            if (!ByteField.Fits(isEqualRun ? int.MaxValue : target.Length, position, count))
            {
                throw new DecodingErrorException("dst array too small to decode");
            }

            if (!isEqualRun)
            {
                rest[..count].CopyTo(target[position..]);
                rest = rest[count..];
            }

            position += count;
        }

        return position;
    }

    /// <summary>The next equal run that is long enough or reaches the end; an empty one at the end if there is none.</summary>
    private static (int Start, int Count) FindEqualRun(ReadOnlySpan<byte> current, ReadOnlySpan<byte> old, int position)
    {
        while (position < current.Length)
        {
            int count = current[position..].CommonPrefixLength(old[position..]);
            if (count >= MinEqualRun || position + count == current.Length)
            {
                return (position, count);
            }

            position += count + 1;
        }

        return (current.Length, 0);
    }

    private static void WriteCount(ref ByteSink sink, int count)
    {
        if (count >= 1 << MaxCountBits)
        {
            sink.Fail();
        }

        for (; count >= MoreFlag; count >>= 7)
        {
            sink.Put((byte)(count | MoreFlag));
        }

        sink.Put((byte)count);
    }

    private static int ReadCount(ref ReadOnlySpan<byte> rest)
    {
        int count = 0;
        for (int shift = 0; shift < MaxCountBits; shift += 7)
        {
            byte next = rest.IsEmpty ? throw new DecodingErrorException("incomplete count detected") : ByteSpanUtil.ReadUInt8LE(ref rest);
            count |= (next & ~MoreFlag) << shift;
            if (next < MoreFlag)
            {
                return count;
            }
        }

        throw new DecodingErrorException("unsupported segment size");
    }
}
