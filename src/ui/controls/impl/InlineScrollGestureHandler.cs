/*
 * Collects pointer movements in a gesture manager and turns them into a scroll offset during the
 * arrange. AddMovement feeds the manager, UpdateAnimation processes it and advances a running
 * animation, and Arrange applies the waiting gestures and returns the offset to show. That offset
 * is the sum of the committed offset, the drag and the animation. Gestures take effect and
 * finished animations are followed up in Arrange, where the sizes are known, so the owner must
 * arrange again when UpdateAnimation returns true.
 */
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.Base.Time;
using KV.Graphics2.Transition;
using KV.UI3.Gesture;

namespace KV.UI3.Window.Control.Impl;

/// <summary>
/// Turns one user's pointer into the drag, flick and bounce of a scroll offset. The committed offset stands still during a
/// motion; the drag or the animation is added to it.
/// </summary>
internal struct InlineScrollGestureHandler
{
    /// <summary>
    /// In dp per second, compared with the length of the velocity after the blocked axes are
    /// removed. A slower release starts no flick.
    /// </summary>
    public static readonly DpValueF ConfigMinimumVelocity = new(50);
    /// <summary>
    /// Caps the duration but not the distance, so a flick that would take longer covers its whole
    /// way faster.
    /// </summary>
    public static readonly TimeSpan ConfigMaxFlickAnimationTime = TimeSpan.FromSeconds(5);

    /// <summary>
    /// This is a class instance, so a copy of the struct would share the gestures but keep its own
    /// offsets. Hold the handler in one place.
    /// </summary>
    private readonly GestureManager m_gestureManager;
    private ScrollModeFlags m_scrollMode = ScrollModeFlags.Translate;
    private UnitConverter m_unitConverter;
    private ScrollGestureAnimationConfig m_config;
    private DragRecord m_dragRecord;
    private AnimRecord m_animRecord = new(TimeSpan.FromSeconds(1), TransitionType.EaseOutSine);

    public InlineScrollGestureHandler(UserId userId, in ScrollGestureAnimationConfig config, ushort densityDpi)
    {
        m_unitConverter = new(densityDpi);
        m_gestureManager = new(userId, new GestureDetection(GestureFlags.Drag, GestureAxis.XY), densityDpi);
        m_config = config;
    }

    /// <summary>
    /// Completed means that the pointer has let go but the drag isn't committed yet. That waits for
    /// ArrangeNow, which gets the scroll range.
    /// </summary>
    private enum DragStatus
    {
        Idle,
        Dragging,
        Completed,
    }

    private enum AnimStatus
    {
        Idle,
        Flick,
        Bounce,
    }

    public ScrollModeFlags ScrollMode
    {
        readonly get => m_scrollMode;
        set
        {
            if (ControlValues.Store(ref m_scrollMode, value))
            {
                m_gestureManager.AxisFlags = ScrollGestureMath.ToGestureAxis(value);
                // Stops any motion and zeroes the offset of an axis that may no longer scroll.
                SetScrollOffset(ScrollGestureMath.ApplyScrollMode(value, ScrollOffsetPx));
            }
        }
    }

    /// <summary>The committed offset: 0 at the content's start, negative towards its end.</summary>
    public PxPoint2 ScrollOffsetPx { get; private set; }

    /// <summary>Whether the last arrange found content that doesn't fit.</summary>
    public readonly bool IsScrollingEnabled => m_gestureManager.Enabled;

    /// <summary>Whether further frame steps are needed.</summary>
    public readonly bool UpdateAnimationState => !m_gestureManager.IsIdle || IsAnimating;

    public readonly PxPoint2 CurrentAnimOffsetPx => m_unitConverter.ToPxPoint2(m_animRecord.Anim.Value);

    private readonly bool IsAnimating => m_animRecord.Status != AnimStatus.Idle;

    public void SetScrollOffset(PxPoint2 offsetPx)
    {
        CancelEverything();
        ScrollOffsetPx = offsetPx;
    }

    /// <summary>
    /// Throws the drag and animation offsets away, so the content returns to the committed offset.
    /// CommitAnimation, in contrast, keeps what the animation has added.
    /// </summary>
    public void CancelEverything()
    {
        TryCancelDrag();
        m_animRecord.Stop();
    }

    public bool TryCancelDrag()
    {
        var wasActive = m_dragRecord.Status != DragStatus.Idle;
        m_dragRecord = default;
        return wasActive;
    }

    public readonly MovementTransactionAction AddMovement(
        MillisecondTickCount32 timestamp, PxPoint2 screenPositionPx, EventTransactionState state, bool isRepeat,
        MovementOwnership ownership) => m_gestureManager.AddMovement(timestamp, screenPositionPx, state, isRepeat, ownership);

