namespace KV.Base.Time;

/// <summary>Reads the platform clock.</summary>
internal static class PlatformTickCount64Helper
{
    public static PlatformTickCount64 TickCount => new(StopwatchTickCountHelper.TickCount);
}
