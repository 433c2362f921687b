using KV.Base.Clock;

namespace KV.Net.Raw;

/// <summary>The room's time: local UTC plus the offset that time synchronisation found.</summary>
public sealed class RawNetworkSyncedClock(long offsetTicks = 0, long averageLatency = 0)
{
    public long DebugOffsetTicks { get; private set; } = offsetTicks;
    public long DebugAverageLatency { get; private set; } = averageLatency;
    public DateTime Now => ControlledTime.UtcNow.AddTicks(DebugOffsetTicks);

    public void SYS_Adjust(long clockOffsetTicks, long latency) => (DebugOffsetTicks, DebugAverageLatency) = (clockOffsetTicks, latency);
}
