namespace KV.DataBinding.Bind;

/// <summary>Makes one value from the values of a binding's sources, given in the binding's order.</summary>
internal delegate TTarget MultiConvertFunc<TSource, out TTarget>(ReadOnlySpan<TSource> sources);

/// <summary>A multi-source converter over a function.</summary>
internal sealed class MultiConverterBinding<TTarget, TSource>(MultiConvertFunc<TSource, TTarget> convert)
    : AMultiConverterBinding<TTarget, TSource>
{
    private readonly MultiConvertFunc<TSource, TTarget> m_convert = convert ?? throw new ArgumentNullException(nameof(convert));

    public override BindingCapabilityFlags Capabilities => BindingCapabilityFlags.NoFlags;

    public override TTarget Convert(ReadOnlySpan<TSource> sources) => m_convert(sources);
}
