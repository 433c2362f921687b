/*
 * Forwards each clock property to a single TimeSource and stores no reading of its own. Two reads
 * in a row can differ, so code that needs one consistent moment should read once and keep the
 * value.
 */
using KV.Base.Clock;
using KV.Base.Time;
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Interface.Time;
using KV.Framework.Core.ServiceType.Global;

namespace KV.Framework.Core.Service.Time;

/// <summary>Offers the system's clocks as a service.</summary>
internal sealed class TimeService(ServiceContext context) : AThreadSafeSynchronousService(context), ITimeThreadSafeService
{
    private readonly TimeSource m_timeSource = new();

    public MillisecondTickCount32 MillisecondTickCount32 => m_timeSource.MillisecondTickCount32;

    public PlatformTickCount64 PlatformTickCount => m_timeSource.PlatformTickCount;

    public StopwatchTickCount StopwatchTickCount => m_timeSource.StopwatchTickCount;

    public DateTime UtcNow => m_timeSource.UtcNow;

    public DateTimeOffset UtcNowOffset => m_timeSource.UtcNowOffset;
}
