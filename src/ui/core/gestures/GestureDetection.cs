/*
 * Follows one press at a time from its Begin to its End or cancellation, and queues a record for
 * each tap or drag step it recognises. AddMovement is the way in: a fresh Begin opens a
 * transaction, a repeated Begin is a move, and the return value tells the caller what to do with
 * the pointer event. The transaction holds the press position, its time and the current claim, and
 * its default value means that no press is followed. EnqueueGesture raises the claim, so records
 * must be queued before the action is read for the return value.
 */
using KV.Base.MathEx.Dp;
using KV.Base.Time;
using KV.UI3.Event;

namespace KV.UI3.Gesture;

/// <summary>Finds taps and drags in one pointer's samples, in dp, and says after each how it stands towards the transaction.</summary>
public sealed class GestureDetection(GestureFlags enabledGestures, GestureAxis axisFlags)
{
    public const float ConfigTapDistThreshold = 4;
    public const float ConfigTapDistThresholdSqr = ConfigTapDistThreshold * ConfigTapDistThreshold;
    public const float ConfigFlickVelocityThresholdX = 50;
    public const float ConfigFlickVelocityThresholdY = 50;
    public const float ConfigMinFlingVelocityDpf = 50;
    public const float ConfigMaxFlingVelocityDpf = 8000;

    public static readonly TimeSpan ConfigMaxTapTime = TimeSpan.FromMilliseconds(500);

    private readonly VelocityTracker m_velocityTracker = new();
    private readonly Queue<GestureRecord> m_gestureQueue = new();
    private TransactionRecord m_transaction;

    public GestureAxis AxisFlags { get; set; } = axisFlags;

    public int GestureCount => m_gestureQueue.Count;

    public bool IsGestureAvailable => GestureCount > 0;

    public bool InMomementTransaction => m_transaction.Action != MovementTransactionAction.NotInterested;

    public bool HasVelocityEntries => m_velocityTracker.HasVelocityEntries;

    public GestureRecord TryReadGesture() => IsGestureAvailable ? ReadGesture() : default;

    /// <summary>
    /// Throws InvalidOperationException on an empty queue, so check IsGestureAvailable first or use
    /// TryReadGesture.
    /// </summary>
    public GestureRecord ReadGesture() => m_gestureQueue.Dequeue();

    public void Clear()
    {
        Finish();
        m_gestureQueue.Clear();
    }

    public MovementTransactionAction AddMovement(
        MillisecondTickCount32 timestamp, DpPointF screenPositionDpf, EventTransactionState state, bool isRepeat,
        MovementOwnership movementOwnership)
    {
        if (state == EventTransactionState.Begin && !isRepeat)
        {
            // A press that is still open is cancelled first, so that its drag is closed in the
            // queue before the new one can start. This also empties the velocity history.
            CancelTransaction(screenPositionDpf, movementOwnership);
            return BeginTransaction(timestamp, screenPositionDpf, movementOwnership);
        }

        if (!InMomementTransaction)
        {
            return MovementTransactionAction.NotInterested;
        }

        m_velocityTracker.AddMovement(timestamp, screenPositionDpf);
        // Exactly 500 ms still counts. Once lost, the tap does not come back during this press.
        m_transaction.AllowTap &= timestamp - m_transaction.DownTimestamp <= ConfigMaxTapTime;
        // The order of the arms matters: control taken below ends the transaction whatever the
        // state. An End while still at Evaluate falls to the last arm, because a window below
        // handled the press and no gesture was recognised, so no tap is reported.
        return (state, movementOwnership) switch
        {
            (_, MovementOwnership.HandledAndControlled) => CancelTransaction(screenPositionDpf, movementOwnership),
            (EventTransactionState.Begin, _) => ContinueTransaction(screenPositionDpf),
            (EventTransactionState.End, _) when m_transaction.Action != MovementTransactionAction.Evaluate =>
                EndTransaction(screenPositionDpf),
            _ => CancelTransaction(screenPositionDpf, movementOwnership),
        };
    }

    /// <summary>
    /// Limits the size and keeps the sign: -9000 becomes -8000, and 20 becomes 50.
    /// </summary>
    private static float ClampMagnitude(float value) =>
        Math.Clamp(MathF.Abs(value), ConfigMinFlingVelocityDpf, ConfigMaxFlingVelocityDpf) * (value < 0 ? -1 : 1);

    private MovementTransactionAction BeginTransaction(MillisecondTickCount32 timestamp, DpPointF positionDpf, MovementOwnership ownership)
    {
        // If a window below already controls the pointer, no transaction is opened and the default
        // action, NotInterested, is returned.
        if (ownership != MovementOwnership.HandledAndControlled)
        {
            m_velocityTracker.AddMovement(timestamp, positionDpf);
            var action = ownership == MovementOwnership.Handled ? MovementTransactionAction.Evaluate : MovementTransactionAction.Handle;
            m_transaction = new(action, timestamp, positionDpf, InMotion: false, AllowTap: enabledGestures.IsFlagged(GestureFlags.Tap));
        }

        return m_transaction.Action;
    }

