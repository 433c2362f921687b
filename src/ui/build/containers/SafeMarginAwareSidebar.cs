using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Build.Control;

/// <summary>A background that reaches the screen's edges while its content keeps out of the safe margins that are named.</summary>
internal partial class SafeMarginAwareSidebar(UIElementContext context) : Background(context)
{
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial SafeMarginFlags SafeMarginFlags { get; set; }

    private PxThickness SafeMarginPx => GetSafeMarginPx(SafeMarginFlags);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        Inset.Grow(base.MeasureOverride(Inset.Shrink(availableSizePx, SafeMarginPx)), SafeMarginPx);

    protected override PxSize2D CustomArrange(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx) => Inset.Grow(
        base.CustomArrange(contentPositionOffsetPx + SafeMarginPx.TopLeft, Inset.Shrink(finalSizePx, SafeMarginPx)), SafeMarginPx);
}
