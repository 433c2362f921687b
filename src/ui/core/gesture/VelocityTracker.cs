/*
 * Keeps one strategy per axis, fed with the same timestamps, and joins their estimates into one
 * vector. A pause empties both, so a pointer held still before release does not keep its earlier
 * speed.
 */
using KV.Base.MathEx.Dp;
using KV.Base.Time;

namespace KV.UI3.Gesture;

/// <summary>Estimates a pointer's velocity, in dp a second, at its latest sample.</summary>
internal sealed class VelocityTracker
{
    public static readonly TimeSpan AssumeMovementStoppedTime = TimeSpan.FromMilliseconds(40);

    private readonly LeastSquaresVelocityTrackerStrategy m_strategyX = new(2, LeastSquaresVelocityTrackerStrategy.Weighting.NONE);
    private readonly LeastSquaresVelocityTrackerStrategy m_strategyY = new(2, LeastSquaresVelocityTrackerStrategy.Weighting.NONE);
    private MillisecondTickCount32 m_lastMovementTimestamp;

    public bool HasVelocityEntries => !m_strategyX.IsEmpty || !m_strategyY.IsEmpty;

    public void AddMovement(MillisecondTickCount32 timestamp, DpPointF positionDpf)
    {
        // After samples at 0, 10 and 20 ms, one at 60 ms comes 40 ms after the last and starts a
        // new history, which gives no velocity until another sample follows.
        if (timestamp - m_lastMovementTimestamp >= AssumeMovementStoppedTime)
        {
            Clear();
        }

        m_lastMovementTimestamp = timestamp;
        m_strategyX.AddMovement(timestamp, positionDpf.X);
        m_strategyY.AddMovement(timestamp, positionDpf.Y);
    }

    public bool TryGetVelocity(out DpPointF value)
    {
        var hasX = m_strategyX.TryGetVelocity(out var x);
        var hasY = m_strategyY.TryGetVelocity(out var y);
        value = new(x, y);
        // One axis is enough for success; an axis without an estimate counts as 0.
        return hasX || hasY;
    }

    public void Clear()
    {
        m_strategyX.ClearPointer();
        m_strategyY.ClearPointer();
    }
}
