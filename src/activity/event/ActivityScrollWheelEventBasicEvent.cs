/*
 * Carries a scroll step through the flat event record and back. The integers fill Param0 to Param5
 * in a fixed order and the fractional delta uses the float slot, so a change to the conversion
 * needs the same change in Decode.
 */
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;

namespace KV.Activity3.Event;

/// <summary>One step of the scroll wheel.</summary>
public readonly record struct ActivityScrollWheelEventBasicEvent(
    MillisecondTickCount32 Timestamp, UserId User, int SourceId, PxPoint2 ScreenPositionPx, PxValueF ScrollWheelDeltaPxf, bool IsTouch)
{
    internal static readonly EventDescription Description = new(Flag.ScrollWheelInput);

    [Flags]
    public enum StateFlags
    {
        NoFlags = 0,
        Touch = 1,
    }

    public static implicit operator BasicActivityEvent(in ActivityScrollWheelEventBasicEvent e) => new(
        BasicActivityEventType.ActivityScrollWheel, e.Timestamp.MillisecondTicks, (int)e.User, e.SourceId, (int)Encode(e.IsTouch),
        e.ScreenPositionPx.RawX, e.ScreenPositionPx.RawY, Param0F: e.ScrollWheelDeltaPxf.Value);

    public static StateFlags Encode(bool isTouch) => isTouch ? StateFlags.Touch : StateFlags.NoFlags;

    public static ActivityScrollWheelEventBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.ActivityScrollWheel);
        // Param3 is masked with Touch rather than compared with it, so a further bit in StateFlags
        // would not disturb IsTouch.
        return new(
            MillisecondTickCount32.FromMillisecondTicks(e.Param0), (UserId)e.Param1, e.Param2, new(e.Param4, e.Param5), new(e.Param0F),
            ((StateFlags)e.Param3 & StateFlags.Touch) != 0);
    }
}
