/*
 * Wraps an interface type as a lookup key: ids are equal when their types are, and the default
 * value, without a type, is the invalid id.
 */
using System.Diagnostics.CodeAnalysis;

namespace KV.Framework.Consumer;

/// <summary>Names a service interface by its type.</summary>
public readonly record struct ServiceId(Type? Value)
{
    public static ServiceId Invalid => default;

    [MemberNotNullWhen(true, nameof(Value))]
    public bool IsValid => Value is not null;

    public override string ToString() => Value?.ToString() ?? "null";
}
