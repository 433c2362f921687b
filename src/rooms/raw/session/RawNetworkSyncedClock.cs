using KV.Base.Clock;

namespace KV.Net.Raw;

/// <summary>The room's time: local UTC plus the offset that time synchronisation found.</summary>
public sealed class RawNetworkSyncedClock(long offsetTicks = 0, long averageLatency = 0)
{
    public long DebugOffsetTicks { get; private set; } = offsetTicks;
    public long DebugAverageLatency { get; private set; } = averageLatency;

    /// <summary>Held within the calendar, so that no offset, however far off, makes reading the time fail.</summary>
    public DateTime Now
    {
        get
        {
            Int128 ticks = (Int128)ControlledTime.UtcNow.Ticks + DebugOffsetTicks;
            return new DateTime((long)Int128.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        }
    }

    public void SYS_Adjust(long clockOffsetTicks, long latency) => (DebugOffsetTicks, DebugAverageLatency) = (clockOffsetTicks, latency);
}
