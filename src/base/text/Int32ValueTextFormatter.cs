/*
 * Binds IValueTextFormatter to int by forwarding both calls unchanged to CompositeFormat1Applier;
 * it holds no state, so ValueTextFormatterRegistry can hand the one Instance to different callers.
 */
using System.Text;

namespace KV.Base.Text;

/// <summary>Formats signed 32-bit integers.</summary>
internal sealed class Int32ValueTextFormatter : IValueTextFormatter<int>
{
    public static readonly Int32ValueTextFormatter Instance = new();

    public void Apply(StringBuilder dst, in CompositeFormat1 fmt, int value, IFormatProvider? provider) =>
        CompositeFormat1Applier.Apply(dst, fmt, value, provider);

    public bool TryApply(Span<char> dst, out int written, in CompositeFormat1 fmt, int value, IFormatProvider? provider) =>
        CompositeFormat1Applier.TryApply(dst, out written, fmt, value, provider);
}
