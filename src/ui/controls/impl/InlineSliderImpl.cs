/*
 * Holds what a slider draws, and works out its size and the span that its cursor travels. The
 * setters store a value and return whether it changed. Measure combines the sizes of bar and
 * cursor, and Arrange turns the final size into a pixel span. The cursor's overlay fades with
 * hover and drag: UpdateAnimationState picks the colour to head for, and UpdateAnimation moves
 * towards it.
 */
using KV.Graphics2.Transition;
using KV.UI3.Window.Control.Logic;

namespace KV.UI3.Window.Control.Impl;

/// <summary>The sprites and colours of a slider, and the geometry that follows from them.</summary>
internal struct InlineSliderImpl()
{
    /// <summary>The anchor point of the cursor sprite that gives the cursor's size without its shadow.</summary>
    public const int CursorSizeIndex = 1;

    private Graphics<IContentSprite> m_background = new();
    private Graphics<ITaggedSizedSprite> m_cursor = new();
    private Graphics<ISizedSprite> m_cursorOverlay = new();
    /// <summary>
    /// The colour on show, while m_cursorOverlay.EnabledColor is the one at full strength. A new
    /// overlay colour gets here with the next UpdateAnimationState.
    /// </summary>
    private TransitionUIColor m_currentOverlayColor = new(DefaultAnim.HoverOverlayTime, DefaultAnim.HoverOverlayTransitionType);
    private HoverState m_hover;
    private SliderGraphicsRotationFlags m_verticalGraphicsRotation;

    public readonly SliderGraphicsRotationFlags VerticalGraphicsRotation => m_verticalGraphicsRotation;
    public readonly ITaggedSizedSprite? CursorSprite => m_cursor.Sprite;
    public readonly UIColor CursorColor => m_cursor.EnabledColor;
    public readonly UIColor CursorDisabledColor => m_cursor.DisabledColor;
    public readonly ISizedSprite? CursorOverlaySprite => m_cursorOverlay.Sprite;
    public readonly UIColor CursorOverlayColor => m_currentOverlayColor.Value;
    public readonly IContentSprite? BackgroundSprite => m_background.Sprite;
    public readonly UIColor BackgroundColor => m_background.EnabledColor;
    public readonly UIColor BackgroundDisabledColor => m_background.DisabledColor;
    public readonly bool IsHovering => m_hover.IsHovering;

    private readonly bool IsBackgroundTurned => m_verticalGraphicsRotation.IsFlagged(SliderGraphicsRotationFlags.Background);
    private readonly bool IsCursorTurned => m_verticalGraphicsRotation.IsFlagged(SliderGraphicsRotationFlags.Cursor);

    public bool SetVerticalGraphicsRotation(SliderGraphicsRotationFlags value) =>
        ControlValues.Store(ref m_verticalGraphicsRotation, value);

    public bool SetCursorSprite(ITaggedSizedSprite? value) => ControlValues.Store(ref m_cursor.Sprite, value);

    public bool SetCursorColor(UIColor value) => ControlValues.Store(ref m_cursor.EnabledColor, value);

    public bool SetCursorDisabledColor(UIColor value) => ControlValues.Store(ref m_cursor.DisabledColor, value);

    public bool SetCursorOverlaySprite(ISizedSprite? value) => ControlValues.Store(ref m_cursorOverlay.Sprite, value);

    public bool SetCursorOverlayColor(UIColor value) => ControlValues.Store(ref m_cursorOverlay.EnabledColor, value);

    public bool SetBackgroundSprite(IContentSprite? value) => ControlValues.Store(ref m_background.Sprite, value);

    public bool SetBackgroundColor(UIColor value) => ControlValues.Store(ref m_background.EnabledColor, value);

    public bool SetBackgroundDisabledColor(UIColor value) => ControlValues.Store(ref m_background.DisabledColor, value);

    /// <summary>Returns whether the hover state changed.</summary>
    public bool OnMouseOver(WindowInputHoverEvent theEvent) => m_hover.OnInputHover(theEvent);

