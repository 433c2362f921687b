/*
 * Asks for the largest minimum and preferred size among its children, then gives each child the
 * same slot: its whole final size, from the origin.
 */
namespace KV.CardLayout.Core2.Layout;

/// <summary>Lays its children on top of each other.</summary>
internal sealed class LargestLayoutPanel(LayoutContext context) : BasicLayoutPanel(context)
{
    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx) => MeasureChildren(availableSizePx);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        ArrangeChildren(new PxRectangle(PxPoint2.Zero, finalSizePx));
        return finalSizePx;
    }
}
