namespace KV.DirectPack;

/// <summary>Allows a message without fields.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class DirectPackAllowNoFieldsAttribute : Attribute;
