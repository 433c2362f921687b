namespace KV.DirectPack;

/// <summary>The constructor that readers call. Its parameters name the stored members and give their order.</summary>
[AttributeUsage(AttributeTargets.Constructor)]
public sealed class DirectPackConstructorAttribute : Attribute;