    public void ConfigurationChanged(ushort densityDpi)
    {
        // The drag is held in pixels of the old density and is dropped. A running animation is
        // held in dp and goes on through the new converter.
        TryCancelDrag();
        m_unitConverter = new(densityDpi);
        m_gestureManager.OnConfigurationChanged(densityDpi);
    }

    /// <summary>The step of one frame. Returns whether the owner must arrange again.</summary>
    public bool UpdateAnimation(TimeSpan elapsed, in ScrollGestureAnimationConfig config)
    {
        m_config = config;
        var hasEvents = m_gestureManager.Process();
        if (IsAnimating)
        {
            // One that is over from the start needs an arrange too, or nothing would ever end it.
            m_animRecord.Anim.Update(elapsed);
        }

        return hasEvents || IsAnimating;
    }

    /// <summary>
    /// A flick's end may lie beyond the range; the next Arrange then starts a bounce from there.
    /// </summary>
    public bool TryForceCompleteAnimation()
    {
        if (!IsAnimating)
        {
            return false;
        }

        m_animRecord.Anim.ForceComplete();
        CommitAnimation();
        return true;
    }

    /// <summary>
    /// With an area of 100 x 100 and content of 80 x 300 the excess is 0 x 200, so scrolling is
    /// required if the mode allows Y, but not if it allows X alone.
    /// </summary>
    public readonly bool IsScrollingRequired(PxSize2D areaSizePx, PxSize2D contentSizePx) =>
        ScrollGestureMath.ApplyScrollMode(m_scrollMode, PxSize2D.SubtractClamped(contentSizePx, areaSizePx).Value) != PxPoint2.Zero;

    /// <summary>Applies the gestures that are waiting, and returns the offset to show, rubber band included.</summary>
    public PxPoint2 Arrange(PxSize2D areaSizePx, PxSize2D contentSizePx)
    {
        m_gestureManager.Enabled = IsScrollingRequired(areaSizePx, contentSizePx);
        if (!m_gestureManager.Enabled)
        {
            SetScrollOffset(PxPoint2.Zero);
            return PxPoint2.Zero;
        }

        var scrollSizePx = PxSize2D.SubtractClamped(contentSizePx, areaSizePx);
        PxPoint2? offsetPx = null;
        // Arranges after each gesture, so that a drag end becomes a flick or a bounce before a
        // drag begin behind it in the queue replaces the drag record.
        for (var gesture = m_gestureManager.TryGet(); !gesture.IsDefault; gesture = m_gestureManager.TryGet())
        {
            Apply(gesture);
            offsetPx = ArrangeNow(scrollSizePx);
        }

        return offsetPx ?? ArrangeNow(scrollSizePx);
    }

    private void Apply(in GestureBasicEvent gesture)
    {
        switch (gesture.Type)
        {
            case GestureEventType.GestureDragBegin:
                BeginDrag();
                break;
            case GestureEventType.GestureDrag:
                TryDrag(GestureDragBasicEvent.Decode(gesture).PositionPx);
                break;
            case GestureEventType.GestureDragCancel:
                TryCancelDrag();
                break;
            case GestureEventType.GestureDragEnd:
                var end = GestureDragEndBasicEvent.Decode(gesture);
                TryDragEnd(end.PositionPx, end.FlickVelocityDpf);
                break;
        }
    }

    private void BeginDrag()
    {
        // Content that is grabbed in mid-flick stays where it is, and the new drag counts from
        // there.
        CommitAnimation();
        m_dragRecord = new() { Status = DragStatus.Dragging };
    }

    private bool TryDrag(PxPoint2 translationPx)
    {
        if (m_dragRecord.Status != DragStatus.Dragging)
        {
            return false;
        }

        // Replaces the former offset rather than adding to it: the translation is taken as the
        // whole way since the drag began.
        m_dragRecord.OffsetPx = ScrollGestureMath.ApplyScrollMode(m_scrollMode, translationPx);
        return true;
    }

    private void TryDragEnd(PxPoint2 translationPx, DpPointF velocityDpf)
    {
        if (TryDrag(translationPx))
        {
            m_dragRecord.Status = DragStatus.Completed;
            m_dragRecord.DragEndFlickVelocityDpf =
                ScrollGestureMath.ApplyScrollModeToVelocity(m_scrollMode, velocityDpf, ConfigMinimumVelocity);
        }
    }

