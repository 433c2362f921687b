/*
 * Asks StopwatchTickCountHelper on each access and holds no state, so Instance can be shared.
 */
using KV.Base.Time;

namespace KV.Base.Clock;

/// <summary>The real high-resolution clock.</summary>
public sealed class RealStopwatchTimer : IStopwatchTimer
{
    public static readonly RealStopwatchTimer Instance = new();

    public StopwatchTickCount TickCount => StopwatchTickCountHelper.TickCount;
}
