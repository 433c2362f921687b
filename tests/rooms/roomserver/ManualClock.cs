using KV.Base.Clock;
using KV.Base.Time;

namespace KV.NetRoom.Tests;

/// <summary>Every clock of the room client at one time, which moves only when a test sets it.</summary>
internal sealed class ManualClock : IClock
{
    public TimeSpan Elapsed { get; set; } = TimeSpan.Zero;
    public DateTime UtcNow => DateTime.UnixEpoch + Elapsed;
    public DateTimeOffset UtcNowOffset => UtcNow;
    public MillisecondTickCount32 MillisecondTickCount32 => new((int)(long)Elapsed.TotalMilliseconds);
    public PlatformTickCount64 PlatformTickCount => new(Elapsed);
    public StopwatchTickCount StopwatchTickCount => new(Elapsed.Ticks);
}
