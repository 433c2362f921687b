using Microsoft.CodeAnalysis;

namespace Ombrix.Generators.DirectPack;

/// <summary>A method that lifts the shape of one version to that of the next.</summary>
internal sealed record ExtendStep(IMethodSymbol Method, long Version)
{
    public INamedTypeSymbol Shape => Method is { IsStatic: true, Parameters: [{ Type: INamedTypeSymbol shape }] }
        ? shape
        : throw new SchemaException(Method, "an extension step must be static and take the older shape alone");

    /// <summary>How many members that version stores: as many as the shape's widest constructor takes.</summary>
    public int MemberCount => Shape.InstanceConstructors.Max(constructor => constructor.Parameters.Length);
}
