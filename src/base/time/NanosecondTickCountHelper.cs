using System.Diagnostics;

namespace KV.Base.Time;

/// <summary>Reads the monotonic high-resolution clock in nanoseconds.</summary>
public static class NanosecondTickCountHelper
{
    public static NanosecondTickCount TickCount => NanosecondTickCount.FromCounter(Stopwatch.GetTimestamp(), Stopwatch.Frequency);
}
