namespace KV.DirectPack;

/// <summary>A computed property that is stored.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class DirectPackSerializeAttribute : Attribute;
