/*
 * Unwraps the SafeString and hands its text to the CompositeFormat1Applier overloads that take no
 * provider; the provider parameter is there only because IValueTextFormatter, through which
 * ValueTextFormatterRegistry finds this formatter, demands it.
 */
using System.Text;

namespace KV.Base.Text;

/// <summary>Formats text; the number format and the culture play no part.</summary>
internal sealed class SafeStringValueTextFormatter : IValueTextFormatter<SafeString>
{
    public static readonly SafeStringValueTextFormatter Instance = new();

    public void Apply(StringBuilder dst, in CompositeFormat1 fmt, SafeString value, IFormatProvider? provider) =>
        CompositeFormat1Applier.Apply(dst, fmt, value.Value);

    public bool TryApply(Span<char> dst, out int written, in CompositeFormat1 fmt, SafeString value, IFormatProvider? provider) =>
        CompositeFormat1Applier.TryApply(dst, out written, fmt, value.Value);
}
