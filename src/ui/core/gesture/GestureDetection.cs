/*
 * Runs one pointer transaction at a time as a small state machine. AddMovement starts it on a
 * press, feeds it moves and ends or cancels it, and each call returns the action that tells the
 * caller whether to ignore, watch, handle, control or intercept the pointer. Recognised gestures
 * don't come back from that call: they wait in a queue for ReadGesture or TryReadGesture, and one
 * sample can add two. The mode, the action and the tap and motion flags live in
 * m_transactionRecord, while the velocity tracker follows the same samples for the speed at
 * release.
 */
using KV.Base.MathEx.Dp;
using KV.Base.Time;

namespace KV.UI3.Gesture;

/// <summary>Finds taps and drags in one pointer's samples, in dp, and says after each how it stands towards the transaction.</summary>
internal sealed class GestureDetection(GestureFlags enabledGestures, GestureAxis axisFlags)
{
    public const float ConfigTapDistThreshold = 4;
    public const float ConfigTapDistThresholdSqr = ConfigTapDistThreshold * ConfigTapDistThreshold;
    public const float ConfigFlickVelocityThresholdX = 50;
    public const float ConfigFlickVelocityThresholdY = 50;
    public const float ConfigMinFlingVelocityDpf = 50;
    public const float ConfigMaxFlingVelocityDpf = 8000;

    public static readonly TimeSpan ConfigMaxTapTime = TimeSpan.FromMilliseconds(500);

    private readonly GestureFlags m_enabledGestures = enabledGestures;
    private readonly VelocityTracker m_velocityTracker = new();
    /// <summary>
    /// Outlives the transaction: records of a finished one stay until they are read or Clear drops
    /// them.
    /// </summary>
    private readonly Queue<GestureRecord> m_gestureQueue = new();
    private GestureAxis m_axisFlags = axisFlags;
    /// <summary>
    /// A mutable struct: its methods have to be called on this field, as a copy in a local would
    /// take the change instead.
    /// </summary>
    private TransactionRecord m_transactionRecord;

    /// <summary>How the running transaction stands; <see cref="Invalid"/> when none runs.</summary>
    public enum TransactionMode
    {
        /// <summary>
        /// Has to stay the zero value, since resetting the record to default is what ends a
        /// transaction.
        /// </summary>
        Invalid,

        /// <summary>A window below used the press: watch, and take the transaction over once a gesture starts.</summary>
        Evaluate,
        Handle,
        Control,
        Ignore,
    }

    /// <summary>
    /// A change takes effect with the next sample, also in the middle of a transaction.
    /// </summary>
    public GestureAxis AxisFlags
    {
        get => m_axisFlags;
        set => m_axisFlags = value;
    }

    public int GestureCount => m_gestureQueue.Count;

    public bool IsGestureAvailable => GestureCount > 0;

    public bool InMomementTransaction => m_transactionRecord.IsValid;

    public bool HasVelocityEntries => m_velocityTracker.HasVelocityEntries;

    /// <summary>
    /// Gives a record with IsDefault true when none waits, where ReadGesture throws.
    /// </summary>
    public GestureRecord TryReadGesture() => IsGestureAvailable ? ReadGesture() : default;

    public GestureRecord ReadGesture() => m_gestureQueue.Dequeue();

    /// <summary>Ends the transaction without a record or an answer, and drops the records that wait.</summary>
    public void Clear()
    {
        m_velocityTracker.Clear();
        m_transactionRecord = default;
        m_gestureQueue.Clear();
    }

