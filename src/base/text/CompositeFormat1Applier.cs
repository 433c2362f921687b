/*
 * Puts a value between the prefix and suffix of a parsed format, padded to its alignment. Apply
 * passes the value's characters to Emit, which appends to a builder; TryApply passes them to
 * TryEmit, which fills a fixed span and reports whether everything fitted. Both get their spaces
 * from Padding, so the two outputs agree. A format that Parse refused has empty parts and no
 * alignment, so it yields the bare value.
 */
using System.Text;

namespace KV.Base.Text;

/// <summary>Writes a <see cref="CompositeFormat1"/> and its value into a builder or a buffer without allocating.</summary>
public static class CompositeFormat1Applier
{
    public const int StackBufferSize = StringBuilderValueExtensions.StackBufferSize;

    /// <summary>
    /// The characters may lie in this method's stack frame, so Emit has to use them up before it
    /// returns.
    /// </summary>
    public static void Apply(StringBuilder dst, in CompositeFormat1 fmt, int value, IFormatProvider? provider) =>
        Emit(dst, fmt, KvValueFormatter.Format(stackalloc char[StackBufferSize], value, fmt.Spec, provider));

    public static void Apply(StringBuilder dst, in CompositeFormat1 fmt, uint value, IFormatProvider? provider) =>
        Emit(dst, fmt, KvValueFormatter.Format(stackalloc char[StackBufferSize], value, fmt.Spec, provider));

    public static void Apply(StringBuilder dst, in CompositeFormat1 fmt, float value, IFormatProvider? provider) =>
        Emit(dst, fmt, KvValueFormatter.Format(stackalloc char[StackBufferSize], value, fmt.Spec, provider));

    /// <summary>
    /// Text ignores the format's spec, and null converts to an empty span, so only prefix, padding
    /// and suffix are written.
    /// </summary>
    public static void Apply(StringBuilder dst, in CompositeFormat1 fmt, string? value) => Emit(dst, fmt, value);

    public static bool TryApply(Span<char> dst, out int written, in CompositeFormat1 fmt, int value, IFormatProvider? provider) =>
        TryEmit(dst, out written, fmt, KvValueFormatter.Format(stackalloc char[StackBufferSize], value, fmt.Spec, provider));

    public static bool TryApply(Span<char> dst, out int written, in CompositeFormat1 fmt, uint value, IFormatProvider? provider) =>
        TryEmit(dst, out written, fmt, KvValueFormatter.Format(stackalloc char[StackBufferSize], value, fmt.Spec, provider));

    public static bool TryApply(Span<char> dst, out int written, in CompositeFormat1 fmt, float value, IFormatProvider? provider) =>
        TryEmit(dst, out written, fmt, KvValueFormatter.Format(stackalloc char[StackBufferSize], value, fmt.Spec, provider));

    public static bool TryApply(Span<char> dst, out int written, in CompositeFormat1 fmt, string? value) =>
        TryEmit(dst, out written, fmt, value);

    public static void AppendAligned(StringBuilder dst, ReadOnlySpan<char> value, int alignment)
    {
        (int left, int right) = Padding(value.Length, alignment);
        dst.Append(' ', left).Append(value).Append(' ', right);
    }

    /// <summary>Stops at the first piece that doesn't fit; <paramref name="written"/> then counts the pieces before it.</summary>
    public static bool TryEmit(Span<char> dst, out int written, in CompositeFormat1 fmt, ReadOnlySpan<char> value)
    {
        (int left, int right) = Padding(value.Length, fmt.Alignment);
        written = 0;
        // The chain is the output order. With room for 5, prefix "HP " and value 1234, the prefix
        // is copied, the value fails and written stays 3.
        return TryCopy(dst, ref written, fmt.Prefix)
            && TryPad(dst, ref written, left)
            && TryCopy(dst, ref written, value)
            && TryPad(dst, ref written, right)
            && TryCopy(dst, ref written, fmt.Suffix);
    }

    /// <summary>
    /// On entry written must lie within dst, as slicing past the end throws; it moves only after a
    /// successful copy.
    /// </summary>
    public static bool TryCopy(Span<char> dst, ref int written, ReadOnlySpan<char> src)
    {
        if (!src.TryCopyTo(dst[written..]))
        {
            return false;
        }

        written += src.Length;
        return true;
    }

    public static bool TryPad(Span<char> dst, ref int written, int count)
    {
        // Slice would throw for too many spaces, so the room is checked first; a count of 0 passes
        // even when dst is full.
        if (count > dst.Length - written)
        {
            return false;
        }

        Span<char> padding = dst.Slice(written, Math.Max(count, 0));
        padding.Fill(' ');
        written += padding.Length;
        return true;
    }

    private static void Emit(StringBuilder dst, in CompositeFormat1 fmt, ReadOnlySpan<char> value)
    {
        dst.Append(fmt.Prefix);
        AppendAligned(dst, value, fmt.Alignment);
        dst.Append(fmt.Suffix);
    }

    private static (int Left, int Right) Padding(int length, int alignment)
    {
        // A value as long as the width or longer is never cut: with alignment -6, "42" gets 4
        // spaces on the right and "1234567" none.
        int pad = Math.Max(Math.Abs(alignment) - length, 0);
        return alignment >= 0 ? (pad, 0) : (0, pad);
    }
}
