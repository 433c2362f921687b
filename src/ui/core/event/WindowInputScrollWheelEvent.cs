/*
 * Carries one wheel step as plain values that SYS_Construct sets together. Each step stands alone:
 * unlike a click it is no transaction, so it has no begin or end and can't be intercepted.
 */
using KV.Base.Input;
using KV.Base.Time;

namespace KV.UI3.Event;

/// <summary>One step of the scroll wheel over a window.</summary>
public sealed class WindowInputScrollWheelEvent(WindowPoolId poolId)
    : WindowEvent(EventTypeId.InputScrollWheel, new(EventRoutingStrategy.Paired, Flag.ScrollWheelInput), poolId)
{
    public MillisecondTickCount32 Timestamp { get; private set; }

    public UserId UserId { get; private set; }

    public int DeviceId { get; private set; }

    public PxPoint2 ScreenPositionPx { get; private set; }

    public float ScrollDeltaPxf { get; private set; }

    public void SYS_Construct(MillisecondTickCount32 timestamp, UserId userId, int deviceId, PxPoint2 screenPositionPx, float deltaPxf)
    {
        (Timestamp, UserId, DeviceId, ScreenPositionPx, ScrollDeltaPxf) = (timestamp, userId, deviceId, screenPositionPx, deltaPxf);
        SYS_DoConstruct();
    }

    /// <summary>
    /// Resets through SYS_Construct, so a value added to its parameters can't be forgotten here.
    /// </summary>
    protected override void SYS_DoDestruct() => SYS_Construct(default, UserId.None, 0, default, 0);
}
