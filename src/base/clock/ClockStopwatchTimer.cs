using KV.Base.Time;

namespace KV.Base.Clock;

/// <summary>A stopwatch timer that follows any <see cref="IClock"/>.</summary>
internal sealed class ClockStopwatchTimer(IClock clock) : IStopwatchTimer
{
    private readonly IClock m_clock = clock ?? throw new ArgumentNullException(nameof(clock));

    public StopwatchTickCount TickCount => m_clock.StopwatchTickCount;
}
