/*
 * Runs the layout passes for one element and skips those whose input and state haven't changed.
 * The owner calls Resolve, then Measure, then Arrange, since Arrange reads the range that Measure
 * stored. Subclasses supply the work in the override methods, while this class keeps the dirty
 * flags, the last inputs and the resulting rectangle. Setters mark the element and its ancestors
 * dirty, so that a pass starting at the root finds the way down to the change. Collision tests
 * answer NotReady until Arrange has cleared the flags.
 */
using KV.Base.Container;

namespace KV.CardLayout.Core2.Layout;

/// <summary>
/// A node of the card table's layout tree. Its owner resolves, measures and arranges it, in whole pixels; a pass with unchanged
/// input over a clean element costs one comparison.
/// </summary>
public class LayoutElement(LayoutContext context)
{
    private protected const string AlreadyHasParent = "Element already has a parent";

    /// <summary>
    /// Starts dirty, so the first Measure runs even if its available size equals the default value
    /// of LastMeasureAvailableSizePx.
    /// </summary>
    private LayoutElementState m_flags = new(LayoutElementState.Flag.LayoutDirty);

    public LayoutContext Context { get; } = context ?? throw new ArgumentNullException(nameof(context));

    public LayoutElement? Parent { get; private set; }

    internal LayoutAlignment AlignmentX { get; set => SetLayoutValue(ref field, value); }

    internal LayoutAlignment AlignmentY { get; set => SetLayoutValue(ref field, value); }

    public PxDesiredSize2DRange DesiredSizeRangePx { get; private set; }

    /// <summary>Relative to the parent's content.</summary>
    public PxRectangle ContentRectPx { get; private set; }

    public PxSize2D RenderSizePx => ContentRectPx.Size;

    public bool IsLayoutDirty => m_flags.IsLayoutDirty;

    public bool IsArrangeDirty => m_flags.IsArrangeDirty;

    public bool IsDirty => IsLayoutDirty || IsArrangeDirty;

    public PxAvailableSize LastMeasureAvailableSizePx { get; private set; }

    public PxRectangle LastArrangeFinalRectPx { get; private set; }

    public static PxAreaRectangleF ToLocal(in PxAreaRectangleF rectPx, PxPoint2 originPx) => PxAreaRectangleF.FromLeftTopRightBottom(
        rectPx.RawLeft - originPx.RawX, rectPx.RawTop - originPx.RawY, rectPx.RawRight - originPx.RawX, rectPx.RawBottom - originPx.RawY);

    /// <summary>Applies pending content, before the owner looks at the dirty flags.</summary>
    public void Resolve() => ResolveOverride();

    public void Measure(PxAvailableSize availableSizePx)
    {
        // Only LayoutDirty counts here, as a pending arrange doesn't affect the desired size.
        // Measure leaves that flag set and Arrange clears it, so a second Measure before Arrange
        // does the work again.
        if (!IsLayoutDirty && availableSizePx == LastMeasureAvailableSizePx)
        {
            return;
        }

        LastMeasureAvailableSizePx = availableSizePx;
        // A new measure can change the desired size, so ArrangeDirty makes the next Arrange run
        // even when its final rectangle is the same as before.
        m_flags.Enable(LayoutElementState.Flag.InMeasure | LayoutElementState.Flag.ArrangeDirty);
        try
        {
            DesiredSizeRangePx = MeasureOverride(availableSizePx);
        }
        finally
        {
            m_flags.Disable(LayoutElementState.Flag.InMeasure);
        }
    }

    /// <summary>An axis that isn't stretched gets the element's least size, never its preferred one.</summary>
    public void Arrange(PxRectangle finalRectanglePx)
    {
        if (!IsDirty && finalRectanglePx == LastArrangeFinalRectPx)
        {
            return;
        }

        LastArrangeFinalRectPx = finalRectanglePx;
        m_flags.Enable(LayoutElementState.Flag.InArrange);
        try
        {
            PxSize2D arrangedPx = ArrangeOverride(new PxSize2D(
                AlignmentX == LayoutAlignment.Stretch ? finalRectanglePx.Width : DesiredSizeRangePx.Width.Min,
                AlignmentY == LayoutAlignment.Stretch ? finalRectanglePx.Height : DesiredSizeRangePx.Height.Min));
            // The spare room is what the slot has left over. With a slot 100 wide at x 10 and
            // content 30 wide, 70 is spare: Near puts the content at 10, Center at 45 and Far at
            // 80. Content larger than its slot gives a negative offset with Center and Far, so it
            // starts before the slot.
            PxPoint2 sparePx = finalRectanglePx.Size - arrangedPx;
            var offsetPx = new PxPoint2(
                LayoutAlignmentUtil.CalcAlignmentOffsetPx(AlignmentX, sparePx.RawX),
                LayoutAlignmentUtil.CalcAlignmentOffsetPx(AlignmentY, sparePx.RawY));
            ContentRectPx = new PxRectangle(finalRectanglePx.Location + offsetPx, arrangedPx);
        }
        finally
        {
            m_flags.Disable(LayoutElementState.Flag.InArrange);
        }

        // Reached only when ArrangeOverride returns. If it throws, the finally block clears
        // InArrange but the dirty flags stay, so the next Arrange tries again.
        m_flags.Disable(LayoutElementState.Flag.MASK_DIRTY);
    }

