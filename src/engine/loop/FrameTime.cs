namespace Ombrix.Vantor;

/// <summary>The times of the current frame, in seconds.</summary>
public sealed class FrameTime
{
    /// <summary>A longer frame counts as this long, so that a stall isn't followed by a flood of fixed steps.</summary>
    public const double MaxDelta = 1.0 / 3;

    private readonly IFrameClock m_clock;
    private readonly TimeSpan m_start;
    private TimeSpan m_frameStart;

    internal FrameTime(IFrameClock clock) => (m_clock, m_start, m_frameStart) = (clock, clock.Now, clock.Now);

    public long FrameCount { get; private set; }

    /// <summary>From the start of the last frame to the start of this one.</summary>
    public double Delta { get; private set; }

    /// <summary>The sum of all frames' deltas.</summary>
    public double Elapsed { get; private set; }

    /// <summary>The sum of all fixed steps, less than one step behind <see cref="Elapsed"/> once the frame's steps have run.</summary>
    public double FixedElapsed { get; private set; }

    public double FixedStep
    {
        get;
        set => field = value >= 1e-4 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "must be at least 0.1 ms");
    } = 0.02;

    /// <summary>The clock's own reading since the engine started; unlike the others, it moves during a frame.</summary>
    public TimeSpan Now => m_clock.Now - m_start;

    internal void BeginFrame()
    {
        var now = m_clock.Now;
        Delta = Math.Min((now - m_frameStart).TotalSeconds, MaxDelta);
        m_frameStart = now;
        Elapsed += Delta;
        FrameCount++;
    }

    internal bool TryTakeFixedStep()
    {
        const double roundingError = 1e-9;
        if (FixedElapsed + FixedStep > Elapsed + roundingError)
            return false;
        FixedElapsed += FixedStep;
        return true;
    }
}