    public MovementTransactionAction AddMovement(
        MillisecondTickCount32 timestamp, DpPointF screenPositionDpf, EventTransactionState state, bool isRepeat,
        MovementOwnership movementOwnership)
    {
        // Begin with isRepeat set is a move of the pressed pointer; only a Begin without it is a
        // press.
        bool isPress = state == EventTransactionState.Begin && !isRepeat;
        if (isPress && InMomementTransaction)
        {
            // No release or cancel reached the old transaction. It is cancelled first, which may
            // queue a DragCanceled, and its action is dropped, since the caller gets the answer to
            // the new press.
            CancelTransaction(timestamp, screenPositionDpf, movementOwnership);
        }

        // After a cancel or a refused press, the moves and the release that follow end here until
        // the next press.
        if (!InMomementTransaction)
        {
            return isPress
                ? BeginTransaction(timestamp, screenPositionDpf, movementOwnership)
                : MovementTransactionAction.NotInterested;
        }

        if (movementOwnership == MovementOwnership.HandledAndControlled)
        {
            return CancelTransaction(timestamp, screenPositionDpf, movementOwnership);
        }

        // A release in Evaluate mode is cancelled, not ended: a window below used the press, so it
        // must not become a tap here as well. A canceled state takes the same arm.
        return state switch
        {
            EventTransactionState.Begin => ContinueTransaction(timestamp, screenPositionDpf),
            EventTransactionState.End when m_transactionRecord.Mode != TransactionMode.Evaluate =>
                EndTransaction(timestamp, screenPositionDpf),
            _ => CancelTransaction(timestamp, screenPositionDpf, movementOwnership),
        };
    }

