/*
 * Pairs an interface type with whether it must be present; as a record struct, two values are
 * equal only if both type and kind match, so Required(X) differs from Optional(X).
 */
namespace KV.Framework.Core.Service;

/// <summary>One interface that a service depends on.</summary>
public readonly record struct TypeDependency
{
    internal TypeDependency(Type type, TypeDependencyKind kind)
    {
        ArgumentNullException.ThrowIfNull(type);
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }

    internal TypeDependencyKind Kind { get; }

    public bool IsRequired => Kind == TypeDependencyKind.Required;

    public bool IsOptional => Kind == TypeDependencyKind.Optional;

    public static TypeDependency Required(Type type) => new(type, TypeDependencyKind.Required);

    public static TypeDependency Optional(Type type) => new(type, TypeDependencyKind.Optional);
}
