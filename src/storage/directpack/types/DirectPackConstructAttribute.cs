namespace KV.DirectPack;

/// <summary>A static factory that readers call in place of a constructor.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DirectPackConstructAttribute : Attribute;