    private PxPoint2 ArrangeNow(PxSize2D scrollSizePx)
    {
        if (m_dragRecord.Status == DragStatus.Completed)
        {
            FinishDrag(scrollSizePx);
        }
        else if (IsAnimating && m_animRecord.Anim.IsCompleted)
        {
            CommitAnimation();
        }

        // The drag and the animation are zero while they are idle, so the sum needs no separate
        // cases.
        var shownPx = ScrollOffsetPx + m_dragRecord.OffsetPx + CurrentAnimOffsetPx;
        if (m_dragRecord.Status == DragStatus.Idle && !IsAnimating)
        {
            // A flick that ended beyond an end, or content that shrank, bounces back from here.
            SelectAnimation(ScrollOffsetPx, scrollSizePx);
        }

        return ScrollGestureMath.ApplySpringCollision(m_unitConverter, shownPx, scrollSizePx, m_config.BounceSpringStiffness);
    }

    private void FinishDrag(PxSize2D scrollSizePx)
    {
        // Not clamped yet: a flick may start beyond an end, and without a flick SelectAnimation
        // does the clamping.
        var finalPx = ScrollGestureMath.ApplyScrollMode(m_scrollMode, ScrollOffsetPx + m_dragRecord.OffsetPx);
        var velocity = m_dragRecord.DragEndFlickVelocityDpf;
        var deceleration = ScrollGestureMath.CalcFlickDecelerationDpf(m_scrollMode, velocity, m_config.DragFlickDeceleration);
        var seconds = ScrollGestureMath.TimeToRest(velocity, deceleration);
        // Cleared because the drag is now part of finalPx and ArrangeNow would otherwise count it
        // twice.
        m_dragRecord = default;
        if (seconds > 0)
        {
            SelectFlickAnimation(seconds, deceleration, finalPx, velocity);
        }
        else
        {
            SelectAnimation(finalPx, scrollSizePx);
        }
    }

    private void SelectFlickAnimation(float seconds, DpPointF deceleration, PxPoint2 finalPx, DpPointF velocity)
    {
        var ticks = Math.Round(
            (double)seconds * TimeSpan.TicksPerSecond * m_config.DragEndAnimTimeMultiplier, MidpointRounding.AwayFromZero);
        var duration = ticks < ConfigMaxFlickAnimationTime.Ticks ? new TimeSpan((long)ticks) : ConfigMaxFlickAnimationTime;
        // At 1000 dp/s braked by 2000 the content rests after 0.5 s, and the distance is 1000 *
        // 0.5 - 0.5 * 2000 * 0.25 = 250 dp. The time multiplier and the cap change the duration,
        // not this distance.
        var distanceDpf = ScrollGestureMath.FinalPosition(velocity, deceleration, seconds);
        m_animRecord.Start(AnimStatus.Flick, DpPointF.Zero, distanceDpf, duration, m_config.DragFlickTransitionType);
        ScrollOffsetPx = finalPx;
    }

    private void SelectAnimation(PxPoint2 finalPx, PxSize2D scrollSizePx)
    {
        // With a range of 300 and a final offset of -340, -300 is committed and the animation runs
        // from -40 to 0. The sum is still -340 at first, so the content doesn't jump.
        ScrollOffsetPx = PxPoint2.Min(PxPoint2.Max(finalPx, -scrollSizePx.Value), PxPoint2.Zero);
        if (ScrollOffsetPx != finalPx)
        {
            var overshootDpf = m_unitConverter.ToDpPointF(finalPx - ScrollOffsetPx);
            m_animRecord.Start(AnimStatus.Bounce, overshootDpf, DpPointF.Zero, m_config.BounceAnimationTime, m_config.BounceTransitionType);
        }
    }

    /// <summary>Leaves the content where the animation has brought it.</summary>
    private void CommitAnimation()
    {
        ScrollOffsetPx += CurrentAnimOffsetPx;
        m_animRecord.Stop();
    }

    private record struct DragRecord(DragStatus Status, PxPoint2 OffsetPx, DpPointF DragEndFlickVelocityDpf);

    private struct AnimRecord(TimeSpan duration, TransitionType curve)
    {
        public AnimStatus Status;
        public TransitionDpPointF Anim = new(duration, curve);

        public void Start(AnimStatus status, DpPointF fromDpf, DpPointF toDpf, TimeSpan time, TransitionType transitionType)
        {
            Status = status;
            Anim.ActualValue = fromDpf;
            Anim.SetTransitionTime(time, transitionType);
            Anim.Set(toDpf);
        }

        /// <summary>
        /// Zeroes the value too, because CurrentAnimOffsetPx is added whether or not an animation
        /// runs.
        /// </summary>
        public void Stop()
        {
            Status = AnimStatus.Idle;
            Anim.ActualValue = DpPointF.Zero;
        }
    }
}
