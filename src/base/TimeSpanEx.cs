namespace KV.Base;

/// <summary>Reads a time span as an animation step.</summary>
internal static class TimeSpanEx
{
    /// <summary>The span in seconds.</summary>
    public static float DeltaTime(this TimeSpan value) => (float)(value.Ticks / (double)TimeSpan.TicksPerSecond);
}
