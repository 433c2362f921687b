/*
 * Turns numeric primitives into text in memory that the caller supplies. The TryFormatValue
 * overloads pass straight through to TryFormat and leave a short buffer to the caller, whereas
 * Format falls back to ToString and so yields the whole text at any length. The span from Format
 * may point into the caller's buffer, so it must be used up before that buffer is reused or
 * released.
 */
namespace KV.Base.Text;

/// <summary>Formats one number into a caller's buffer; false means that it did not fit.</summary>
internal static class KvValueFormatter
{
    /// <summary>
    /// The largest plain int text is -2147483648, 11 characters, but a format such as D20 needs
    /// more.
    /// </summary>
    public static bool TryFormatValue(
        Span<char> dst, out int charsWritten, int value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        value.TryFormat(dst, out charsWritten, format, provider);

    public static bool TryFormatValue(
        Span<char> dst, out int charsWritten, uint value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        value.TryFormat(dst, out charsWritten, format, provider);

    public static bool TryFormatValue(
        Span<char> dst, out int charsWritten, long value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        value.TryFormat(dst, out charsWritten, format, provider);

    public static bool TryFormatValue(
        Span<char> dst, out int charsWritten, ulong value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        value.TryFormat(dst, out charsWritten, format, provider);

    /// <summary>
    /// Formatted as a float, because widening to double first would turn 0.1f into
    /// 0.10000000149011612.
    /// </summary>
    public static bool TryFormatValue(
        Span<char> dst, out int charsWritten, float value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        value.TryFormat(dst, out charsWritten, format, provider);

    public static bool TryFormatValue(
        Span<char> dst, out int charsWritten, double value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        value.TryFormat(dst, out charsWritten, format, provider);

    /// <summary>The number's text: in <paramref name="buffer"/> if it fits, otherwise in a new string.</summary>
    internal static ReadOnlySpan<char> Format<T>(Span<char> buffer, T value, ReadOnlySpan<char> format, IFormatProvider? provider)
        where T : struct, ISpanFormattable =>
        value.TryFormat(buffer, out int length, format, provider)
            ? buffer[..length]
            : value.ToString(format.IsEmpty ? null : format.ToString(), provider).AsSpan();
}
