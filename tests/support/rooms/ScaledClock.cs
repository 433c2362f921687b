using System.Diagnostics;
using KV.Base.Clock;
using KV.Base.Time;

namespace Ombrix.Support.Rooms;

/// <summary>A clock that runs a number of times faster than real time, from the Unix epoch on. Its pace may change; its time never jumps.</summary>
public sealed class ScaledClock(double scale) : IClock
{
    private volatile Pace m_pace = new(Stopwatch.GetTimestamp(), TimeSpan.Zero, Checked(scale));

    /// <summary>How many times faster than real time it runs; any thread may change it, from now on.</summary>
    public double Scale
    {
        get => m_pace.Scale;
        set
        {
            long now = Stopwatch.GetTimestamp();
            m_pace = new Pace(now, m_pace.At(now), Checked(value));
        }
    }

    public TimeSpan Elapsed => m_pace.At(Stopwatch.GetTimestamp());
    public DateTime UtcNow => DateTime.UnixEpoch + Elapsed;
    public DateTimeOffset UtcNowOffset => UtcNow;
    public MillisecondTickCount32 MillisecondTickCount32 => new((int)(long)Elapsed.TotalMilliseconds);
    public PlatformTickCount64 PlatformTickCount => new(Elapsed);
    public StopwatchTickCount StopwatchTickCount => new(Elapsed.Ticks);

    /// <summary>The real time that passes while this clock runs <paramref name="span"/> at its present pace.</summary>
    public TimeSpan ToReal(TimeSpan span) => span / Scale;

    private static double Checked(double scale) => scale > 0 ? scale : throw new ArgumentOutOfRangeException(nameof(scale));

    /// <summary>The clock showed <paramref name="Then"/> at the stopwatch's <paramref name="Since"/>, and runs on at <paramref name="Scale"/>.</summary>
    private sealed record Pace(long Since, TimeSpan Then, double Scale)
    {
        public TimeSpan At(long now) => Then + Stopwatch.GetElapsedTime(Since, now) * Scale;
    }
}
