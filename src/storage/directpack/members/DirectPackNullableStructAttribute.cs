namespace KV.DirectPack;

/// <summary>The structure or array may hold its default value, which stands for absent.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class DirectPackNullableStructAttribute : Attribute;
