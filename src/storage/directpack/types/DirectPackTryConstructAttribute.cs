namespace KV.DirectPack;

/// <summary>
/// The static factory behind an inline value's <c>TryRead</c>: it gives the default where the members make no
/// valid value.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DirectPackTryConstructAttribute : Attribute;
