/*
 * Base for pages that are told when they gain or lose the focus and that can inset their content
 * by the safe margins. The layout calls PageFocusChanged, and subclasses react in
 * OnPageFocusChanged.
 */
using KV.Base.MathEx.Pixel;
using KV.UI3.Window.Control.Impl;

namespace KV.App3.Activity.Social.Controls;

/// <summary>A page of an animated page layout: it knows whether it is the one shown, and can keep clear of the safe margins.</summary>
public class PageControlBase : ContentControlBase
{
    public PageControlBase(UIElementContext context)
        : base(context) => AlignmentX = AlignmentY = ItemAlignment.Stretch;

    public bool IsPageFocused { get; private set; }

    public SafeMarginFlags SafeMarginFlags
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                PropertyUpdated(UIPropertyTypeId.CustomLayout);
            }
        }
    }

    public void PageFocusChanged(bool focused)
    {
        // The hook runs on real changes only, with IsPageFocused already updated. Adding a page
        // without the focus therefore doesn't call it.
        if (focused != IsPageFocused)
        {
            IsPageFocused = focused;
            OnPageFocusChanged(focused);
        }
    }

    protected virtual void OnPageFocusChanged(bool focused)
    {
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var marginPx = GetSafeMarginPx(SafeMarginFlags);
        // The content is measured without the margins, which are then added back. With 200
        // available and margins of 10 and 20, the content gets 170; if it wants 100, the page
        // reports 130.
        return Inset.Grow(base.MeasureOverride(Inset.Shrink(availableSizePx, marginPx)), marginPx);
    }

    protected override PxSize2D CustomArrange(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx)
    {
        var marginPx = GetSafeMarginPx(SafeMarginFlags);
        // Mirrors the measuring: the content moves by the top left margin and gets the reduced
        // size, and the result includes the margins again.
        return Inset.Grow(base.CustomArrange(contentPositionOffsetPx + marginPx.TopLeft, Inset.Shrink(finalSizePx, marginPx)), marginPx);
    }
}
