using KV.Graphics2.Vertices;
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Render.BasicBatch.Described;

/// <summary>What the renderer keeps of a described mesh, whatever its kind: counts, the vertex cache and the device mesh's state.</summary>
internal abstract partial class DescribedMeshStore
{
    public readonly DescribedKindDeclaration Declaration;
    public readonly DescribedResidency Residency;

    // Expanded without transform, offset, depth or tint, so that one copy serves every draw.
    private VertexPositionColor16Texture2[] m_cache = [];

    protected DescribedMeshStore(
        in DescribedKindDeclaration declaration, int elementCapacity, int tableCapacity, DescribedResidency residency)
    {
        (Declaration, Residency, TableCapacity) = (declaration, residency, tableCapacity);
        GrowCache(elementCapacity);
    }

    public int Capacity { get; private set; }
    public int Count { get; protected set; }
    public int TableCapacity { get; protected set; }
    public int TableCount { get; protected set; }
    public bool IsUpdating { get; protected set; }
    public uint DescriptionWriteCount { get; protected set; }
    public uint TableWriteCount { get; protected set; }
    public uint CacheExpandedElementCount { get; private set; }

    public abstract bool TransformPreservesAxisAlignment { get; }
    public abstract bool TransformFlipsWinding { get; }
    public abstract Affine2D FrontTransformAffine { get; }

    /// <summary>Whether a draw must swap two indices of each triangle to keep it facing the viewer.</summary>
    public bool ReversesTriangles => !Declaration.IsLineList && TransformFlipsWinding;

    /// <summary>Runs the expander on committed elements; returns the number of vertices that it wrote.</summary>
    public abstract int Expand(
        int firstElement, int elementCount, Span<VertexPositionColor16Texture2> rVertices, float offsetXPxf, float offsetYPxf, float zPos,
        VertexColor16 tint);

    /// <summary>Gives what <see cref="Expand"/> would, from the cache.</summary>
    public abstract int CopyCached(
        int firstElement, int elementCount, Span<VertexPositionColor16Texture2> rVertices, float offsetXPxf, float offsetYPxf, float zPos,
        VertexColor16 tint);

    public abstract void EnsureCapacity(int elementCapacity);

    public abstract void EnsureTableCapacity(int tableCapacity);

    public virtual void BeginUpdate()
    {
        ThrowIfUpdating("The description is already open for writing.");
        IsUpdating = true;
    }

    public abstract void EndTableUpdate(int tableCount);

    public abstract void EndUpdate(int elementCount, SpanRange dirtyRange);

    public virtual void AbortUpdate() => IsUpdating = false;

    public ReadOnlySpan<VertexPositionColor16Texture2> CachedVertices(int firstElement, int elementCount) =>
        m_cache.AsSpan(firstElement * Declaration.VerticesPerElement, elementCount * Declaration.VerticesPerElement);

    public void ThrowIfMiscounted(int vertexCount, int elementCount)
    {
        int promised = elementCount * Declaration.VerticesPerElement;
        if (vertexCount != promised)
        {
            throw new InvalidOperationException(
                $"A {Declaration} kind emitted {vertexCount} vertices for {elementCount} elements, "
                + $"which is not the {promised} its declaration promises.");
        }
    }

    protected abstract int ExpandIntoCache(int firstElement, int elementCount, Span<VertexPositionColor16Texture2> rVertices);

    protected void RefreshCache(SpanRange staleRange, int elementCount)
    {
        int start = Math.Max(staleRange.Start, 0);
        int count = Math.Min(staleRange.End, elementCount) - start;
        if (count <= 0)
            return;

        var vertices = new SpanRange(start * Declaration.VerticesPerElement, count * Declaration.VerticesPerElement);
        ThrowIfMiscounted(ExpandIntoCache(start, count, m_cache.AsSpan(vertices.Start, vertices.Length)), count);
        CacheExpandedElementCount += (uint)count;
        NoteVerticesChanged(vertices);
    }

    /// <summary>Takes the new capacity, and makes the cache and the device indices as large.</summary>
    protected void GrowCache(int elementCapacity)
    {
        if (Residency != DescribedResidency.Batched)
            Array.Resize(ref m_cache, elementCapacity * Declaration.VerticesPerElement);
        Capacity = elementCapacity;
        if (Residency == DescribedResidency.Device)
            RebuildDeviceIndices();
    }

    protected void ThrowIfUpdating(string message)
    {
        if (IsUpdating)
            throw new InvalidOperationException(message);
    }
}
