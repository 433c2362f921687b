/*
 * Keeps a kind's five type arguments behind an untyped base, so that code holding only a
 * registration can make a fully typed store, built on the declaration that the registration keeps.
 */
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Render.BasicBatch.Described;

/// <summary>A kind that a mesh manager knows; it makes the stores of that kind's meshes.</summary>
internal abstract class DescribedKindRegistration(in DescribedKindDeclaration declaration)
{
    public readonly DescribedKindDeclaration Declaration = declaration;

    public abstract DescribedMeshStore CreateStore(int elementCapacity, int tableCapacity, DescribedResidency residency);
}

internal sealed class TypedKindRegistration<TElement, TParams, TTable, TTransform, TExpander>(in DescribedKindDeclaration declaration)
    : DescribedKindRegistration(declaration)
    where TElement : unmanaged
    where TParams : unmanaged
    where TTable : unmanaged
    where TTransform : unmanaged, IDescribedTransform
    where TExpander : unmanaged, IDescribedMeshExpander<TElement, TParams, TTable, TTransform>
{
    /// <summary>
    /// Each call makes a store of its own. It throws NotSupportedException for a cached residency
    /// if the transform type has no known identity.
    /// </summary>
    public override DescribedMeshStore CreateStore(int elementCapacity, int tableCapacity, DescribedResidency residency) =>
        new TypedDescribedMeshStore<TElement, TParams, TTable, TTransform, TExpander>(
            Declaration, elementCapacity, tableCapacity, residency);
}
