namespace KV.Base.Compression;

/// <summary>Decompresses raw LZF, which may come from anywhere.</summary>
internal static class LzfDecoder
{
    /// <summary>The most that any input of this size can expand to; a stored length above it is a lie.</summary>
    public static long MaxDecompressedSize(int compressedSize) => (long)compressedSize * LzfFormat.MaxMatch / LzfFormat.LongMatchSize;

    /// <summary>False when the input is malformed or its result does not fit.</summary>
    public static bool TryDecompress(ReadOnlySpan<byte> src, Span<byte> dst, out int written)
    {
        written = 0;
        while (!src.IsEmpty)
        {
            bool isLiteral = src[0] < LzfFormat.MaxLiteralRun;
            if (!(isLiteral ? TryCopyLiterals(ref src, dst, ref written) : TryCopyMatch(ref src, dst, ref written)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryCopyLiterals(ref ReadOnlySpan<byte> src, scoped Span<byte> dst, ref int written)
    {
        int count = src[0] + 1;
        if (count >= src.Length || !src.Slice(1, count).TryCopyTo(dst[written..]))
        {
            return false;
        }

        src = src[(1 + count)..];
        written += count;
        return true;
    }

    private static bool TryCopyMatch(ref ReadOnlySpan<byte> src, scoped Span<byte> dst, ref int written)
    {
        int lengthCode = src[0] >> LzfFormat.LengthShift;
        bool isLong = lengthCode == LzfFormat.LongLengthCode;
        int size = LzfFormat.LongMatchSize - (isLong ? 0 : 1);
        if (src.Length < size)
        {
            return false;
        }

        int length = LzfFormat.LengthBias + lengthCode + (isLong ? src[1] : 0);
        int distance = (((src[0] << 8) | src[size - 1]) & (LzfFormat.MaxDistance - 1)) + 1;
        if (distance > written || length > dst.Length - written)
        {
            return false;
        }

        // Byte by byte: a match may overlap the bytes that it produces.
        for (int end = written + length; written < end; written++)
        {
            dst[written] = dst[written - distance];
        }

        src = src[size..];
        return true;
    }
}
