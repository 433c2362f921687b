namespace KV.Base;

/// <summary>Reads a time span as a countdown.</summary>
internal static class TimeSpanHelper
{
    /// <summary>The whole seconds, plus one if a fraction is left.</summary>
    public static int AsSecondsCeiling(TimeSpan value)
    {
        (long seconds, long remainder) = Math.DivRem(value.Ticks, TimeSpan.TicksPerSecond);
        return unchecked((int)(remainder != 0 ? seconds + 1 : seconds));
    }
}
