/*
 * Adds a margin around the largest child and never asks for less than its floor size. Both values
 * are set in dp and cached in pixels; a change to either marks the layout dirty. In collision
 * tests its own box counts as filled.
 */
using KV.Base.MathEx.Cached;

namespace KV.CardLayout.Core2.Layout;

/// <summary>A solid rectangle with a margin around its children and a least size of its own.</summary>
internal sealed class PaddedPanel : BasicLayoutPanel
{
    private CachedDpThicknessF m_contentMargin;
    private CachedDpSize2DF m_floor;

    public PaddedPanel(LayoutContext context, DpThicknessF contentMarginDp, DpSize2DF floorDp)
        : base(context) =>
        (m_contentMargin, m_floor) = (new(contentMarginDp, context.UnitConverter), new(floorDp, context.UnitConverter));

    public DpThicknessF ContentMarginDp
    {
        get => m_contentMargin.Dp;
        set
        {
            if (m_contentMargin.SetDp(value, Context.UnitConverter))
            {
                MarkLayoutDirty();
            }
        }
    }

    public DpSize2DF FloorDp
    {
        get => m_floor.Dp;
        set
        {
            if (m_floor.SetDp(value, Context.UnitConverter))
            {
                MarkLayoutDirty();
            }
        }
    }

    public PxThickness ContentMarginPx => m_contentMargin.Px;

    public override void OnConfigurationChanged(in WindowMetrics metrics)
    {
        // The new pixel values come from the context's converter, not from the metrics argument.
        m_contentMargin.Recache(Context.UnitConverter);
        m_floor.Recache(Context.UnitConverter);
        base.OnConfigurationChanged(metrics);
    }

    /// <summary>
    /// The panel's own box is tested first, from zero because the rectangle is already local. Only
    /// on a miss are the children asked, as they may reach outside the box.
    /// </summary>
    protected override LayoutCollisionResult TryCollidesWithOverride(in PxAreaRectangleF localRectPx) =>
        LayoutCollisionUtil.Overlaps(localRectPx, new PxRectangle(PxPoint2.Zero, RenderSizePx))
            ? LayoutCollisionResult.Collision
            : base.TryCollidesWithOverride(localRectPx);

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        (PxSize2D marginPx, PxSize2D floorPx) = (ContentMarginPx.Sum, m_floor.Px);
        // Children are measured in the room inside the margin, which is then added back. The floor
        // covers the margin too: with 20 of margin, content of 50 to 80 and a floor of 75, the
        // width is 75 to 100.
        PxDesiredSize2DRange contentPx = MeasureChildren(PxAvailableSize.SubtractClamped(availableSizePx, marginPx));
        return PxDesiredSize2DRange.FromMeasurements(
            PxSize2D.Max(contentPx.Min + marginPx, floorPx), PxSize2D.Max(contentPx.Preferred + marginPx, floorPx));
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        ArrangeChildren(new PxRectangle(ContentMarginPx.TopLeft, PxSize2D.SubtractClamped(finalSizePx, ContentMarginPx.Sum)));
        return finalSizePx;
    }
}
