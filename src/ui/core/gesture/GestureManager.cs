/*
 * Feeds one user's pointer samples to a GestureDetection in dp and hands the gestures it finds
 * back as events in pixels. AddMovement converts and forwards a sample and returns the detector's
 * answer, but queues no event itself. Process then drains the detector's records through Translate
 * into the event queue, and TryGet takes the events out one at a time, oldest first. The drag
 * information outlives a call to Process, since it tells a drag's first record from the later ones
 * and gives the point that later positions are measured from.
 */
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.Base.Time;

namespace KV.UI3.Gesture;

/// <summary>The gestures of one user on one control, in pixels.</summary>
internal sealed class GestureManager(UserId userId, GestureDetection gestureDetection, ushort densityDpi)
{
    private readonly GestureDetection m_gestureDetection = gestureDetection ?? throw new ArgumentNullException(nameof(gestureDetection));
    private readonly Queue<GestureBasicEvent> m_eventQueue = new();
    private UnitConverter m_unitConverter = new(densityDpi);
    /// <summary>
    /// False at first, so AddMovement answers NotInterested until the owner sets Enabled.
    /// </summary>
    private bool m_enabled;
    private DragInfo m_dragInfo;

    public UserId UserId => userId;

    /// <summary>Switching it off drops whatever is under way, without a cancel event.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            m_enabled = value;
            if (!value)
            {
                Clear();
            }
        }
    }

    public GestureAxis AxisFlags
    {
        get => m_gestureDetection.AxisFlags;
        set => m_gestureDetection.AxisFlags = value;
    }

    /// <summary>
    /// Records that Process has not yet translated count as pending too, so an empty event queue
    /// alone is not idle. A drag under way with nothing queued is.
    /// </summary>
    public bool IsIdle => m_eventQueue.Count == 0 && !m_gestureDetection.IsGestureAvailable;

    public void OnConfigurationChanged(ushort newDensityDpi) => m_unitConverter = new(newDensityDpi);

    public void Clear()
    {
        m_gestureDetection.Clear();
        m_eventQueue.Clear();
        // A start left behind here would turn the next drag's first record into a move measured
        // from the old press.
        m_dragInfo.Clear();
    }

    public MovementTransactionAction AddMovement(
        MillisecondTickCount32 timestamp, PxPoint2 screenPositionPx, EventTransactionState state, bool isRepeat,
        MovementOwnership movementOwnership) => Enabled
        ? m_gestureDetection.AddMovement(timestamp, m_unitConverter.ToDpPointF(screenPositionPx), state, isRepeat, movementOwnership)
        : MovementTransactionAction.NotInterested;

    /// <summary>Turns the detected gestures into events, and returns whether any is waiting.</summary>
    public bool Process()
    {
        while (m_gestureDetection.IsGestureAvailable)
        {
            Translate(m_gestureDetection.ReadGesture());
        }

        return m_eventQueue.Count > 0;
    }

    /// <summary>
    /// An empty queue gives the default event, not an exception.
    /// </summary>
    public GestureBasicEvent TryGet() => m_eventQueue.TryDequeue(out var message) ? message : default;

    private void Translate(in GestureDetection.GestureRecord record)
    {
        var positionPx = m_unitConverter.ToPxPoint2(record.PositionDpf);
        switch (record.Gesture)
        {
            case GestureType.Tap:
                Tap(positionPx);
                break;
            // The detector sends the press position as a drag's first FreeDrag and the current
            // position right after it, so one sample can yield both a begin and a move event.
            case GestureType.FreeDrag when !m_dragInfo.IsDragging:
                BeginDrag(positionPx);
                break;
            case GestureType.FreeDrag:
                Drag(positionPx);
                break;
            case GestureType.DragCanceled:
                CancelDrag(positionPx);
                break;
            case GestureType.DragComplete:
                EndDrag(positionPx, record.VelocityDpf);
                break;
        }
    }

    private void Tap(PxPoint2 positionPx) => m_eventQueue.Enqueue(new GestureTapBasicEvent(UserId, positionPx));

    private void BeginDrag(PxPoint2 positionPx)
    {
        m_dragInfo = new(IsDragging: true, StartPositionPx: positionPx);
        m_eventQueue.Enqueue(new GestureDragBeginBasicEvent(UserId, positionPx));
    }

    /// <summary>
    /// A drag begun at (100, 40) and now at (130, 45) is reported as (30, 5), not as the step since
    /// the last event.
    /// </summary>
    private void Drag(PxPoint2 positionPx) =>
        m_eventQueue.Enqueue(new GestureDragBasicEvent(UserId, positionPx - m_dragInfo.StartPositionPx));

    private void CancelDrag(PxPoint2 positionPx)
    {
        // Without a begin event there is nothing to cancel, so the record is dropped and cancels
        // stay paired with begins.
        if (m_dragInfo.IsDragging)
        {
            m_eventQueue.Enqueue(new GestureDragCancelBasicEvent(UserId, positionPx - m_dragInfo.StartPositionPx));
            m_dragInfo.Clear();
        }
    }

    /// <summary>The release velocity stays in dp a second.</summary>
    private void EndDrag(PxPoint2 positionPx, DpPointF velocityDpf)
    {
        if (m_dragInfo.IsDragging)
        {
            m_eventQueue.Enqueue(new GestureDragEndBasicEvent(UserId, positionPx - m_dragInfo.StartPositionPx, velocityDpf));
            m_dragInfo.Clear();
        }
    }

    /// <summary>Whether a drag runs, and the pixel position where it began.</summary>
    public record struct DragInfo(bool IsDragging, PxPoint2 StartPositionPx)
    {
        public void Clear() => this = default;
    }
}
