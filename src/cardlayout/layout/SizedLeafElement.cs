/*
 * Gives a childless element its measure, arrange and hit-test behaviour from LeafSizePx and a
 * visibility. Measuring reports that size or zero, arranging takes the final size or zero, and hit
 * tests use the rendered size. A subclass supplies the size and reports its changes through
 * OnLeafSizeChanged.
 */
namespace KV.CardLayout.Core2.Layout;

/// <summary>An element with a size of its own and no children.</summary>
internal abstract class SizedLeafElement(LayoutContext context) : LayoutElement(context)
{
    public LayoutVisibility DesiredVisibility { get; set => SetVisibility(ref field, value); }

    public abstract PxSize2D LeafSizePx { get; }

    /// <summary>The size that it takes when measured.</summary>
    public PxSize2D EffectiveSizePx => LayoutVisibilityUtil.IsMeasured(DesiredVisibility) ? LeafSizePx : PxSize2D.Zero;

    /// <summary>The size that it gets when arranged.</summary>
    public PxSize2D LaidOutSizePx => LayoutVisibilityUtil.IsLaidOut(DesiredVisibility) ? LeafSizePx : PxSize2D.Zero;

    protected virtual bool HitsLocal(in PxAreaRectangleF localRectPx, PxSize2D sizePx) =>
        LayoutCollisionUtil.Overlaps(localRectPx, new PxRectangle(PxPoint2.Zero, sizePx));

    /// <summary>
    /// Must be called after the change, with the size from before, since LeafSizePx is read here as
    /// the new value.
    /// </summary>
    protected void OnLeafSizeChanged(PxSize2D oldSizePx)
    {
        if (LayoutVisibilityUtil.IsMeasured(DesiredVisibility) && LeafSizePx != oldSizePx)
        {
            MarkLayoutDirty();
        }
    }

    protected override LayoutCollisionResult TryCollidesWithOverride(in PxAreaRectangleF localRectPx) =>
        LayoutCollisionUtil.From(RenderSizePx is { RawWidth: > 0, RawHeight: > 0 } && HitsLocal(localRectPx, RenderSizePx));

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx) =>
        PxDesiredSize2DRange.Exactly(EffectiveSizePx);

    /// <summary>
    /// Returns the size on offer, not LeafSizePx, so the two can differ.
    /// </summary>
    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) =>
        LayoutVisibilityUtil.IsLaidOut(DesiredVisibility) ? finalSizePx : PxSize2D.Zero;
}
