using KV.Base.Time;

namespace KV.Base.Clock;

/// <summary>The real clocks, for code that has no <see cref="IClock"/> handed to it.</summary>
public static class ControlledTime
{
    public static DateTime UtcNow => DateTime.UtcNow;
    public static MillisecondTickCount32 MillisecondTickCount32 => MillisecondTickCount32Helper.TickCount;
    public static PlatformTickCount64 PlatformTickCount => PlatformTickCount64Helper.TickCount;
    public static StopwatchTickCount StopwatchTickCount => StopwatchTickCountHelper.TickCount;
}
