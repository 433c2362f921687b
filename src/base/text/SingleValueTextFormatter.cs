/*
 * Binds IValueTextFormatter to float by forwarding to CompositeFormat1Applier;
 * ValueTextFormatterRegistry matches the exact value type, so a double does not resolve to this
 * formatter.
 */
using System.Text;

namespace KV.Base.Text;

/// <summary>Formats 32-bit floats.</summary>
internal sealed class SingleValueTextFormatter : IValueTextFormatter<float>
{
    public static readonly SingleValueTextFormatter Instance = new();

    public void Apply(StringBuilder dst, in CompositeFormat1 fmt, float value, IFormatProvider? provider) =>
        CompositeFormat1Applier.Apply(dst, fmt, value, provider);

    public bool TryApply(Span<char> dst, out int written, in CompositeFormat1 fmt, float value, IFormatProvider? provider) =>
        CompositeFormat1Applier.TryApply(dst, out written, fmt, value, provider);
}
