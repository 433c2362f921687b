/*
 * Keeps two copies of the elements, parameters and transform, and two of the table, and moves from
 * one to the other by swapping. BeginUpdate opens the back, the caller fills it through
 * BackElements, BackTable and the setters, EndTableUpdate notes a new table size if there is one,
 * and EndUpdate makes it all visible at once; AbortUpdate gives it up. After the swap the back is
 * the older description, so the next commit first copies the elements it lacks from the front.
 * Commits then refresh the vertex cache, unless the store is batched.
 */
using KV.Graphics2.Vertices;
using KV.UI3.Render.Base.Described;
using Ombrix.Vantor;

namespace KV.UI3.Render.BasicBatch.Described;

/// <summary>
/// Holds a description twice: draws read the front, an update writes the back, and a commit swaps them. An update writes only the
/// elements that change; the rest are carried over.
/// </summary>
internal abstract class TypedDescribedMeshBuffers<TElement, TParams, TTable, TTransform>
    : DescribedMeshStore, IDescribedElementStore<TElement>, IDescribedParamsStore<TParams>, IDescribedTableStore<TTable>,
        IDescribedTransformStore<TTransform>
    where TElement : unmanaged
    where TParams : unmanaged
    where TTable : unmanaged
    where TTransform : unmanaged, IDescribedTransform
{
    private Side m_front;
    private Side m_back;
    private TTable[] m_frontTable = [];
    private TTable[] m_backTable = [];
    /// <summary>
    /// Null means that the update leaves the table alone, which a count of 0 does not.
    /// </summary>
    private int? m_pendingTableCount;
    private bool m_paramsWritten;

    // The elements in which the back may differ from the front.
    private SpanRange m_carryOver;

    protected TypedDescribedMeshBuffers(
        in DescribedKindDeclaration declaration, int elementCapacity, int tableCapacity, DescribedResidency residency)
        : base(declaration, elementCapacity, tableCapacity, residency)
    {
        // The cache is expanded under the identity and gets the real transform when it is copied,
        // so a cached residency cannot do without one.
        if (residency != DescribedResidency.Batched && !DescribedTransformIdentity<TTransform>.IsKnown)
        {
            throw new NotSupportedException(
                $"A cached described mesh needs a transform type with a known identity, and {typeof(TTransform).Name} has none. "
                + "See DescribedTransformIdentity; use Batched residency for this kind.");
        }

        ResizeElements(elementCapacity);
        if (tableCapacity > 0)
            ResizeTables(tableCapacity);
    }

    public TParams FrontParams => m_front.Params;
    public TTransform FrontTransform => m_front.Transform;
    public ReadOnlySpan<TTable> FrontTable => m_frontTable.AsSpan(0, TableCount);
    /// <summary>
    /// Take the span anew for each update, because a commit turns the array behind an old one into
    /// the front that draws read.
    /// </summary>
    public Span<TElement> BackElements => m_back.Elements;
    public Span<TTable> BackTable => m_backTable;

    public override bool TransformPreservesAxisAlignment => m_front.Transform.PreservesAxisAlignment;
    public override bool TransformFlipsWinding => m_front.Transform.FlipsWinding;
    public override Affine2D FrontTransformAffine => m_front.Transform.ToAffine2D();

    public ReadOnlySpan<TElement> FrontElements(int firstElement, int elementCount) => m_front.Elements.AsSpan(firstElement, elementCount);

    public override void BeginUpdate()
    {
        // The base throws if an update is open, before anything is changed. Parameters and
        // transform are then copied, so an update that sets neither keeps both.
        base.BeginUpdate();
        (m_pendingTableCount, m_paramsWritten) = (null, false);
        (m_back.Params, m_back.Transform) = (m_front.Params, m_front.Transform);
    }

    public void SetBackParams(in TParams parameters)
    {
        ThrowIfNotUpdating(nameof(SetBackParams));
        (m_back.Params, m_paramsWritten) = (parameters, true);
    }

    public void SetBackTransform(in TTransform transform)
    {
        ThrowIfNotUpdating(nameof(SetBackTransform));
        m_back.Transform = transform;
    }

    public override void EndTableUpdate(int tableCount)
    {
        ThrowIfNotUpdating(nameof(EndTableUpdate));
        if (tableCount < 0 || tableCount > TableCapacity)
            throw new ArgumentOutOfRangeException(nameof(tableCount), tableCount, $"Outside the mesh table capacity of {TableCapacity}.");
        // Only noted here; the tables swap in EndUpdate together with the elements. The back table
        // is not carried over, so an update that ends one must have written every entry below the
        // count.
        m_pendingTableCount = tableCount;
    }

    public override void EndUpdate(int elementCount, SpanRange dirtyRange)
    {
        ThrowIfNotUpdating(nameof(EndUpdate));
        if (elementCount < 0 || elementCount > Capacity)
            throw OutsideCapacity(nameof(elementCount), elementCount);
        // Subtracting from the capacity avoids the overflow that Start + Length could have.
        if (dirtyRange.Start < 0 || dirtyRange.Length < 0 || dirtyRange.Length > Capacity - dirtyRange.Start)
            throw OutsideCapacity(nameof(dirtyRange), dirtyRange);

        // Must come before the swap, as it reads the old front and the old Count. The caller must
        // have written the whole dirty range, and that range must hold any elements beyond the old
        // count, since nothing else fills them.
        CarryOverToBack(m_carryOver, dirtyRange, elementCount);
        (m_front, m_back, Count, m_carryOver) = (m_back, m_front, elementCount, dirtyRange);
        if (m_pendingTableCount is { } tableCount)
        {
            (m_frontTable, m_backTable, TableCount) = (m_backTable, m_frontTable, tableCount);
            TableWriteCount++;
        }

        IsUpdating = false;
        DescriptionWriteCount++;
        if (Residency == DescribedResidency.Batched)
            return;
        // New parameters or a new table can change what any element expands to, so all are
        // expanded again. A new transform alone does not, since the cache leaves it out.
        RefreshCache(m_paramsWritten || m_pendingTableCount is not null ? new SpanRange(0, elementCount) : dirtyRange, elementCount);
        SyncDeviceWinding();
    }

    public override void AbortUpdate()
    {
        // The abandoned update may have written anywhere, and none of it may show after a later commit.
        if (IsUpdating)
            m_carryOver = new SpanRange(0, Count);
        base.AbortUpdate();
    }

    public override void EnsureCapacity(int elementCapacity)
    {
        ThrowIfUpdating("Capacity cannot change while the description is open for writing.");
        if (elementCapacity <= Capacity)
            return;
        // Both sides keep their contents, so the carry-over range still holds.
        ResizeElements(elementCapacity);
        GrowCache(elementCapacity);
    }

    public override void EnsureTableCapacity(int tableCapacity)
    {
        ThrowIfUpdating("Table capacity cannot change while the description is open for writing.");
        if (tableCapacity > TableCapacity)
            ResizeTables(tableCapacity);
    }

    public override int CopyCached(
        int firstElement, int elementCount, Span<VertexPositionColor16Texture2> rVertices, float offsetXPxf, float offsetYPxf, float zPos,
        VertexColor16 tint)
    {
        if (Residency == DescribedResidency.Batched)
            throw new InvalidOperationException("A batched described mesh has no expansion to copy.");

        var cached = CachedVertices(firstElement, elementCount);
        var writer = new DescribedVertexWriter<TTransform>(rVertices[..cached.Length], FrontTransform, offsetXPxf, offsetYPxf, zPos, tint);
        foreach (ref readonly var vertex in cached)
            writer.Emit(new Float2(vertex.Position.X, vertex.Position.Y), vertex.Texture0, vertex.Texture1, vertex.Color);
        return writer.Count;
    }

    protected sealed override int ExpandIntoCache(int firstElement, int elementCount, Span<VertexPositionColor16Texture2> rVertices) =>
        ExpandIntoCache(firstElement, elementCount, DescribedTransformIdentity<TTransform>.Value, rVertices);

    protected abstract int ExpandIntoCache(
        int firstElement, int elementCount, in TTransform identity, Span<VertexPositionColor16Texture2> rVertices);

    private void CarryOverToBack(SpanRange previousDirty, SpanRange currentDirty, int elementCount)
    {
        // Copies the previous dirty range less the part just written. With 2 to 8 before, 4 to 6
        // now and 10 elements, 2 to 4 and 6 to 8 are copied; if the new range is empty at 0, the
        // second call copies 2 to 8 whole. Elements beyond either count are skipped.
        int end = Math.Min(previousDirty.End, Math.Min(Count, elementCount));
        CopyToBack(previousDirty.Start, Math.Min(end, currentDirty.Start));
        CopyToBack(Math.Max(previousDirty.Start, currentDirty.End), end);
    }

    private void CopyToBack(int start, int end)
    {
        if (start < end)
            Array.Copy(m_front.Elements, start, m_back.Elements, start, end - start);
    }

    private void ResizeElements(int capacity)
    {
        // Array.Resize makes a new array from null, which is what both sides hold when the
        // constructor calls this.
        Array.Resize(ref m_front.Elements, capacity);
        Array.Resize(ref m_back.Elements, capacity);
    }

    private void ResizeTables(int capacity)
    {
        Array.Resize(ref m_frontTable, capacity);
        Array.Resize(ref m_backTable, capacity);
        TableCapacity = capacity;
    }

    private void ThrowIfNotUpdating(string what)
    {
        if (!IsUpdating)
            throw new InvalidOperationException($"{what} is only valid while the description is open for writing.");
    }

    private ArgumentOutOfRangeException OutsideCapacity(string name, object value) =>
        new(name, value, $"Outside the mesh capacity of {Capacity}.");

    private struct Side
    {
        public TElement[] Elements;
        public TParams Params;
        public TTransform Transform;
    }
}
