namespace KV.Base.Bits;

/// <summary>Cuts a field out of a buffer, failing as indexing its bytes one by one would.</summary>
internal static class ByteField
{
    public static ReadOnlySpan<byte> Read(ReadOnlySpan<byte> bytes, int offset, int width) =>
        Fits(bytes.Length, offset, width) ? bytes.Slice(offset, width) : throw new IndexOutOfRangeException();

    public static Span<byte> Write(Span<byte> bytes, int offset, int width) =>
        Fits(bytes.Length, offset, width) ? bytes.Slice(offset, width) : throw new IndexOutOfRangeException();

    /// <summary>
    /// The bytes from <paramref name="offset"/> on; none for an offset outside the array, so that the first access fails.
    /// </summary>
    public static Span<byte> From(byte[] bytes, int offset) => (uint)offset < (uint)bytes.Length ? bytes.AsSpan(offset) : default;

    /// <summary>Whether a range lies within <paramref name="size"/> elements. Negative and overflowing ranges never do.</summary>
    public static bool Fits(int size, int offset, long width) => offset >= 0 && width >= 0 && offset + width <= size;
}