    /// <summary>
    /// Width and height are compared separately, so a 200 x 10 bar with a 24 x 24 cursor measures
    /// 200 x 24.
    /// </summary>
    public readonly PxSize2D Measure() =>
        PxSize2D.Max(TurnedSizeOf(BackgroundSprite, IsBackgroundTurned), TurnedSizeOf(CursorSprite, IsCursorTurned));

    /// <summary>The span stays half a cursor inside the bar's content area. A vertical slider's minimum is at the bottom.</summary>
    public readonly SliderPixelSpanInfo Arrange(PxSize2D finalSizePx, LayoutOrientation orientation, LayoutDirection direction)
    {
        if (CursorSprite is null)
        {
            return default;
        }

        var isHorizontal = orientation == LayoutOrientation.Horizontal;
        // A turned or missing bar contributes no margin, and the track is then the whole final
        // size.
        var marginPx = BackgroundSprite is null || IsBackgroundTurned ? PxThickness.Zero : BackgroundSprite.RenderContentMarginPx;
        var trackPx = Inset.Shrink(finalSizePx, marginPx);
        // A vertical slider with a turned cursor needs the sprite's width, because after the
        // quarter turn that side runs along the track.
        var cursorPx = CalcCursorLengthPx(CursorSprite, alongWidth: isHorizontal || IsCursorTurned);
        var (nearPx, lengthPx) = isHorizontal ? (marginPx.RawLeft, trackPx.RawWidth) : (marginPx.RawTop, trackPx.RawHeight);
        // True for horizontal with FarToNear, and for vertical with any other direction: pixel
        // positions grow downwards, while a vertical slider's minimum is at the bottom.
        var isReversed = isHorizontal == (direction == LayoutDirection.FarToNear);
        // With a width of 200, margins of 10 and a cursor of 20, the track is 180 long. The span
        // starts at 10 + 10 = 20 and is 160 long, so the cursor's centre stops at 180 and its edge
        // at 190.
        return SliderPixelSpanInfo.Create(new(nearPx + cursorPx / 2), new(lengthPx - cursorPx), isReversed);
    }

    public void UpdateAnimation(TimeSpan elapsed) => m_currentOverlayColor.Update(elapsed);

    /// <summary>Returns whether the overlay is still fading.</summary>
    public bool UpdateAnimationState(bool forceComplete, bool isEnabled, bool isDragging)
    {
        var color = m_cursorOverlay.EnabledColor;
        // Fades to the same colour without alpha, so the hue holds on the way. A disabled slider
        // loses the overlay even during a hover or a drag.
        m_currentOverlayColor.Set(isEnabled && (isDragging || IsHovering) ? color : UIColor.ClearA(color));
        if (forceComplete)
        {
            m_currentOverlayColor.ForceComplete();
        }

        return !m_currentOverlayColor.IsCompleted;
    }

    private static PxSize2D TurnedSizeOf(ISizedSprite? sprite, bool isTurned) =>
        ImageBase.ApplyRotation(ControlValues.SizeOf(sprite), isTurned ? RenderRotation.Rot90CW : RenderRotation.None);

    private static int CalcCursorLengthPx(ITaggedSizedSprite cursor, bool alongWidth)
    {
        // Too few anchor points, or a coordinate that rounds to 0 or less, lead to the full sprite
        // size. A sprite 48 wide whose anchor has X = 32 counts as 32.
        var anchor = cursor.RenderAnchorPoints.Length > CursorSizeIndex ? cursor.RenderAnchorPoints[CursorSizeIndex] : default;
        var taggedPx = MathUtil.RoundToInt32(alongWidth ? anchor.RawX : anchor.RawY);
        return taggedPx > 0 ? taggedPx : alongWidth ? cursor.RenderSizePx.RawWidth : cursor.RenderSizePx.RawHeight;
    }

    /// <summary>
    /// The initializers run with new() but not with default, so the fields of this type are created
    /// explicitly to start out white.
    /// </summary>
    private struct Graphics<TSprite>()
        where TSprite : class
    {
        public TSprite? Sprite;
        public UIColor EnabledColor = UIColors.White;
        public UIColor DisabledColor = UIColors.White;
    }
}
