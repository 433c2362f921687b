namespace KV.CardLayout.Core2.Layout;

/// <summary>Where a walk over the tree stands: the origin, the snapshot index and the depth of the elements that it visits next.</summary>
public readonly record struct LayoutWalkContext(PxPoint2 PositionPx, int ParentIndex, int Depth)
{
    public static LayoutWalkContext Root => new(PxPoint2.Zero, -1, 0);

    public int ParentIndex { get; } = ParentIndex >= -1 ? ParentIndex : throw new ArgumentOutOfRangeException("parentIndex");

    public int Depth { get; } = Depth >= 0 ? Depth : throw new ArgumentOutOfRangeException("depth");
}

/// <summary>One element in a flat, depth-first snapshot of a laid-out tree.</summary>
public readonly record struct LayoutSnapshotEntry
{
    public LayoutSnapshotEntry(
        LayoutElement element, int parentIndex, int depth, PxRectangle contentRectPx, PxRectangle absoluteRectPx,
        PxDesiredSize2DRange desiredSizeRangePx)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentOutOfRangeException.ThrowIfLessThan(parentIndex, -1);
        ArgumentOutOfRangeException.ThrowIfNegative(depth);
        if (contentRectPx.Size != absoluteRectPx.Size)
        {
            throw new ArgumentException("The two rectangles describe one element and must agree on its size");
        }

        (Element, ParentIndex, Depth) = (element, parentIndex, depth);
        (ContentRectPx, AbsoluteRectPx, DesiredSizeRangePx) = (contentRectPx, absoluteRectPx, desiredSizeRangePx);
    }

    public LayoutElement Element { get; }

    public int ParentIndex { get; }

    public int Depth { get; }

    public PxRectangle ContentRectPx { get; }

    public PxRectangle AbsoluteRectPx { get; }

    public PxDesiredSize2DRange DesiredSizeRangePx { get; }

    public bool IsDefault => Element is null;
}
