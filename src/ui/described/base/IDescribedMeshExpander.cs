namespace KV.UI3.Render.Base.Described;

/// <summary>Turns the elements of a kind into vertices. It is made anew for every call, so it has no state.</summary>
public interface IDescribedMeshExpander<TElement, TParams, TTable, TTransform>
    where TElement : unmanaged
    where TParams : unmanaged
    where TTable : unmanaged
    where TTransform : unmanaged, IDescribedTransform
{
    /// <summary>
    /// Emits exactly the declared number of vertices for each element, in the declared order. The elements may be any run of the mesh's,
    /// so what one expands to must not depend on its neighbours.
    /// </summary>
    void Expand(
        ReadOnlySpan<TElement> elements, in TParams parameters, ReadOnlySpan<TTable> table, ref DescribedVertexWriter<TTransform> rWriter);
}

/// <summary>The parameters of a kind that has none.</summary>
public readonly record struct NoParams
{
    public override string ToString() => "NoParams()";
}

/// <summary>The table entry of a kind that has no table.</summary>
public readonly record struct NoTable
{
    public override string ToString() => "NoTable()";
}
