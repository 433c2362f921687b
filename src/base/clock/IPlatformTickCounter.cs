using KV.Base.Time;

namespace KV.Base.Clock;

/// <summary>The platform clock alone.</summary>
public interface IPlatformTickCounter
{
    PlatformTickCount64 TickCount { get; }
}
