using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Build.Control.Util;

/// <summary>One open update of a described mesh. Hold it with <c>using</c> and never copy it: without a commit it is abandoned.</summary>
public ref struct DescribedMeshWriteScope<TElement>
    where TElement : unmanaged
{
    private readonly DescribedMesh m_owner;
    private readonly IUIMeshManager m_meshManager;
    private readonly MeshHandle m_hMesh;
    private bool m_closed;

    internal DescribedMeshWriteScope(DescribedMesh owner, IUIMeshManager meshManager, MeshHandle hMesh)
    {
        (m_owner, m_meshManager, m_hMesh) = (owner, meshManager, hMesh);
        Elements = meshManager.BeginDescriptionUpdate<TElement>(hMesh);
    }

    /// <summary>Write every element of the range that you commit; what the others hold here means nothing.</summary>
    public Span<TElement> Elements { get; private set; }

    public readonly int Capacity => Elements.Length;

    public readonly void SetParams<TParams>(in TParams parameters)
        where TParams : unmanaged =>
        m_meshManager.SetDescribedParams(m_hMesh, parameters);

    public readonly void SetTransform<TTransform>(in TTransform transform)
        where TTransform : unmanaged, IDescribedTransform =>
        m_meshManager.SetDescribedTransform(m_hMesh, transform);

    /// <summary>A table is always written whole, and published by <see cref="CommitTable"/>.</summary>
    public readonly Span<TTable> Table<TTable>()
        where TTable : unmanaged =>
        m_meshManager.BeginDescribedTableUpdate<TTable>(m_hMesh);

    public readonly void CommitTable(int tableCount) => m_meshManager.EndDescribedTableUpdate(m_hMesh, tableCount);

    public void Commit(int elementCount) => Commit(elementCount, new SpanRange(0, elementCount));

    /// <summary>Elements outside the range keep their committed values; an empty range publishes only the rest of the update.</summary>
    public void Commit(int elementCount, SpanRange dirtyRange)
    {
        if (!TryClose())
            throw new InvalidOperationException("This write scope has already been closed.");
        try
        {
            m_meshManager.EndDescriptionUpdate(m_hMesh, elementCount, dirtyRange);
        }
        catch
        {
            // A refused commit leaves the description open, and no later write could open it again.
            Abort();
            throw;
        }

        m_owner.NotifyWritten();
    }

    public void Dispose()
    {
        if (TryClose())
            Abort();
    }

    private readonly void Abort()
    {
        m_meshManager.AbortDescriptionUpdate(m_hMesh);
        m_owner.NotifyAbandoned();
    }

    private bool TryClose()
    {
        bool wasOpen = !m_closed;
        m_closed = true;
        Elements = default;
        return wasOpen;
    }
}
