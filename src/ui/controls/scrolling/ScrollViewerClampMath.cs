/*
 * Limits each axis separately and leaves the offset untouched on an axis that the mode doesn't
 * scroll.
 */
namespace KV.UI3.Window.Control;

/// <summary>Brings a scroll offset into range: from 0 at the content's start down to minus what doesn't fit.</summary>
internal static class ScrollViewerClampMath
{
    public static void ClampXScroll(ref PxValue offsetPx, PxSize2D finalSizePx, ScrollModeFlags mode, PxSize2D desiredLayoutSizePx)
    {
        if (mode.IsFlagged(ScrollModeFlags.TranslateX))
        {
            offsetPx = Clamp(offsetPx, finalSizePx.RawWidth - desiredLayoutSizePx.RawWidth);
        }
    }

    public static void ClampYScroll(ref PxValue offsetPx, PxSize2D finalSizePx, ScrollModeFlags mode, PxSize2D desiredLayoutSizePx)
    {
        if (mode.IsFlagged(ScrollModeFlags.TranslateY))
        {
            offsetPx = Clamp(offsetPx, finalSizePx.RawHeight - desiredLayoutSizePx.RawHeight);
        }
    }

    /// <summary>
    /// A view of 400 on content of 1000 allows -600 to 0. Content of 300 leaves 100 spare, which
    /// Math.Min turns into 0, so the only offset is 0.
    /// </summary>
    private static PxValue Clamp(PxValue offsetPx, int sparePx) => new(Math.Clamp(offsetPx.Value, Math.Min(sparePx, 0), 0));
}
