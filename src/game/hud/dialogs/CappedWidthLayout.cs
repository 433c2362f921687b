/*
 * Measures its children against the smaller of the offered width and the limit, then arranges each
 * of them in one shared rectangle of that width and the full height.
 */
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Gives its children all of its width up to a limit, and centres them in any more.</summary>
internal sealed class CappedWidthLayout(UIElementContext context, DpSize1DF maxWidth) : LargestLayout(context)
{
    private PxSize1D MaxWidthPx => ElementContext.UnitConverter.ToPxSize1D(maxWidth);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        base.MeasureOverride(
            PxAvailableSize.Min(availableSizePx, new PxAvailableSize(new PxAvailableSize1D(MaxWidthPx), availableSizePx.Height)));

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var widthPx = PxSize1D.Min(finalSizePx.Width, MaxWidthPx);
        // With a limit of 560 px and a final width of 800, the rectangle is 560 wide, with 120
        // free on each side.
        var rectPx = new PxRectangle(PxPoint2.Zero, finalSizePx).CentreRect(new PxSize2D(widthPx, finalSizePx.Height));
        foreach (var child in Children)
            child.Arrange(rectPx);
        return finalSizePx;
    }
}
