namespace KV.UI3.Window.Layout;

/// <summary>Puts every child at the origin in the size that it asks for; the children's margins place them.</summary>
internal class CanvasLayout(UIElementContext context) : BasicLayout(context)
{
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        OverlapPlacement.Measure(Children, PxAvailableSize.Infinity);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        foreach (var child in Children)
        {
            child.Arrange(new PxRectangle(PxPoint2.Zero, child.DesiredSizePx));
        }

        return finalSizePx;
    }
}
