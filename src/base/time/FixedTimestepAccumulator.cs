namespace KV.Base.Time;

/// <summary>Turns real elapsed time into whole fixed steps, dropping a backlog that one frame could not catch up on.</summary>
internal sealed class FixedTimestepAccumulator
{
    private readonly int m_maxStepsPerFrame;

    public FixedTimestepAccumulator(TimeSpan fixedTick, int maxStepsPerFrame)
    {
        FixedTick = fixedTick > TimeSpan.Zero
            ? fixedTick
            : throw new ArgumentOutOfRangeException(nameof(fixedTick), "Fixed tick must be positive");
        m_maxStepsPerFrame = maxStepsPerFrame > 0
            ? maxStepsPerFrame
            : throw new ArgumentOutOfRangeException(nameof(maxStepsPerFrame), "Max steps per frame must be positive");
    }

    public TimeSpan FixedTick { get; }

    /// <summary>The time that no step has consumed yet.</summary>
    public TimeSpan Remainder { get; private set; }

    public float FixedInterpolationAmount => (float)(Remainder / FixedTick);

    public int Advance(TimeSpan realElapsed) => Advance(realElapsed, out _);

    /// <summary>Returns the number of steps to run now. Dropping steps drops the remainder too.</summary>
    public int Advance(TimeSpan realElapsed, out int droppedSteps)
    {
        if (realElapsed < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(realElapsed), "Elapsed time can not be negative");
        }

        (long steps, long remainder) = Math.DivRem((Remainder + realElapsed).Ticks, FixedTick.Ticks);
        droppedSteps = (int)Math.Clamp(steps - m_maxStepsPerFrame, 0, int.MaxValue);
        Remainder = droppedSteps > 0 ? TimeSpan.Zero : new TimeSpan(remainder);
        return (int)Math.Min(steps, m_maxStepsPerFrame);
    }
}
