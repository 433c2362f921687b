using System.Text;

namespace KV.Base.Text;

/// <summary>Applies a parsed format to values of one type without boxing them.</summary>
public interface IValueTextFormatter<in T>
{
    void Apply(StringBuilder dst, in CompositeFormat1 fmt, T value, IFormatProvider? provider);
    bool TryApply(Span<char> dst, out int written, in CompositeFormat1 fmt, T value, IFormatProvider? provider);
}
