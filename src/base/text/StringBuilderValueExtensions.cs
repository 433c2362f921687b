/*
 * Formats a number into a stack buffer through KvValueFormatter.Format and copies the resulting
 * span into the builder. Each overload does both in one expression, so the span is consumed before
 * the stack memory it may point to is released. Text longer than the buffer still arrives whole,
 * because Format then allocates a string.
 */
using System.Text;

namespace KV.Base.Text;

/// <summary>Appends formatted numbers to a builder without an intermediate string.</summary>
internal static class StringBuilderValueExtensions
{
    /// <summary>
    /// Counted in characters, so 128 bytes of stack per call; a plain long needs at most 20.
    /// </summary>
    public const int StackBufferSize = 64;

    public static StringBuilder AppendValue(this StringBuilder sb, int value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        sb.Append(KvValueFormatter.Format(stackalloc char[StackBufferSize], value, format, provider));

    public static StringBuilder AppendValue(this StringBuilder sb, uint value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        sb.Append(KvValueFormatter.Format(stackalloc char[StackBufferSize], value, format, provider));

    public static StringBuilder AppendValue(this StringBuilder sb, long value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        sb.Append(KvValueFormatter.Format(stackalloc char[StackBufferSize], value, format, provider));

    public static StringBuilder AppendValue(this StringBuilder sb, ulong value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        sb.Append(KvValueFormatter.Format(stackalloc char[StackBufferSize], value, format, provider));

    public static StringBuilder AppendValue(this StringBuilder sb, float value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        sb.Append(KvValueFormatter.Format(stackalloc char[StackBufferSize], value, format, provider));

    /// <summary>
    /// A large double under a format such as F2 can exceed 300 digits and then takes the string
    /// path.
    /// </summary>
    public static StringBuilder AppendValue(this StringBuilder sb, double value, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        sb.Append(KvValueFormatter.Format(stackalloc char[StackBufferSize], value, format, provider));
}
