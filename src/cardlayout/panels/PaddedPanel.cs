/*
 * Surrounds its children with a margin: measuring takes it off the space offered and adds it back
 * to their answer, and arranging insets them by the same amount. Both passes convert the dp values
 * afresh, so they follow the current unit converter. The panel itself collides over its whole
 * rendered rectangle, margin included.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.CardLayout.Core2.Layout;

/// <summary>A solid rectangle with a margin around its children and a least size of its own.</summary>
public sealed class PaddedPanel(LayoutContext context, DpThicknessF contentMarginDp, DpSize2DF floorDp) : BasicLayoutPanel(context)
{
    public DpThicknessF ContentMarginDp { get; set => SetLayoutValue(ref field, value); } = contentMarginDp;

    public DpSize2DF FloorDp { get; set => SetLayoutValue(ref field, value); } = floorDp;

    public PxThickness ContentMarginPx => Context.UnitConverter.ToPxThickness(ContentMarginDp);

    protected override LayoutCollisionResult TryCollidesWithOverride(in PxAreaRectangleF localRectPx) =>
        LayoutCollisionUtil.Overlaps(localRectPx, new PxRectangle(PxPoint2.Zero, RenderSizePx))
            ? LayoutCollisionResult.Collision
            : base.TryCollidesWithOverride(localRectPx);

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        (PxSize2D marginPx, PxSize2D floorPx) = (ContentMarginPx.Sum, Context.UnitConverter.ToPxSize2D(FloorDp));
        PxDesiredSize2DRange contentPx = MeasureChildren(PxAvailableSize.SubtractClamped(availableSizePx, marginPx));
        // The floor bounds content and margin together: content 10 wide with a margin sum of 8
        // gives 18, which a floor of 30 raises to 30, not 38.
        return PxDesiredSize2DRange.FromMeasurements(
            PxSize2D.Max(contentPx.Min + marginPx, floorPx), PxSize2D.Max(contentPx.Preferred + marginPx, floorPx));
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        ArrangeChildren(new PxRectangle(ContentMarginPx.TopLeft, PxSize2D.SubtractClamped(finalSizePx, ContentMarginPx.Sum)));
        return finalSizePx;
    }
}
