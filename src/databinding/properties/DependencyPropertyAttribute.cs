namespace KV.DataBinding;

/// <summary>
/// Declares a bindable property of a partial <see cref="DependencyObject"/>, on a partial property or on its
/// <see cref="TypedDependencyProperty{T}"/> field. The generator adds <c>{Name}Property</c> and <c>DoSet{Name}</c>, which calls the
/// class's <c>On{Name}Changed</c> if there is one; that hook takes the old and the new value, the new value alone, or nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class DependencyPropertyAttribute : PropertyDeclarationAttribute
{
    /// <summary>For a declaration on a field; a partial property has its own modifiers.</summary>
    public DependencyPropertyAccess Access { get; set; }

    /// <summary>
    /// Bindings can read the property but not write it. A property with no setter, or a private one, is read-only anyway.
    /// </summary>
    public bool ReadOnly { get; set; }
}
