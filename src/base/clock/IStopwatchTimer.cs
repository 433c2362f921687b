using KV.Base.Time;

namespace KV.Base.Clock;

/// <summary>The high-resolution clock alone.</summary>
public interface IStopwatchTimer
{
    StopwatchTickCount TickCount { get; }
}
