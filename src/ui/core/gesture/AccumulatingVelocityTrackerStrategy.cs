/*
 * Collects timed positions of one axis for a subclass, which turns them into a velocity in
 * TryGetVelocity. A new sample first replaces the last one if their times are equal, then pushes
 * out those that have become too old.
 */
using KV.Base.Container;
using KV.Base.MathEx.Dp;
using KV.Base.Time;

namespace KV.UI3.Gesture;

/// <summary>Keeps the latest samples of one axis, oldest first.</summary>
public abstract class AccumulatingVelocityTrackerStrategy(TimeSpan horizonNanos, bool maintainHorizonDuringAdd) : IVelocityTrackerStrategy
{
    public const int HISTORY_SIZE = 20;

    // Samples older than this, from the newest, are dropped as samples are added.
    private readonly TimeSpan m_horizonNanos = horizonNanos;
    /// <summary>
    /// When false, AddMovement drops no sample for its age.
    /// </summary>
    private readonly bool m_maintainHorizonDuringAdd = maintainHorizonDuringAdd;

    private protected InlineFixedSizeRingBuffer<MovementRecord> m_movements = new(HISTORY_SIZE);

    public bool IsEmpty => m_movements.IsEmpty;

    public void AddMovement(MillisecondTickCount32 eventTime, DpValueF positionDpf)
    {
        // Keeps neighbouring samples from sharing a time; the later position wins.
        if (!IsEmpty && m_movements.UncheckedBack.EventTime == eventTime)
        {
            m_movements.UncheckedPopBack();
        }

        m_movements.PushBack(new(eventTime, positionDpf));
        // The sample just added has age zero, which ends the loop before the buffer is empty,
        // given a horizon that isn't negative.
        while (m_maintainHorizonDuringAdd && eventTime - m_movements.UncheckedFront.EventTime > m_horizonNanos)
        {
            m_movements.UncheckedPopFront();
        }
    }

    public void ClearPointer() => m_movements.Clear();

    public abstract bool TryGetVelocity(out DpValueF velocityDpf);

    private protected readonly record struct MovementRecord(MillisecondTickCount32 EventTime, DpValueF PositionDpf);
}
