namespace KV.DirectPack;

/// <summary>A member that a later version added. It stands after those of the earlier versions.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class DirectPackExtensionAttribute : Attribute;
