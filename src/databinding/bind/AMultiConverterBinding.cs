/*
 * Gathers the values of several same-typed sources into one buffer, has the subclass turn them
 * into a single value, and writes that to the target. It works forward only. A conversion that
 * reports failure goes to the fallback, while a property of the wrong type ends the call before
 * anything is written.
 */
using KV.DataBinding.Internal;

namespace KV.DataBinding.Bind;

/// <summary>The base of converters from several sources of one type. A source that no longer exists reads as the type's default.</summary>
internal abstract class AMultiConverterBinding<TTarget, TSource> : IComplexBinding, IMultiConverterApply
{
    /// <summary>
    /// Kept between calls to avoid an allocation per conversion, and grown but never shrunk. Its
    /// contents mean nothing once ConvertForward returns, and two conversions must not overlap on
    /// one converter.
    /// </summary>
    private TSource[] m_scratch = [];
    private ConversionFallback<TTarget> m_fallback;

    public BindingType BindingType => BindingType.MultiConverterBinding;

    public Type TargetType => typeof(TTarget);

    public int SourceCount => 0;

    public abstract BindingCapabilityFlags Capabilities { get; }

    public Type GetSourceType(int index) => typeof(TSource);

    /// <summary>Sets the value that the target gets when the conversion fails. Without one the target is left alone.</summary>
    public AMultiConverterBinding<TTarget, TSource> WithFallbackValue(TTarget value)
    {
        m_fallback = new(value);
        return this;
    }

    public PropertySetResult ConvertForward(
        DependencyObject targetOwner, IPropertyMethods targetMethods, ReadOnlySpan<MultiSourceRef> sources)
    {
        if (targetMethods is not IPropertyMethods<TTarget> target)
        {
            return PropertySetResult.UnsupportedTargetType;
        }

        if (m_scratch.Length < sources.Length)
        {
            m_scratch = new TSource[sources.Length];
        }

        for (var i = 0; i < sources.Length; ++i)
        {
            if (sources[i].Methods is IPropertyMethods<TSource> source)
            {
                m_scratch[i] = source.Get(sources[i].Owner!);
            }
            else if (sources[i].IsPresent)
            {
                return PropertySetResult.UnsupportedSourceType;
            }
            else
            {
                // Written explicitly because the slot may still hold a value from an earlier call.
                m_scratch[i] = default!;
            }
        }

        // The slice hides leftover slots: after a call with 5 sources, one with 3 passes only the
        // first 3.
        return TryConvert(m_scratch.AsSpan(0, sources.Length), out var result)
            ? target.Write(targetOwner, result)
            : m_fallback.WriteTo(targetOwner, target);
    }

    public abstract TTarget Convert(ReadOnlySpan<TSource> sources);

    public virtual bool TryConvert(ReadOnlySpan<TSource> sources, out TTarget result)
    {
        result = Convert(sources);
        return true;
    }
}
