/*
 * Keeps child elements in a list and each child's Parent in step with it. Adding and removing go
 * through SetParent, which marks the elements concerned dirty up to the root, so that the next
 * pass doesn't skip them. Resolving, configuration changes, collision tests and snapshots are
 * passed on to the children in list order. Measuring and arranging are left to subclasses, which
 * can build them from MeasureChildren and ArrangeChildren.
 */
using KV.Base.Container;

namespace KV.CardLayout.Core2.Layout;

/// <summary>An element with children, which it visits in order; a subclass measures and arranges them.</summary>
public abstract class BasicLayoutPanel(LayoutContext context) : LayoutElement(context)
{
    private InlineVector<LayoutElement> m_children = new(dummy: true);

    public ReadOnlySpan<LayoutElement> Children => m_children.AsReadOnlySpan();

    public int ChildCount => m_children.Count;

    public LayoutElement ChildAt(int index) => m_children.At(index);

    public void AddChild(LayoutElement child) => InsertChildAt(ChildCount, child);

    public void InsertChildAt(int index, LayoutElement child)
    {
        ArgumentNullException.ThrowIfNull(child);
        // The cast turns a negative index into a very large one, so a single comparison rejects
        // both ends. An index equal to ChildCount is allowed and appends.
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)ChildCount, nameof(index));
        if (child == this || child.Parent is not null)
        {
            throw new ArgumentException(child == this ? "An element can not be its own child" : AlreadyHasParent);
        }

        child.SetParent(this);
        m_children.Insert(index, child);
    }

    public bool RemoveChild(LayoutElement child)
    {
        ArgumentNullException.ThrowIfNull(child);
        int index = m_children.IndexOf(child);
        if (index >= 0)
        {
            RemoveChildAt(index);
        }

        return index >= 0;
    }

    public void RemoveChildAt(int index)
    {
        // SetParent runs first and marks this panel and its ancestors dirty through the old link,
        // so that the removal leads to a new measure.
        ChildAt(index).SetParent(null);
        m_children.RemoveAt(index);
    }

    public void ClearChildren()
    {
        foreach (LayoutElement child in Children)
        {
            child.SetParent(null);
        }

        m_children.Clear();
    }

    public override void OnConfigurationChanged(in WindowMetrics metrics)
    {
        base.OnConfigurationChanged(metrics);
        foreach (LayoutElement child in Children)
        {
            child.OnConfigurationChanged(metrics);
        }
    }

    public override LayoutWalkContext ExtractLayout(ref InlineVector<LayoutSnapshotEntry> rEntries, in LayoutWalkContext parentContext)
    {
        // The panel's own entry goes in before those of its children, because they store its
        // index, carried by the returned context, as their ParentIndex.
        LayoutWalkContext own = ExtractOwnLayout(ref rEntries, parentContext);
        foreach (LayoutElement child in Children)
        {
            child.ExtractLayout(ref rEntries, own);
        }

        return own;
    }

    protected static LayoutCollisionResult CollidesWithAny(ReadOnlySpan<LayoutElement> elements, in PxAreaRectangleF rectPx)
    {
        var result = LayoutCollisionResult.NoCollision;
        // Stops at the first collision, as nothing outranks it. No elements at all give
        // NoCollision; NoCollision followed by NotReady gives NotReady, which a later NoCollision
        // can't undo.
        for (int i = 0; i < elements.Length && result != LayoutCollisionResult.Collision; i++)
        {
            result = LayoutCollisionUtil.Worst(result, elements[i].TryCollidesWith(rectPx));
        }

        return result;
    }

    protected LayoutWalkContext ExtractOwnLayout(ref InlineVector<LayoutSnapshotEntry> rEntries, in LayoutWalkContext parentContext) =>
        base.ExtractLayout(ref rEntries, parentContext);

    /// <summary>Measures every child in the same room and returns the range that suits them all.</summary>
    protected PxDesiredSize2DRange MeasureChildren(PxAvailableSize availableSizePx)
    {
        PxDesiredSize2DRange desiredPx = default;
        foreach (LayoutElement child in Children)
        {
            child.Measure(availableSizePx);
            // Min and Preferred grow separately on each axis: widths of 10 to 20 and 15 to 18 give
            // 15 to 20. Without children the range stays default.
            desiredPx = PxDesiredSize2DRange.Max(desiredPx, child.DesiredSizeRangePx);
        }

        return desiredPx;
    }

    protected void ArrangeChildren(PxRectangle slotPx)
    {
        foreach (LayoutElement child in Children)
        {
            child.Arrange(slotPx);
        }
    }

    protected override LayoutCollisionResult TryCollidesWithOverride(in PxAreaRectangleF localRectPx) =>
        CollidesWithAny(Children, localRectPx);

    protected override void ResolveOverride()
    {
        foreach (LayoutElement child in Children)
        {
            child.Resolve();
        }
    }

    protected abstract override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx);

    protected abstract override PxSize2D ArrangeOverride(PxSize2D finalSizePx);
}
