namespace KV.Charts.Data;

/// <summary>Turns timings and counts into float samples; durations become milliseconds.</summary>
internal static class ChartSampleConvert
{
    public static float FromTimeSpan(TimeSpan value) => (float)value.TotalMilliseconds;

    /// <summary>From a count of 100-nanosecond ticks.</summary>
    public static float FromTicks(long ticks) => (float)(ticks / 10000.0);

    public static float FromInt32(int value) => value;

    public static float FromDouble(double value) => (float)value;
}
