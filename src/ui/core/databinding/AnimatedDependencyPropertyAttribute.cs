namespace KV.UI3.DataBinding;

/// <summary>
/// Declares a float or colour property whose displayed value follows it over time, reporting the change kinds as it moves.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class AnimatedDependencyPropertyAttribute(UIPropertyTypeId propertyTypeId) : WindowPropertyAttribute(propertyTypeId)
{
    public int DefaultTimeMs { get; set; }
}
