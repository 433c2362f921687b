/*
 * Adapts a delegate to the one-way converter base, either a plain function that counts as
 * successful whenever it returns or one that reports failure itself. Each constructor sets one of
 * the two fields and leaves the other null, and TryConvert picks by that.
 */
namespace KV.DataBinding.Bind;

/// <summary>A conversion that may fail.</summary>
internal delegate bool TryConvertFunc<in TSource, TTarget>(TSource value, out TTarget result);

/// <summary>A one-way converter over a function.</summary>
public sealed class ConverterBinding<TTarget, TSource> : AConverterBinding<TTarget, TSource>
{
    private readonly Func<TSource, TTarget>? m_convert;
    private readonly TryConvertFunc<TSource, TTarget>? m_tryConvert;

    public ConverterBinding(Func<TSource, TTarget> convert) => m_convert = convert ?? throw new ArgumentNullException(nameof(convert));

    internal ConverterBinding(TryConvertFunc<TSource, TTarget> tryConvert) =>
        m_tryConvert = tryConvert ?? throw new ArgumentNullException(nameof(tryConvert));

    public override BindingCapabilityFlags Capabilities => BindingCapabilityFlags.NoFlags;

    /// <summary>Gives whatever the function produced, also when it reported failure.</summary>
    public override TTarget Convert(TSource value)
    {
        // The base TryConvert calls Convert, so this relies on the override below; without it the
        // two would call each other endlessly.
        TryConvert(value, out var result);
        return result;
    }

    public override bool TryConvert(TSource value, out TTarget result)
    {
        if (m_tryConvert is not null)
        {
            return m_tryConvert(value, out result);
        }

        result = m_convert!(value);
        return true;
    }
}
