namespace KV.UI3.Window.Layout;

/// <summary>Lays its children on top of each other, and is as large as the largest.</summary>
public class LargestLayout(UIElementContext context) : BasicLayout(context)
{
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => OverlapPlacement.Measure(Children, availableSizePx);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => OverlapPlacement.Arrange(Children, finalSizePx);
}
