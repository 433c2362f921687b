/*
 * Stands between pixel input and the dp-based GestureDetection for one user. Samples go in through
 * AddMovement; recognised gestures wait in the detector until Process turns them into events, and
 * TryGet then hands these out in order. The nullable start position is the whole drag state:
 * Translate sets it on the first FreeDrag, measures later positions from it, and sets it back to
 * null when the drag completes or is cancelled.
 */
using KV.Base.Input;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;
using KV.UI3.Event;

namespace KV.UI3.Gesture;

/// <summary>The gestures of one user on one control, in pixels.</summary>
public sealed class GestureManager(UserId userId, GestureDetection gestureDetection, ushort densityDpi)
{
    private readonly GestureDetection m_gestureDetection = gestureDetection ?? throw new ArgumentNullException(nameof(gestureDetection));
    private readonly Queue<GestureBasicEvent> m_eventQueue = new();
    private UnitConverter m_unitConverter = new(densityDpi);
    private PxPoint2? m_dragStartPx;

    public UserId UserId => userId;

    /// <summary>Switching it off drops whatever is under way, without a cancel event.</summary>
    public bool Enabled
    {
        // Starts as false, so samples are turned away until the owner switches it on.
        get;
        set
        {
            field = value;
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

    public bool IsIdle => m_eventQueue.Count == 0 && !m_gestureDetection.IsGestureAvailable;

    /// <summary>
    /// Records still waiting in the detector are in dp, so they are converted with the new density
    /// when Process reads them.
    /// </summary>
    public void OnConfigurationChanged(ushort newDensityDpi) => m_unitConverter = new(newDensityDpi);

    public void Clear()
    {
        m_gestureDetection.Clear();
        m_eventQueue.Clear();
        // Has to go together with the detector's transaction, or the next drag would start without
        // a begin event.
        m_dragStartPx = null;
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

    public GestureBasicEvent TryGet() => m_eventQueue.TryDequeue(out var message) ? message : default;

    private void Translate(in GestureDetection.GestureRecord record)
    {
        var positionPx = m_unitConverter.ToPxPoint2(record.PositionDpf);
        // The start position decides whether a FreeDrag is a begin or a move. A cancel or
        // completion without a start matches no arm and is dropped, so neither is sent without a
        // begin event.
        switch (record.Gesture, m_dragStartPx)
        {
            case (GestureType.Tap, _):
                m_eventQueue.Enqueue(new GestureTapBasicEvent(UserId, positionPx));
                break;
            case (GestureType.FreeDrag, null):
                m_dragStartPx = positionPx;
                m_eventQueue.Enqueue(new GestureDragBeginBasicEvent(UserId, positionPx));
                break;
            case (GestureType.FreeDrag, { } startPx):
                m_eventQueue.Enqueue(new GestureDragBasicEvent(UserId, positionPx - startPx));
                break;
            case (GestureType.DragCanceled, { } startPx):
                m_eventQueue.Enqueue(new GestureDragCancelBasicEvent(UserId, positionPx - startPx));
                m_dragStartPx = null;
                break;
            case (GestureType.DragComplete, { } startPx):
                // The velocity is passed on in dp a second, although the offset beside it is in
                // pixels.
                m_eventQueue.Enqueue(new GestureDragEndBasicEvent(UserId, positionPx - startPx, record.VelocityDpf));
                m_dragStartPx = null;
                break;
        }
    }
}
