/*
 * Shows a movable part of its content. Click input goes to the gesture handler, which holds the
 * committed offset, and animation ticks advance that handler and ask for a layout when it moved.
 * Wheel input is queued as a command instead. All of it meets in CustomArrange, which works out
 * the scrollable extent, places the content at the handler's offset and then runs the queued
 * commands. Offsets are 0 at the content's start and negative further on.
 */
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.Graphics2.Transition;
using KV.UI3.Gesture;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

/// <summary>A viewport onto content that may be larger than it, moved by drag, flick and wheel.</summary>
public partial class ScrollViewerBase : ContentControl, IScrollingControl
{
    public const float ConfigDefaultDragFlickDeceleration = 20000;
    public const float ConfigDefaultDragEndAnimTimeMultiplier = 4;
    public const float ConfigDefaultSpringStiffness = 5;
    public const TransitionType ConfigDefaultDragFlickTransitionType = TransitionType.EaseOutSine;
    public const TransitionType ConfigDefaultBounceTransitionType = TransitionType.EaseInOutQuad;

    public static readonly TimeSpan ConfigDefaultBounceTime = TimeSpan.FromMilliseconds(1000);

    /// <summary>
    /// Owns the committed offset, the scroll mode and the running animation; the viewer keeps no
    /// second copy of these.
    /// </summary>
    private InlineScrollGestureHandler m_gestureHandler;
    /// <summary>
    /// The offset as shown: what the handler returned at the last arrange, plus alignment. The
    /// indicators and MakeVisible read this one, which can differ from the committed offset during
    /// an animation.
    /// </summary>
    private PxPoint2 m_contentPositionOffsetPx;
    /// <summary>
    /// The scrollable size with insets. On an axis that doesn't scroll it equals the viewer's size,
    /// which leaves nothing to scroll there.
    /// </summary>
    private PxSize2D m_scrollExtentPx;
    /// <summary>
    /// Set when the resolution changes and used up by the next arrange, the first point at which
    /// the new sizes are known.
    /// </summary>
    private bool m_clampOnNextArrange;

    public ScrollViewerBase(UIElementContext context)
        : base(context)
    {
        m_gestureHandler = new(UserId.User0, AnimationConfig, context.TheUIContext.AppWindowInfo.InputUnitConverter.Dpi);
        AlignmentX = ItemAlignment.Stretch;
        AlignmentY = ItemAlignment.Stretch;
        EnableFlag(Flag.PostLayout | Flag.ClickInput | Flag.ScrollWheelInput);
    }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial ItemAlignment ContentAlignmentX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial ItemAlignment ContentAlignmentY { get; set; }

    /// <summary>
    /// Content shorter than the viewer is laid out over its whole height (and width), so that what it aligns to its far end sits
    /// at the viewer's far edge; taller content scrolls as usual.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial bool FillsViewport { get; set; }

