namespace KV.UI3.DataBinding;

/// <summary>Declares a bindable property of a partial window class; its generated setter reports the given change kinds.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class UIDependencyPropertyAttribute(UIPropertyTypeId propertyTypeId) : WindowPropertyAttribute(propertyTypeId)
{
    public bool ReadOnly { get; set; }

    /// <summary>Names a member that is read in place of the stored value.</summary>
    public string? GetMember { get; set; }
}
