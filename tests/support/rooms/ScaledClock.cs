using System.Diagnostics;
using KV.Base.Clock;
using KV.Base.Time;

namespace Ombrix.Support.Rooms;

/// <summary>A clock that runs a fixed number of times faster than real time, from the Unix epoch on.</summary>
public sealed class ScaledClock(double scale) : IClock
{
    private readonly long m_start = Stopwatch.GetTimestamp();

    public double Scale { get; } = scale > 0 ? scale : throw new ArgumentOutOfRangeException(nameof(scale));
    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(m_start) * Scale;
    public DateTime UtcNow => DateTime.UnixEpoch + Elapsed;
    public DateTimeOffset UtcNowOffset => UtcNow;
    public MillisecondTickCount32 MillisecondTickCount32 => new((int)(long)Elapsed.TotalMilliseconds);
    public PlatformTickCount64 PlatformTickCount => new(Elapsed);
    public StopwatchTickCount StopwatchTickCount => new(Elapsed.Ticks);

    /// <summary>The real time that passes while this clock runs <paramref name="span"/>.</summary>
    public TimeSpan ToReal(TimeSpan span) => span / Scale;
}
