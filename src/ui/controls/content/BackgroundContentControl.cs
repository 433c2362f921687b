/*
 * Wraps the content control's layout in a sprite's margins: both passes shrink the room by the
 * margins, let the base lay out the content, then grow the result back.
 */
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

/// <summary>Holds its content inside the content margins of a sprite, and is never smaller than that sprite.</summary>
public partial class BackgroundContentControl(UIElementContext context) : ContentControl(context)
{
    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? Background { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColor { get; set; }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        // Without a background both values are zero, and the layout is the base's.
        var (minimumPx, marginPx) = Background?.RenderContentInfo ?? default;
        // With 10 px margins on both sides and a minimum width of 100, content 50 wide gives 100,
        // and content 90 wide gives 110.
        return PxSize2D.Max(Inset.Grow(base.MeasureOverride(Inset.Shrink(availableSizePx, marginPx)), marginPx), minimumPx);
    }

    protected override PxSize2D CustomArrange(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx)
    {
        var (minimumPx, marginPx) = Background?.RenderContentInfo ?? default;
        var innerPx = base.CustomArrange(contentPositionOffsetPx + marginPx.TopLeft, Inset.Shrink(finalSizePx, marginPx));
        return PxSize2D.Max(Inset.Grow(innerPx, marginPx), minimumPx);
    }
}
