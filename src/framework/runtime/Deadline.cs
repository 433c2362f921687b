using KV.Base.Clock;

namespace KV.Framework.Core;

/// <summary>The end of a time limit that starts when this is made. Safe for limits as long as <see cref="TimeSpan.MaxValue"/>.</summary>
internal readonly struct Deadline(TimeSpan limit)
{
    private readonly DateTime m_start = ControlledTime.UtcNow;

    public TimeSpan Remaining
    {
        get
        {
            TimeSpan elapsed = ControlledTime.UtcNow - m_start;
            return elapsed >= limit ? TimeSpan.Zero : limit - (elapsed > TimeSpan.Zero ? elapsed : TimeSpan.Zero);
        }
    }

    public bool HasPassed => Remaining <= TimeSpan.Zero;

    public TimeSpan Cap(TimeSpan wait) => TimeSpan.FromTicks(Math.Min(wait.Ticks, Remaining.Ticks));
}
