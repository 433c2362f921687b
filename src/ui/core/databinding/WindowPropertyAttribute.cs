using KV.DataBinding;

namespace KV.UI3.DataBinding;

/// <summary>The options that a window's plain and animated properties share.</summary>
public abstract class WindowPropertyAttribute(UIPropertyTypeId propertyTypeId) : PropertyDeclarationAttribute
{
    public UIPropertyTypeId PropertyTypeId { get; } = propertyTypeId;

    /// <summary>For a declaration on a field; a partial property has its own modifiers.</summary>
    public DependencyPropertyAccess Access { get; set; }
}
