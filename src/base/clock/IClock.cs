using KV.Base.Time;

namespace KV.Base.Clock;

/// <summary>The wall clock and the monotonic clocks.</summary>
public interface IClock : ITimeSource
{
    MillisecondTickCount32 MillisecondTickCount32 { get; }
    PlatformTickCount64 PlatformTickCount { get; }
    StopwatchTickCount StopwatchTickCount { get; }
}
