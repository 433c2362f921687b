namespace KV.DirectPack;

/// <summary>Marks a conversion from an older shape. It documents the schema and changes no byte.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
internal sealed class DirectPackUpconvertAttribute : Attribute;
