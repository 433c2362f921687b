/*
 * Holds the layout inputs and results that ActivityInspector read from an activity when asked.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3.Inspect;

/// <summary>A snapshot of one activity's layout.</summary>
public readonly record struct ActivityLayoutInspectInfo(
    PxRectangle ContentRectPx, PxSize2D DesiredSizePx, PxAvailableSize LastMeasureAvailableSizePx, PxRectangle LastArrangeFinalRectPx,
    ActivityAlignment AlignmentX, ActivityAlignment AlignmentY, DpThicknessF MarginDpf, DpSize1DF WidthDpf, DpSize1DF HeightDpf,
    DpSize1DF MinWidthDpf, DpSize1DF MinHeightDpf, DpSize1DF MaxWidthDpf, DpSize1DF MaxHeightDpf)
{
    /// <summary>
    /// Derived from ContentRectPx and not stored, so the two can't disagree.
    /// </summary>
    public PxSize2D RenderSizePx => ContentRectPx.Size;
}
