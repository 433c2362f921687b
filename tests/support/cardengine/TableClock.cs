using KV.Base.Clock;
using KV.Base.Time;

namespace Ombrix.Support.Cards;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class TableClock : IClock
{
    public TimeSpan Elapsed { get; set; }

    /// <summary>How far the machine's clock has been set away from the steady one, as by hand or by a time sync.</summary>
    public TimeSpan WallClockShift { get; set; }

    public DateTime UtcNow => DateTime.UnixEpoch + Elapsed + WallClockShift;
    public DateTimeOffset UtcNowOffset => UtcNow;
    public MillisecondTickCount32 MillisecondTickCount32 => new((int)(long)Elapsed.TotalMilliseconds);
    public PlatformTickCount64 PlatformTickCount => new(Elapsed);
    public StopwatchTickCount StopwatchTickCount => new(Elapsed.Ticks);
}
