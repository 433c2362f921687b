/*
 * Carries one value between a source and a target property, in either direction, for converters
 * that supply only the conversion. ConvertForward and ConvertReverse check that both properties
 * have the expected types, read one, call the matching Try method and write the other. By default
 * those Try methods wrap Convert and ConvertBack, so a subclass overrides them only when a
 * conversion may fail. The fallback serves the forward direction alone.
 */
using KV.DataBinding.Internal;

namespace KV.DataBinding.Bind;

/// <summary>The base of converters between one source property and one target property.</summary>
public abstract class AConverterBinding<TTarget, TSource> : IComplexBinding, ISingleConverterApply
{
    private ConversionFallback<TTarget> m_fallback;

    public BindingType BindingType => BindingType.ConverterBinding;

    public Type SourceType => typeof(TSource);

    public Type TargetType => typeof(TTarget);

    public abstract BindingCapabilityFlags Capabilities { get; }

    /// <summary>Sets the value that the target gets when a forward conversion fails. Without one the target is left alone.</summary>
    public AConverterBinding<TTarget, TSource> WithFallbackValue(TTarget value)
    {
        // Changes this converter itself, so every binding that shares it gets the same fallback.
        m_fallback = new(value);
        return this;
    }

    public PropertySetResult ConvertForward(
        DependencyObject targetOwner, IPropertyMethods targetMethods, DependencyObject sourceOwner, IPropertyMethods sourceMethods)
    {
        if (sourceMethods is not IPropertyMethods<TSource> source)
        {
            return PropertySetResult.UnsupportedSourceType;
        }

        if (targetMethods is not IPropertyMethods<TTarget> target)
        {
            return PropertySetResult.UnsupportedTargetType;
        }

        return TryConvert(source.Get(sourceOwner), out var result)
            ? target.Write(targetOwner, result)
            : m_fallback.WriteTo(targetOwner, target);
    }

    public PropertySetResult ConvertReverse(
        DependencyObject sourceOwner, IPropertyMethods sourceMethods, DependencyObject targetOwner, IPropertyMethods targetMethods)
    {
        // The results name the side that gives and the side that receives, which have swapped places here.
        if (targetMethods is not IPropertyMethods<TTarget> target)
        {
            return PropertySetResult.UnsupportedSourceType;
        }

        if (sourceMethods is not IPropertyMethods<TSource> source)
        {
            return PropertySetResult.UnsupportedTargetType;
        }

        // A failed reverse conversion leaves the source as it is; the fallback is a target value
        // and has no use here.
        return TryConvertBack(target.Get(targetOwner), out var result) ? source.Write(sourceOwner, result) : PropertySetResult.SkipUpdate;
    }

    public abstract TTarget Convert(TSource value);

    public virtual TSource ConvertBack(TTarget value) => throw new NotSupportedException("This converter does not support ConvertBack");

    public virtual bool TryConvert(TSource value, out TTarget result)
    {
        result = Convert(value);
        return true;
    }

    public virtual bool TryConvertBack(TTarget value, out TSource result)
    {
        // Without the flag this reports failure instead of reaching ConvertBack, which throws by
        // default. A subclass that sets the flag must override ConvertBack or this method.
        var canConvertBack = (Capabilities & BindingCapabilityFlags.ConvertBack) != 0;
        result = canConvertBack ? ConvertBack(value) : default!;
        return canConvertBack;
    }
}
