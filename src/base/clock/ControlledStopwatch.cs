using System.Diagnostics;

namespace KV.Base.Clock;

/// <summary>Adds up the real time between each <see cref="Start"/> and <see cref="Stop"/>. It is created stopped.</summary>
public sealed class ControlledStopwatch
{
    private readonly Stopwatch m_stopwatch = new();

    public TimeSpan Elapsed => m_stopwatch.Elapsed;
    public long ElapsedMilliseconds => m_stopwatch.ElapsedMilliseconds;

    /// <summary>In the units of the platform's counter, not in ticks of 100 ns.</summary>
    public long ElapsedTicks => m_stopwatch.ElapsedTicks;

    public void Start() => m_stopwatch.Start();
    public void Stop() => m_stopwatch.Stop();
}
