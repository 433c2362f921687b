using KV.DataBinding.Internal;

namespace KV.DataBinding.Bind;

/// <summary>What a failed forward conversion writes. The default value writes nothing.</summary>
internal readonly struct ConversionFallback<T>(T value)
{
    private readonly bool m_hasFallbackValue = true;
    private readonly T m_fallbackValue = value;

    public PropertySetResult WriteTo(DependencyObject owner, IPropertyMethods<T> target) =>
        m_hasFallbackValue ? target.Write(owner, m_fallbackValue) : PropertySetResult.SkipUpdate;
}