    /// <summary>The content starts and ends clear of these margins, and passes under them in between.</summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial SafeMarginFlags SafeMarginFlags { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomLayout, DefaultValue = ConfigDefaultDragFlickDeceleration, EqualityMember = nameof(ControlValues.AreClose))]
    public partial DpValueF DragFlickDeceleration { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = ConfigDefaultDragFlickTransitionType)]
    public partial TransitionType DragFlickTransitionType { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = ConfigDefaultSpringStiffness, EqualityMember = nameof(AreClose))]
    public partial float BounceSpringStiffness { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultMember = nameof(ConfigDefaultBounceTime))]
    public partial TimeSpan BounceAnimationTime { get; set; }

    [UIDependencyProperty(
        UIPropertyTypeId.CustomDraw, DefaultValue = ConfigDefaultDragEndAnimTimeMultiplier, EqualityMember = nameof(AreClose))]
    public partial float DragEndAnimTimeMultiplier { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = ConfigDefaultBounceTransitionType)]
    public partial TransitionType BounceTransitionType { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? CursorY { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? CursorX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorColor { get; set; }

    public ScrollModeFlags ScrollMode
    {
        get => m_gestureHandler.ScrollMode;
        set
        {
            // The mode lives in the handler and not in a dependency property, so the comparison
            // and the layout request are made by hand.
            if (value != ScrollMode)
            {
                m_gestureHandler.ScrollMode = value;
                PropertyUpdated(UIPropertyTypeId.CustomLayout);
            }
        }
    }

    public bool ClipContent
    {
        get => WinState.IsEnabled(Flag.ClipEnabled);
        set => SetClipContent(value);
    }

    /// <summary>
    /// Counts toward the scroll extent and limits the area in which MakeVisible regards a child as
    /// visible.
    /// </summary>
    public PxThickness ScrollContentInsetPx => PaddingPx + GetSafeMarginPx(SafeMarginFlags);

    private bool ScrollsX => ScrollMode.IsFlagged(ScrollModeFlags.TranslateX);
    private bool ScrollsY => ScrollMode.IsFlagged(ScrollModeFlags.TranslateY);

    /// <summary>
    /// Built anew on each read, so an animation tick works with the current property values. One
    /// stiffness serves both axes.
    /// </summary>
    private ScrollGestureAnimationConfig AnimationConfig => new(
        DragFlickDeceleration, DragFlickTransitionType, DragEndAnimTimeMultiplier, new(BounceSpringStiffness, BounceSpringStiffness),
        BounceAnimationTime, BounceTransitionType);

    /// <summary>
    /// Any status other than unhandled or handled counts as controlled by someone else.
    /// </summary>
    internal static MovementOwnership ToMovementOwnership(EventStatus status) => status switch
    {
        EventStatus.Unhandled => MovementOwnership.Unhandled,
        EventStatus.Handled => MovementOwnership.Handled,
        _ => MovementOwnership.HandledAndControlled,
    };

    protected override void OnClickInput(WindowInputClickEvent theEvent)
    {
        var action = m_gestureHandler.AddMovement(
            theEvent.Timestamp, PointFromScreenSpace(theEvent.ScreenPositionPx), theEvent.State, theEvent.IsRepeat,
            ToMovementOwnership(theEvent.HandlingStatus));
        // The handler only decides; its decision reaches other elements through these calls. Any
        // other action leaves the event as it was.
        switch (action)
        {
            case MovementTransactionAction.InterceptAndControl:
                theEvent.Intercept();
                theEvent.Claimed();
                break;
            case MovementTransactionAction.Control:
                theEvent.Claimed();
                break;
            case MovementTransactionAction.Handle:
                theEvent.Handled();
                break;
        }
    }

    protected override void OnScrollWheelInput(WindowInputScrollWheelEvent theEvent)
    {
        // A wheel event that another element has handled is left alone, so nested viewers don't
        // both scroll.
        if (m_gestureHandler.IsScrollingEnabled && !theEvent.IsHandled)
        {
            theEvent.Handled();
            // Queued rather than applied, since the range to clamp to is only settled in
            // CustomArrange.
            Enqueue(new(ScrollCmdType.DeltaScroll, Value: theEvent.ScrollDeltaPxf));
        }
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        m_gestureHandler.ConfigurationChanged(theEvent.Metrics.InputDensityDpi);
        m_clampOnNextArrange = true;
        base.OnResolutionChanged(theEvent);
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        // A forced completion doesn't depend on elapsed time, while a normal step without elapsed
        // time is skipped.
        var moved = ticker.ForceComplete
            ? m_gestureHandler.TryForceCompleteAnimation()
            : ticker.DeltaTime > TimeSpan.Zero && m_gestureHandler.UpdateAnimation(ticker.DeltaTime, AnimationConfig);
        // A move asks for a layout because the offset only takes effect in CustomArrange.
        ticker.Report(m_gestureHandler.UpdateAnimationState, moved ? UIPropertyTypeId.CustomLayout : 0);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var safePx = GetSafeMarginPx(SafeMarginFlags);
        // Content gets endless room along a scrolling axis, so it reports its full length instead
        // of squeezing into the viewer.
        var roomPx = new PxAvailableSize(
            ScrollsX ? PxAvailableSize1D.Infinity : availableSizePx.Width,
            ScrollsY ? PxAvailableSize1D.Infinity : availableSizePx.Height);
        // The viewer never asks for more than it was offered: content 1000 high in 400 of room
        // yields 400.
        return PxAvailableSize.MinPxSize2D(availableSizePx, Inset.Grow(base.MeasureOverride(Inset.Shrink(roomPx, safePx)), safePx));
    }

    /// <summary>
    /// The order matters. The extent comes first, as clamping and placing both depend on it.
    /// Commands run after a first arrange, because MakeVisible measures where the child stands now,
    /// and a successful one needs a second arrange to show its offset.
    /// </summary>
    protected override PxSize2D CustomArrange(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx)
    {
        var contentPx = Inset.Grow(Content?.DesiredSizePx ?? PxSize2D.Zero, ScrollContentInsetPx);
        if (FillsViewport)
        {
            contentPx = PxSize2D.Max(contentPx, finalSizePx);
        }

        m_scrollExtentPx = new(ScrollsX ? contentPx.Width : finalSizePx.Width, ScrollsY ? contentPx.Height : finalSizePx.Height);
        if (m_clampOnNextArrange)
        {
            m_clampOnNextArrange = false;
            var clampedPx = ClampOffset(m_gestureHandler.ScrollOffsetPx, finalSizePx);
            // An offset that is already in range is not set again.
            if (clampedPx != m_gestureHandler.ScrollOffsetPx)
            {
                m_gestureHandler.SetScrollOffset(clampedPx);
            }
        }

        ArrangeContent(finalSizePx);
        if (TryExecuteCommands(finalSizePx, out var offsetPx))
        {
            // Commands may ask for an offset beyond either end, so it is clamped before it is
            // committed.
            m_gestureHandler.SetScrollOffset(ClampOffset(offsetPx, finalSizePx));
            ArrangeContent(finalSizePx);
        }

        if (m_gestureHandler.UpdateAnimationState)
        {
            CheckAnimationState();
        }

        return finalSizePx;
    }

    /// <summary>
    /// Works on its own copy of the point; the caller must commit the result.
    /// </summary>
    private PxPoint2 ClampOffset(PxPoint2 offsetPx, PxSize2D finalSizePx)
    {
        ScrollViewerClampMath.ClampXScroll(ref offsetPx.X, finalSizePx, ScrollMode, m_scrollExtentPx);
        ScrollViewerClampMath.ClampYScroll(ref offsetPx.Y, finalSizePx, ScrollMode, m_scrollExtentPx);
        return offsetPx;
    }

    private void ArrangeContent(PxSize2D finalSizePx)
    {
        var safePx = GetSafeMarginPx(SafeMarginFlags);
        // Alignment only has an effect where a scrolling axis has content shorter than the viewer.
        // A height of 300 in 400 leaves 100 to distribute; with FillsViewport the extent is at
        // least the viewer's size and nothing is left.
        var sparePx = PxSize2D.SubtractClamped(finalSizePx, m_scrollExtentPx);
        var alignmentPx = new PxPoint2(
            ItemAlignmentUtil.CalcAlignmentPx(ContentAlignmentX, sparePx.RawWidth),
            ItemAlignmentUtil.CalcAlignmentPx(ContentAlignmentY, sparePx.RawHeight));
        m_contentPositionOffsetPx = m_gestureHandler.Arrange(finalSizePx, m_scrollExtentPx) + alignmentPx;
        // Only the safe margins are taken off here. The padding is still part of the size passed
        // on, as the base class deals with it.
        base.CustomArrange(safePx.TopLeft + m_contentPositionOffsetPx, Inset.Shrink(m_scrollExtentPx, safePx));
    }
}
