namespace KV.DataBinding.Internal;

/// <summary>How the engine drives a converter between one source and one target.</summary>
internal interface ISingleConverterApply
{
    Type SourceType { get; }

    Type TargetType { get; }

    PropertySetResult ConvertForward(
        DependencyObject targetOwner, IPropertyMethods targetMethods, DependencyObject sourceOwner, IPropertyMethods sourceMethods);

    PropertySetResult ConvertReverse(
        DependencyObject sourceOwner, IPropertyMethods sourceMethods, DependencyObject targetOwner, IPropertyMethods targetMethods);
}
