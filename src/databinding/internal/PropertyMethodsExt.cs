/*
 * Takes the bool from Set as the only evidence of a change, comparing no values itself.
 */
namespace KV.DataBinding.Internal;

/// <summary>The last step of every transfer.</summary>
internal static class PropertyMethodsExt
{
    public static PropertySetResult Write<T>(this IPropertyMethods<T> methods, DependencyObject owner, T value) =>
        methods.Set(owner, value) ? PropertySetResult.ValueChanged : PropertySetResult.ValueUnchanged;
}
