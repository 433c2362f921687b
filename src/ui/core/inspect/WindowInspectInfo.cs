/*
 * Holds what the window inspector copies out of a window: its state, its last layout and its
 * property descriptions. The values do not follow later changes in the tree, so a caller asks
 * again for fresh ones. A few members are computed from the stored ones.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Inspect;

/// <summary>The state of one window.</summary>
public readonly record struct WindowInspectInfo(
    WindowId WindowId, WindowId ParentWindowId, string? Name, ulong StateFlags, ItemVisibility Visibility, ItemVisibility DesiredVisibility,
    bool IsHitTestVisible, bool IsAnimating, bool IsClipping, PxClipRectangle ClipRectanglePx, ScrollModeFlags ScrollMode,
    PxThickness ScrollContentInsetPx, bool ShowsText, UIColor FinalBaseColor, int DrawOrderIndex, ScalePolicy ScalePolicy,
    bool AnimatesAtFixedSize)
{
    /// <summary>
    /// Also true for a default value, so look at the result of TryGetWindowInfo first.
    /// </summary>
    public bool IsRootWindow => ParentWindowId.IsDefault;
}

/// <summary>The inputs and results of one element's last layout.</summary>
public readonly record struct WindowLayoutInspectInfo(
    PxRectangle ContentRectPx, PxPoint2 ScreenTopLeftPx, PxSize2D DesiredSizePx, PxAvailableSize LastMeasureAvailableSizePx,
    PxRectangle LastArrangeFinalRectPx, ItemAlignment AlignmentX, ItemAlignment AlignmentY, DpThicknessF MarginDpf, DpSize1DF WidthDpf,
    DpSize1DF HeightDpf, DpSize1DF MinWidthDpf, DpSize1DF MinHeightDpf, DpSize1DF MaxWidthDpf, DpSize1DF MaxHeightDpf)
{
    public PxSize2D RenderSizePx => ContentRectPx.Size;

    /// <summary>
    /// Joins the screen corner to the render size: a 100 by 40 content rectangle whose corner is at
    /// (300, 200) gives a 100 by 40 rectangle starting there.
    /// </summary>
    public PxRectangle ScreenRectPx => new(ScreenTopLeftPx, RenderSizePx);
}

/// <summary>One dependency property of a window.</summary>
public readonly record struct WindowPropertyInspectInfo(string Name, Type ValueType, bool IsReadOnly)
{
    /// <summary>
    /// The null check is for a default value, whose ValueType is null despite its declaration.
    /// </summary>
    public override string ToString() => $"{Name} ({ValueType?.Name})";
}
