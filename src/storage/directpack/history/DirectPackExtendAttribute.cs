namespace KV.DirectPack;

/// <summary>A static step that lifts the shape of version <c>FromMinor</c> + 1 to that of the next version.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DirectPackExtendAttribute(Type targetType, uint fromMinor) : Attribute
{
    public Type TargetType { get; } = targetType ?? throw new ArgumentNullException(nameof(targetType));
    public uint FromMinor { get; } = fromMinor;
}
