namespace KV.DirectPack;

/// <summary>A field or property that is left out of the encoding.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class DirectPackNotSerializedAttribute : Attribute;