    /// <summary>The rectangle is in the parent's content coordinates.</summary>
    public LayoutCollisionResult TryCollidesWith(in PxAreaRectangleF rectPx) =>
        IsDirty ? LayoutCollisionResult.NotReady : TryCollidesWithOverride(ToLocal(rectPx, ContentRectPx.Location));

    public virtual void OnConfigurationChanged(in WindowMetrics metrics) => MarkLayoutDirty();

    /// <summary>Appends this element and returns the context for its children.</summary>
    public virtual LayoutWalkContext ExtractLayout(ref InlineVector<LayoutSnapshotEntry> rEntries, in LayoutWalkContext parentContext)
    {
        // ContentRectPx is relative to the parent, so adding the parent's absolute position gives
        // this element's own, which is in turn the origin for its children.
        var absolutePx = PxRectangle.AddLocation(ContentRectPx, parentContext.PositionPx);
        int index = rEntries.Add2(new(this, parentContext.ParentIndex, parentContext.Depth, ContentRectPx, absolutePx, DesiredSizeRangePx));
        return new LayoutWalkContext(absolutePx.Location, index, parentContext.Depth + 1);
    }

    internal void SetParent(LayoutElement? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        // A move between parents has to pass through null, so that the old parent can drop the
        // child from its list first.
        if (parent is not null && Parent is not null)
        {
            throw new ArgumentException(AlreadyHasParent);
        }

        // The old parent is marked before the link is replaced; the MarkLayoutDirty below then
        // follows the new link and marks the new ancestors.
        Parent?.MarkLayoutDirty();
        Parent = parent;
        m_flags.Disable(LayoutElementState.Flag.MASK_DIRTY);
        MarkLayoutDirty();
    }

    protected virtual LayoutCollisionResult TryCollidesWithOverride(in PxAreaRectangleF localRectPx) => LayoutCollisionResult.NotSupported;

    protected virtual void ResolveOverride()
    {
    }

    protected virtual PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx) => default;

    /// <summary>Places the content and returns the size used.</summary>
    protected virtual PxSize2D ArrangeOverride(PxSize2D finalSizePx) => finalSizePx;

    protected void MarkLayoutDirty()
    {
        // Goes on to the root even past elements that are already dirty, because one with only
        // ArrangeDirty set still needs LayoutDirty to be measured again.
        for (LayoutElement? element = this; element is not null; element = element.Parent)
        {
            element.m_flags.Enable(LayoutElementState.Flag.LayoutDirty);
        }
    }

    protected void MarkArrangeDirty()
    {
        // Stops at the first element that is dirty in either way and leaves the ones above it as
        // they are.
        for (LayoutElement? element = this; element is { IsDirty: false }; element = element.Parent)
        {
            element.m_flags.Enable(LayoutElementState.Flag.ArrangeDirty);
        }
    }

    /// <summary>Stores a value; if it differs, asks for a new measure and returns true.</summary>
    protected bool SetLayoutValue<T>(ref T field, T value)
    {
        bool isChanged = TryChange(ref field, value);
        if (isChanged)
        {
            MarkLayoutDirty();
        }

        return isChanged;
    }

    /// <summary>Stores a value; if it differs, asks for a new arrange.</summary>
    protected void SetArrangeValue<T>(ref T field, T value)
    {
        if (TryChange(ref field, value))
        {
            MarkArrangeDirty();
        }
    }

    /// <summary>Stores a visibility; only a change in the room taken needs a new measure.</summary>
    protected void SetVisibility(ref LayoutVisibility field, LayoutVisibility value)
    {
        // Compares before SetArrangeValue overwrites the field. Visible to Hidden leaves the room
        // taken unchanged and asks only for an arrange. Visible to Collapsed sets LayoutDirty,
        // after which MarkArrangeDirty stops at once on this element.
        if (LayoutVisibilityUtil.IsMeasured(field) != LayoutVisibilityUtil.IsMeasured(value))
        {
            MarkLayoutDirty();
        }

        SetArrangeValue(ref field, value);
    }

    private static bool TryChange<T>(ref T field, T value)
    {
        bool isChanged = !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        return isChanged;
    }
}
