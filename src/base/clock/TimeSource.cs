/*
 * Forwards its readings to ControlledTime and keeps no state.
 */
using KV.Base.Time;

namespace KV.Base.Clock;

/// <summary>The real clocks as an <see cref="IClock"/>.</summary>
public sealed class TimeSource : IClock
{
    public DateTime UtcNow => ControlledTime.UtcNow;
    /// <summary>
    /// The DateTime is of UTC kind, for which the DateTimeOffset constructor accepts only a zero
    /// offset.
    /// </summary>
    public DateTimeOffset UtcNowOffset => new(UtcNow, TimeSpan.Zero);
    public MillisecondTickCount32 MillisecondTickCount32 => ControlledTime.MillisecondTickCount32;
    public PlatformTickCount64 PlatformTickCount => ControlledTime.PlatformTickCount;
    public StopwatchTickCount StopwatchTickCount => ControlledTime.StopwatchTickCount;
}
