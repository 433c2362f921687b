namespace KV.DirectPack;

/// <summary>A small value that is written inline: its members in order, with no chunk and no version.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class DirectPackAttribute : Attribute;
