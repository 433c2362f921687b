using System.Diagnostics;

namespace KV.Base.Time;

/// <summary>Reads the monotonic high-resolution clock in ticks of 100 ns.</summary>
public static class StopwatchTickCountHelper
{
    public static StopwatchTickCount TickCount => StopwatchTickCount.FromCounter(Stopwatch.GetTimestamp(), Stopwatch.Frequency);
}