    private MovementTransactionAction ContinueTransaction(DpPointF positionDpf)
    {
        DetectMotion(positionDpf, AxisFlags);
        EnqueueDrag(GestureType.FreeDrag, positionDpf);
        var action = m_transaction.Action;
        // The interception is announced once; later moves of the same drag return Control.
        if (action == MovementTransactionAction.InterceptAndControl)
        {
            m_transaction.Action = MovementTransactionAction.Control;
        }

        return action;
    }

    private MovementTransactionAction EndTransaction(DpPointF positionDpf)
    {
        // Both axes count here whatever AxisFlags says, so a release more than 4 dp away along an
        // ignored axis is not taken for a tap.
        DetectMotion(positionDpf, GestureAxis.XY);
        if (m_transaction is { AllowTap: true, InMotion: false })
        {
            EnqueueGesture(new(GestureType.Tap, positionDpf));
        }

        // The velocity has to be computed before Finish empties the tracker.
        EnqueueDrag(GestureType.DragComplete, positionDpf, CalcReleaseVelocity());
        return Finish();
    }

    private MovementTransactionAction CancelTransaction(DpPointF positionDpf, MovementOwnership ownership)
    {
        EnqueueDrag(GestureType.DragCanceled, positionDpf);
        var action = Finish();
        return ownership == MovementOwnership.HandledAndControlled ? MovementTransactionAction.NotInterested : action;
    }

    private MovementTransactionAction Finish()
    {
        var action = m_transaction.Action;
        m_transaction = default;
        m_velocityTracker.Clear();
        return action == MovementTransactionAction.Evaluate ? MovementTransactionAction.NotInterested : action;
    }

    private void DetectMotion(DpPointF positionDpf, GestureAxis axis)
    {
        var moved = positionDpf - m_transaction.InitialDownPositionDpf;
        var (x, y) = (axis.IsFlagged(GestureAxis.X) ? moved.X.Value : 0, axis == GestureAxis.X ? 0 : moved.Y.Value);
        // On both axes a move of (3, 3) gives 18, which passes 16, but along X alone it gives only
        // 9. Exactly 4 dp is not yet motion.
        if (!m_transaction.InMotion && x * x + y * y > ConfigTapDistThresholdSqr)
        {
            // Set before queueing, as EnqueueDrag lets nothing through without it. It is set even
            // when drags are not enabled, so a long move does not end as a tap.
            m_transaction.InMotion = true;
            EnqueueDrag(GestureType.FreeDrag, m_transaction.InitialDownPositionDpf);
        }
    }

    private DpPointF CalcReleaseVelocity()
    {
        m_velocityTracker.TryGetVelocity(out var velocity);
        var (x, y, speed) = (velocity.X.Value, velocity.Y.Value, velocity.Length.Value);
        // Past the first arm one component exceeds 50, so the speed is not zero. XY scales the
        // whole vector to keep its direction: (6000, 8000) has speed 10000 and factor 0.8, and
        // becomes (4800, 6400).
        return AxisFlags switch
        {
            _ when MathF.Abs(x) <= ConfigFlickVelocityThresholdX && MathF.Abs(y) <= ConfigFlickVelocityThresholdY => DpPointF.Zero,
            GestureAxis.XY => velocity * new DpValueF(ClampMagnitude(speed) / speed),
            GestureAxis.X => DpPointF.Create(ClampMagnitude(x), 0),
            _ => DpPointF.Create(0, ClampMagnitude(y)),
        };
    }

    private void EnqueueDrag(GestureType type, DpPointF positionDpf, DpPointF velocityDpf = default)
    {
        if (m_transaction.InMotion && enabledGestures.IsFlagged(GestureFlags.Drag))
        {
            EnqueueGesture(new(type, positionDpf, velocityDpf));
        }
    }

    // Recognising a gesture takes control: from the windows below, if one of them had the press.
    private void EnqueueGesture(in GestureRecord record)
    {
        m_gestureQueue.Enqueue(record);
        m_transaction.Action = m_transaction.Action switch
        {
            MovementTransactionAction.Evaluate => MovementTransactionAction.InterceptAndControl,
            MovementTransactionAction.Handle => MovementTransactionAction.Control,
            var action => action,
        };
    }

    public readonly record struct GestureRecord(GestureType Gesture, DpPointF PositionDpf = default, DpPointF VelocityDpf = default)
    {
        public bool IsDefault => Gesture == GestureType.None;
    }

    private record struct TransactionRecord(
        MovementTransactionAction Action, MillisecondTickCount32 DownTimestamp, DpPointF InitialDownPositionDpf, bool InMotion,
            bool AllowTap);
}

public enum GestureType
{
    /// <summary>
    /// Has to stay zero, because IsDefault recognises the empty record of TryReadGesture by it.
    /// </summary>
    None,
    Hold,
    Tap,
    Flick,
    FreeDrag,
    DragCanceled,
    DragComplete,
}
