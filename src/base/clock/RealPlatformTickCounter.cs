/*
 * Asks PlatformTickCount64Helper on each access and holds no state, so Instance can be shared.
 */
using KV.Base.Time;

namespace KV.Base.Clock;

/// <summary>The real platform clock.</summary>
public sealed class RealPlatformTickCounter : IPlatformTickCounter
{
    public static readonly RealPlatformTickCounter Instance = new();

    public PlatformTickCount64 TickCount => PlatformTickCount64Helper.TickCount;
}
