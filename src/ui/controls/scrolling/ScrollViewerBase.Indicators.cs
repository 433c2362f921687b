/*
 * Works out where the two scroll indicators are drawn, afresh on each read, from the extent and
 * the shown offset that the last arrange stored. Both properties hand their own axis to
 * CalcCursorOffsetAndSize and turn a length of 0 into a disabled result.
 */
namespace KV.UI3.Window.Control;

public partial class ScrollViewerBase
{
    /// <summary>The scroll indicator along the bottom edge.</summary>
    public RenderCursorInfo RenderCursorInfoX
    {
        get
        {
            var spritePx = ControlValues.SizeOf(ShowsIndicators && ScrollsX ? CursorX : null);
            var (positionPx, lengthPx) = CalcCursorOffsetAndSize(
                spritePx.RawWidth, RenderSizePx.RawWidth, m_scrollExtentPx.RawWidth, m_contentPositionOffsetPx.RawX);
            var offsetPx = new PxPoint2(positionPx, RenderSizePx.RawHeight - spritePx.RawHeight);
            return lengthPx > 0 ? new(true, offsetPx, PxSize2D.Create(lengthPx, spritePx.RawHeight), CursorColor) : default;
        }
    }

    /// <summary>The scroll indicator along the right edge.</summary>
    public RenderCursorInfo RenderCursorInfoY
    {
        get
        {
            var spritePx = ControlValues.SizeOf(ShowsIndicators && ScrollsY ? CursorY : null);
            var (positionPx, lengthPx) = CalcCursorOffsetAndSize(
                spritePx.RawHeight, RenderSizePx.RawHeight, m_scrollExtentPx.RawHeight, m_contentPositionOffsetPx.RawY);
            var offsetPx = new PxPoint2(RenderSizePx.RawWidth - spritePx.RawWidth, positionPx);
            return lengthPx > 0 ? new(true, offsetPx, PxSize2D.Create(spritePx.RawWidth, lengthPx), CursorColor) : default;
        }
    }

    private bool ShowsIndicators => Content is not null && m_gestureHandler.IsScrollingEnabled;

    /// <summary>The indicator leaves its track while the content is pulled beyond an end.</summary>
    public static (int PositionPx, int LengthPx) CalcCursorOffsetAndSize(int cursorSizePx, int viewSizePx, int contentSizePx, int offsetPx)
    {
        // Content that fits needs no indicator. The checks also keep the divisor below positive
        // and the clamp's minimum no greater than its maximum, without which Math.Clamp throws.
        if (cursorSizePx <= 0 || viewSizePx < cursorSizePx || contentSizePx <= viewSizePx)
        {
            return default;
        }

        float viewPxf = viewSizePx;
        // Comes down to view * view / content: a view of 400 on content of 1000 gives 160.
        var lengthPxf = viewPxf / cursorSizePx * (viewPxf / contentSizePx) * cursorSizePx;
        var lengthPx = Math.Clamp(MathUtil.RoundToInt32(lengthPxf), cursorSizePx, viewSizePx);
        // The offset runs from 0 to minus the hidden length. At -300 of 600 hidden, the indicator
        // stands at 0.5 * (400 - 160) = 120. An offset of +60, pulled beyond the start, gives -24.
        return (MathUtil.RoundToInt32(-(float)offsetPx / (contentSizePx - viewSizePx) * (viewSizePx - lengthPx)), lengthPx);
    }

    /// <summary>Where to draw an indicator, relative to the viewer. The default value draws none.</summary>
    public readonly record struct RenderCursorInfo(bool Enabled, PxPoint2 OffsetPx, PxSize2D SizePx, UIColor Color);
}
