/*
 * Pairs two functions so that a value can travel both ways, with the base class reading and
 * writing the properties.
 */
namespace KV.DataBinding.Bind;

/// <summary>A converter over one function for each direction.</summary>
public sealed class TwoWayConverterBinding<TTarget, TSource>(Func<TSource, TTarget> convert, Func<TTarget, TSource> convertBack)
    : AConverterBinding<TTarget, TSource>
{
    private readonly Func<TSource, TTarget> m_convert = convert ?? throw new ArgumentNullException(nameof(convert));
    private readonly Func<TTarget, TSource> m_convertBack = convertBack ?? throw new ArgumentNullException(nameof(convertBack));

    /// <summary>
    /// This flag makes a Binding built without a mode two-way, and lets TryConvertBack reach the
    /// function.
    /// </summary>
    public override BindingCapabilityFlags Capabilities => BindingCapabilityFlags.ConvertBack;

    public override TTarget Convert(TSource value) => m_convert(value);

    public override TSource ConvertBack(TTarget value) => m_convertBack(value);
}
