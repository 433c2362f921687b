using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Build.Control.Util;

/// <summary>
/// A control's custom geometry. The mesh manager's mesh is made at the first write, and again after the sprite or the residency changed.
/// </summary>
public sealed class DescribedMesh(
    IUIMeshManager meshManager,
    DescribedKindId kind,
    ISprite? content,
    int elementCapacity,
    int tableCapacity,
    DescribedResidency residency,
    DescribedMeshTransparency transparency) : IDisposable
{
    private readonly IUIMeshManager m_meshManager = meshManager ?? throw new ArgumentNullException(nameof(meshManager));
    private MeshHandle m_hMesh;
    private bool m_isDisposed;

    public ISprite? Content { get; private set; } = content;
    public DescribedKindId Kind { get; } = kind;
    public int ElementCapacity { get; private set; } = DescribedChecks.ElementCapacity(elementCapacity);
    public int TableCapacity { get; private set; } = DescribedChecks.TableCapacity(tableCapacity);
    public DescribedResidency Residency { get; private set; } = residency;
    public DescribedMeshTransparency Transparency { get; } = transparency;

    /// <summary>The next write must give all elements, and the table, parameters and transform that the kind uses.</summary>
    public bool NeedsFullWrite { get; private set; } = true;

    public bool IsValid => !m_isDisposed && Content is not null;

    /// <summary>Returns whether the sprite changed.</summary>
    public bool SetContent(ISprite? content)
    {
        bool changes = DiscardIf(!ReferenceEquals(content, Content));
        Content = content;
        return changes;
    }

    /// <summary>Returns whether the residency changed.</summary>
    public bool SetResidency(DescribedResidency residency)
    {
        bool changes = DiscardIf(residency != Residency);
        Residency = residency;
        return changes;
    }

    /// <summary>Call it before <see cref="BeginWrite"/>; the description is kept.</summary>
    public void EnsureCapacity(int elementCapacity)
    {
        ThrowIfDisposed();
        if (elementCapacity <= ElementCapacity)
            return;
        // Stored only once the manager took it: a refused growth must be asked for again.
        if (m_hMesh.IsValid)
            m_meshManager.EnsureDescribedCapacity(m_hMesh, elementCapacity);
        ElementCapacity = elementCapacity;
    }

    public void EnsureTableCapacity(int tableCapacity)
    {
        ThrowIfDisposed();
        if (tableCapacity <= TableCapacity)
            return;
        if (m_hMesh.IsValid)
            m_meshManager.EnsureDescribedTableCapacity(m_hMesh, tableCapacity);
        TableCapacity = tableCapacity;
    }

    public DescribedMeshWriteScope<TElement> BeginWrite<TElement>()
        where TElement : unmanaged
    {
        ThrowIfDisposed();
        if (Content is null)
            throw new InvalidOperationException("A described mesh with no content cannot be written. Check IsValid first.");
        if (!m_hMesh.IsValid)
            m_hMesh = m_meshManager.CreateDescribedMesh(Content, Kind, ElementCapacity, Residency, TableCapacity, Transparency);
        return new(this, m_meshManager, m_hMesh);
    }

    /// <summary>The mesh's origin lands on the target rectangle's top left.</summary>
    public void Draw(in UIDrawContext uiContext, in DrawContext drawContext, UIColor color)
    {
        if (m_hMesh.IsValid)
            uiContext.CommandBuffer.Draw(m_hMesh, drawContext.TargetRectanglePx, color, drawContext.Clip);
    }

    public void FreeMesh()
    {
        if (m_hMesh.IsValid)
            m_meshManager.DestroyMesh(m_hMesh);
        m_hMesh = MeshHandle.Invalid;
    }

    public void Dispose()
    {
        m_isDisposed = true;
        FreeMesh();
        Content = null;
    }

    internal void NotifyWritten() => NeedsFullWrite = false;

    /// <summary>An abandoned write changes nothing: what needed writing still does.</summary>
    internal void NotifyAbandoned()
    {
    }

    private bool DiscardIf(bool settingChanges)
    {
        ThrowIfDisposed();
        if (settingChanges)
        {
            FreeMesh();
            NeedsFullWrite = true;
        }

        return settingChanges;
    }

    private void ThrowIfDisposed()
    {
        if (m_isDisposed)
            throw new ObjectDisposedException(nameof(DescribedMesh));
    }
}
