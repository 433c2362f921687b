/*
 * Moves a progress value towards 1 while IsShown is set and towards 0 while it is not, and derives
 * from it the child's offset, its alpha and, with GrowWithContent, the size asked for.
 * MeasureOverride records the child's desired size and CustomArrange takes the slide distance from
 * it, so a measure has to come before an arrange. OnAnimationTick advances the progress and asks
 * for a new size or a new arrange, depending on SizingMode.
 */
using KV.Graphics2.Transition;

namespace KV.UI3.Window.Control.Effect;

/// <summary>Shows and hides its child by sliding it from an edge. The padding plays no part.</summary>
internal partial class SlideIn : ContentControlBase
{
    private TransitionFloat m_progress = new(TimeSpan.FromMilliseconds(500), TransitionType.EaseInOutSine);
    private bool m_fadeWithSlide = true;
    private PxSize2D m_lastChildDesiredSizePx;

    public SlideIn(UIElementContext context)
        : base(context) => ChildBaseColor = UIColors.TransparentWhite;

    [UIDependencyProperty(UIPropertyTypeId.Size)]
    public partial SlideInDirection Direction { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Size)]
    public partial SlideInSizingMode SizingMode { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Size)]
    public partial bool IsShown { get; set; }

    public UIElement? Content
    {
        get => GetChildElement();
        set => ReplaceContent(value);
    }

    public TimeSpan TransitionTime
    {
        get => m_progress.TransitionTime;
        // SetTransitionTime takes the time and the curve together, so each of these two setters
        // passes the other's current value along.
        set => m_progress.SetTransitionTime(value, TransitionType);
    }

    public TransitionType TransitionType
    {
        get => m_progress.TransitionCurve;
        set => m_progress.SetTransitionTime(TransitionTime, value);
    }

    public bool ClipContent
    {
        get => WinState.IsEnabled(Flag.ClipEnabled);
        set => SetClipContent(value);
    }

    public bool FadeWithSlide
    {
        get => m_fadeWithSlide;
        set
        {
            if (ControlValues.Store(ref m_fadeWithSlide, value))
            {
                // Ticks leave the colour alone once fading is off, so opaque white has to be
                // restored here. Switching it on in mid-slide picks up the alpha of the current
                // progress.
                ChildBaseColor = value ? AlphaForProgress(m_progress.Value) : UIColors.White;
            }
        }
    }

    /// <summary>
    /// IsShown is only the target, so this and IsFullyHidden are both false while a slide runs.
    /// </summary>
    public bool IsFullyShown => IsShown && m_progress.IsCompleted;
    public bool IsFullyHidden => !IsShown && m_progress.IsCompleted;

    private bool IsHorizontal => Direction is SlideInDirection.Left or SlideInDirection.Right;
    private int SlideLengthPx => IsHorizontal ? m_lastChildDesiredSizePx.RawWidth : m_lastChildDesiredSizePx.RawHeight;

    /// <summary>
    /// Adding 0.5 makes the truncating conversion round to nearest: a progress of 0.5 gives 32768,
    /// and 1 gives 65535. Saturation keeps a progress outside 0 to 1 from wrapping round.
    /// </summary>
    public static UIColor AlphaForProgress(float progress) =>
        UIColor.SetA(UIColors.White, ushort.CreateSaturating(0.5f + progress * ushort.MaxValue));

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (Content is null)
        {
            m_lastChildDesiredSizePx = PxSize2D.Zero;
            return base.MeasureOverride(availableSizePx);
        }

        // The child is measured against all the room, not just the shown part, so its layout does
        // not change as it slides.
        Content.Measure(availableSizePx);
        var sizePx = m_lastChildDesiredSizePx = Content.DesiredSizePx;
        if (SizingMode == SlideInSizingMode.ReserveContentSize)
        {
            return sizePx;
        }

        // Only the sliding axis shrinks: a child 200 px wide at a progress of 0.25 asks for 50 px
        // of width and its whole height.
        var shownPx = (int)(m_progress.Value * SlideLengthPx);
        return IsHorizontal ? PxSize2D.Create(shownPx, sizePx.RawHeight) : PxSize2D.Create(sizePx.RawWidth, shownPx);
    }

    protected override PxSize2D CustomArrange(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx)
    {
        // At a progress of 0.25 a child 200 px wide has 150 px hidden, which shifts it by -150 for
        // Left and by 150 for Right. At 1 the shift is zero.
        var hiddenPx = (int)((1 - m_progress.Value) * SlideLengthPx);
        var shiftPx = Direction is SlideInDirection.Left or SlideInDirection.Top ? -hiddenPx : hiddenPx;
        var offsetPx = IsHorizontal ? new PxPoint2(shiftPx, 0) : new PxPoint2(0, shiftPx);
        Content?.Arrange(new(contentPositionOffsetPx + offsetPx, m_lastChildDesiredSizePx));
        return finalSizePx;
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        // Read before the update, so that the tick which completes the slide still lays the child
        // out at its final place.
        var wasRunning = !m_progress.IsCompleted;
        if (ticker.ForceComplete)
        {
            m_progress.ForceComplete();
        }
        else
        {
            m_progress.Update(ticker.DeltaTime);
        }

        var isResized = wasRunning && SizingMode == SlideInSizingMode.GrowWithContent;
        if (wasRunning && !isResized)
        {
            MarkArrangeDirty();
        }

        if (m_fadeWithSlide)
        {
            ChildBaseColor = AlphaForProgress(m_progress.Value);
        }

        ticker.Report(!m_progress.IsCompleted, isResized ? UIPropertyTypeId.Size : 0);
    }

    private void OnIsShownChanged(bool value) => m_progress.Set(value ? 1 : 0);
}
