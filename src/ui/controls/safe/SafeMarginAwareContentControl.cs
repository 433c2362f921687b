/*
 * Takes the safe margins off the room that the base class gets for measuring and arranging, then
 * adds them back to the size it reports.
 */
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control.Safe;

/// <summary>Keeps its content, padding included, clear of the window's safe margins.</summary>
public partial class SafeMarginAwareContentControl : ContentControl
{
    public SafeMarginAwareContentControl(UIElementContext context)
        : base(context)
    {
        AlignmentX = ItemAlignment.Stretch;
        AlignmentY = ItemAlignment.Stretch;
    }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = SafeMarginFlags.All)]
    public partial SafeMarginFlags SafeMarginFlags { get; set; }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var safePx = GetSafeMarginPx(SafeMarginFlags);
        // With 200 px of height and margins of 20 and 10, the base measures within 170; a result
        // of 50 is reported as 80.
        return Inset.Grow(base.MeasureOverride(Inset.Shrink(availableSizePx, safePx)), safePx);
    }

    protected override PxSize2D CustomArrange(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx)
    {
        var safePx = GetSafeMarginPx(SafeMarginFlags);
        // The content moves by the top left margins only; the shrunken size keeps it clear of the
        // other two.
        return Inset.Grow(base.CustomArrange(contentPositionOffsetPx + safePx.TopLeft, Inset.Shrink(finalSizePx, safePx)), safePx);
    }
}