    /// <summary>
    /// Keeps the length of a velocity within the bounds on the axes that count; on one axis the other component is dropped.
    /// </summary>
    private static DpPointF ClampMagnitude(DpPointF valueDpf, float minimum, float maximum, GestureAxis axis)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minimum, maximum);
        (float x, float y) = (valueDpf.X.Value, valueDpf.Y.Value);
        switch (axis)
        {
            case GestureAxis.XY:
                float lengthSqr = (x * x) + (y * y);
                // A zero length has no direction to stretch to the minimum, and would be divided
                // by below.
                if (lengthSqr == 0)
                {
                    return valueDpf;
                }

                // Scaling both components by one factor keeps the direction: with a maximum of
                // 8000, (6000, 8000) has length 10000 and scale 0.8, which gives (4800, 6400).
                float length = MathF.Sqrt(lengthSqr);
                float scale = lengthSqr < minimum * minimum ? minimum / length
                    : lengthSqr > maximum * maximum ? maximum / length
                    : 1;
                return DpPointF.Create(x * scale, y * scale);
            case GestureAxis.X:
                return DpPointF.Create(ClampSigned(x, minimum, maximum), 0);
            default:
                return DpPointF.Create(0, ClampSigned(y, minimum, maximum));
        }
    }

    /// <summary>
    /// Clamps the size and puts the sign back: with bounds 50 and 8000, -9000 becomes -8000.
    /// </summary>
    private static float ClampSigned(float value, float minimum, float maximum) =>
        Math.Clamp(MathF.Abs(value), minimum, maximum) * (value < 0 ? -1 : 1);

    /// <summary>The movement along the axes that count: on none, as on y alone, only y.</summary>
    private static DpPointF ClampToAxis(DpPointF movedDpf, GestureAxis axis) => axis switch
    {
        GestureAxis.XY => movedDpf,
        GestureAxis.X => DpPointF.Create(movedDpf.X.Value, 0),
        _ => DpPointF.Create(0, movedDpf.Y.Value),
    };

    /// <summary>
    /// Compares squares to save the root. Exactly 4 dp is still within: (4, 0) gives 16, which is
    /// not above 16, while (3, 3) gives 18.
    /// </summary>
    private static bool IsBeyondTapDistance(DpPointF movedDpf) =>
        (movedDpf.X.Value * movedDpf.X.Value) + (movedDpf.Y.Value * movedDpf.Y.Value) > ConfigTapDistThresholdSqr;

    private MovementTransactionAction BeginTransaction(MillisecondTickCount32 timestamp, DpPointF positionDpf, MovementOwnership ownership)
    {
        if (ownership == MovementOwnership.HandledAndControlled)
        {
            return MovementTransactionAction.NotInterested;
        }

        m_velocityTracker.Clear();
        m_velocityTracker.AddMovement(timestamp, positionDpf);
        TransactionMode mode = ownership == MovementOwnership.Handled ? TransactionMode.Evaluate : TransactionMode.Handle;
        m_transactionRecord = new(mode, timestamp, positionDpf, m_enabledGestures.IsFlagged(GestureFlags.Tap));
        return m_transactionRecord.ClaimAction();
    }

    private void UpdateTransactionState(MillisecondTickCount32 timestamp, DpPointF positionDpf)
    {
        if (!InMomementTransaction)
        {
            return;
        }

        m_velocityTracker.AddMovement(timestamp, positionDpf);
        // Time is checked only when a sample comes, so a press held still is ruled out at its
        // release at the latest: 500 ms still allows a tap, 501 ms doesn't.
        if (m_transactionRecord.CanBeTap && timestamp - m_transactionRecord.DownTimestamp > ConfigMaxTapTime)
        {
            m_transactionRecord.DisableTap();
        }
    }

    private MovementTransactionAction ContinueTransaction(MillisecondTickCount32 timestamp, DpPointF positionDpf)
    {
        UpdateTransactionState(timestamp, positionDpf);
        bool isDragEnabled = m_enabledGestures.IsFlagged(GestureFlags.Drag);
        if (m_transactionRecord.InMotion)
        {
            if (isDragEnabled)
            {
                EnqueueGesture(new(GestureType.FreeDrag, positionDpf));
            }
        }
        else if (IsBeyondTapDistance(ClampToAxis(positionDpf - m_transactionRecord.InitialDownPositionDpf, m_axisFlags)))
        {
            // Motion is marked even with drags disabled, as it also rules out the tap.
            m_transactionRecord.MarkAsInMotion();
            if (isDragEnabled)
            {
                // The drag opens at the press point, so that the reader gets the way covered
                // before the threshold was passed. With axis X, a press at (0, 0) and a move to
                // (6, 0) queue FreeDrag at (0, 0) and then at (6, 0).
                EnqueueGesture(new(GestureType.FreeDrag, m_transactionRecord.InitialDownPositionDpf));
                EnqueueGesture(new(GestureType.FreeDrag, positionDpf));
            }
        }

        // Claimed after the queueing, so the sample that starts a drag is also the one answered
        // with Control or InterceptAndControl.
        return m_transactionRecord.ClaimAction();
    }

    /// <summary>A release: a tap if it is still possible, else the end of a drag, with its velocity if it was flung.</summary>
    private MovementTransactionAction EndTransaction(MillisecondTickCount32 timestamp, DpPointF positionDpf)
    {
        UpdateTransactionState(timestamp, positionDpf);
        bool isDragEnabled = m_enabledGestures.IsFlagged(GestureFlags.Drag);
        // The release may be the first sample beyond the tap distance; it then opens the drag that
        // DragComplete closes below.
        if (!m_transactionRecord.InMotion && IsBeyondTapDistance(positionDpf - m_transactionRecord.InitialDownPositionDpf))
        {
            m_transactionRecord.MarkAsInMotion();
            if (isDragEnabled)
            {
                EnqueueGesture(new(GestureType.FreeDrag, m_transactionRecord.InitialDownPositionDpf));
            }
        }

        // A press held too long without moving is neither a tap nor in motion, and queues nothing.
        if (m_transactionRecord.CanBeTap)
        {
            EnqueueGesture(new(GestureType.Tap, positionDpf));
        }
        else if (m_transactionRecord.InMotion && isDragEnabled)
        {
            EnqueueGesture(new(GestureType.DragComplete, positionDpf, CalcReleaseVelocity()));
        }

        // Only now, as CalcReleaseVelocity needs the samples, the release among them.
        m_velocityTracker.Clear();
        MovementTransactionAction action = m_transactionRecord.ClaimEndAction();
        m_transactionRecord = default;
        return action;
    }

    private MovementTransactionAction CancelTransaction(
        MillisecondTickCount32 timestamp, DpPointF positionDpf, MovementOwnership ownership)
    {
        UpdateTransactionState(timestamp, positionDpf);
        m_velocityTracker.Clear();
        // With drags enabled, motion means that FreeDrag records were queued, and they need a
        // closing record. A possible tap just lapses.
        if (m_transactionRecord.InMotion && m_enabledGestures.IsFlagged(GestureFlags.Drag))
        {
            EnqueueGesture(new(GestureType.DragCanceled, positionDpf));
        }

        MovementTransactionAction action = m_transactionRecord.ClaimCancelAction(ownership);
        m_transactionRecord = default;
        return action;
    }

    /// <summary>The tracker's velocity when it is above the fling threshold on either axis, kept within the fling bounds; else none.</summary>
    private DpPointF CalcReleaseVelocity()
    {
        m_velocityTracker.TryGetVelocity(out var velocityDpf);
        // Each axis is tested alone and 50 itself is too slow: (30, 40) gives zero, while (60, 80)
        // passes and, with both axes counting, keeps its value, as its length of 100 is within the
        // bounds.
        return MathF.Abs(velocityDpf.X.Value) > ConfigFlickVelocityThresholdX
            || MathF.Abs(velocityDpf.Y.Value) > ConfigFlickVelocityThresholdY
            ? ClampMagnitude(velocityDpf, ConfigMinFlingVelocityDpf, ConfigMaxFlingVelocityDpf, m_axisFlags)
            : DpPointF.Zero;
    }

    // Recognising a gesture takes control: from the windows below, if one of them had the press.
    private void EnqueueGesture(in GestureRecord record)
    {
        m_gestureQueue.Enqueue(record);
        m_transactionRecord.TakeControl();
    }

    public readonly record struct GestureRecord(GestureType Gesture, DpPointF PositionDpf = default, DpPointF VelocityDpf = default)
    {
        public bool IsDefault => Gesture == GestureType.None;
    }

    /// <summary>One pointer transaction, from its press; the default record is no transaction.</summary>
    private struct TransactionRecord(
        TransactionMode mode, MillisecondTickCount32 downTimestamp, DpPointF initialDownPositionDpf, bool allowTap)
    {
        public readonly MillisecondTickCount32 DownTimestamp = downTimestamp;
        public readonly DpPointF InitialDownPositionDpf = initialDownPositionDpf;

        private TransactionMode m_mode = mode;
        /// <summary>
        /// Kept apart from the mode, as an interception is answered once while the mode is Control
        /// already.
        /// </summary>
        private MovementTransactionAction m_action = SelectInitialAction(mode);
        private bool m_inMotion;
        private bool m_allowTap = allowTap;

        public readonly TransactionMode Mode => m_mode;

        public readonly bool IsValid => m_mode != TransactionMode.Invalid;

        public readonly bool InMotion => m_inMotion;

        public readonly bool CanBeTap => m_allowTap && !m_inMotion;

        public void DisableTap() => m_allowTap = false;

        /// <summary>Once moved beyond the tap distance, a transaction stays in motion and can't become a tap.</summary>
        public void MarkAsInMotion()
        {
            m_inMotion = true;
            DisableTap();
        }

        /// <summary>Takes the transaction over, from the windows below if one of them had the press.</summary>
        public void TakeControl()
        {
            // Chosen from the mode before it changes below. When a sample queues two records, the
            // second call finds Control and keeps the interception that hasn't been answered yet.
            m_action = m_mode switch
            {
                TransactionMode.Evaluate => MovementTransactionAction.InterceptAndControl,
                TransactionMode.Handle => MovementTransactionAction.Control,
                _ => m_action,
            };
            m_mode = TransactionMode.Control;
        }

        /// <summary>The answer to a sample; an interception is answered once, and control from then on.</summary>
        public MovementTransactionAction ClaimAction()
        {
            MovementTransactionAction action = m_action;
            if (action == MovementTransactionAction.InterceptAndControl)
            {
                m_action = MovementTransactionAction.Control;
            }

            return action;
        }

        public readonly MovementTransactionAction ClaimEndAction() =>
            m_action == MovementTransactionAction.Evaluate ? MovementTransactionAction.NotInterested : m_action;

        /// <summary>
        /// Handle or Control is answered only by a transaction that had the pointer and hasn't lost
        /// it to another owner.
        /// </summary>
        public readonly MovementTransactionAction ClaimCancelAction(MovementOwnership ownership) =>
            ownership == MovementOwnership.HandledAndControlled || m_action == MovementTransactionAction.Evaluate
                ? MovementTransactionAction.NotInterested
                : m_action;

        private static MovementTransactionAction SelectInitialAction(TransactionMode mode) => mode switch
        {
            TransactionMode.Evaluate => MovementTransactionAction.Evaluate,
            TransactionMode.Handle => MovementTransactionAction.Handle,
            TransactionMode.Control => MovementTransactionAction.Control,
            _ => MovementTransactionAction.NotInterested,
        };
    }
}

internal enum GestureType
{
    None,
    Hold,
    Tap,
    Flick,
    FreeDrag,
    DragCanceled,
    DragComplete,
}
