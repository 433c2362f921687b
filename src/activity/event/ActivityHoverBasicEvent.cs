using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;

namespace KV.Activity3.Event;

/// <summary>The pointer entered the activity, is still over it, or left it.</summary>
public readonly record struct ActivityHoverBasicEvent(
    MillisecondTickCount32 Timestamp, UserId User, ActivityEventTransactionState State, bool IsRepeat, PxPoint2 ScreenPositionPx,
    bool IsTouch)
{
    internal static readonly EventDescription Description = new(Flag.HoverInput);

    public static implicit operator BasicActivityEvent(in ActivityHoverBasicEvent e) => new(
        BasicActivityEventType.ActivityHover, e.Timestamp.MillisecondTicks, (int)e.User, (int)e.State, e.IsRepeat ? 1 : 0,
        e.ScreenPositionPx.RawX, e.ScreenPositionPx.RawY, e.IsTouch ? 1 : 0);

    public static ActivityHoverBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.ActivityHover);
        return new(
            MillisecondTickCount32.FromMillisecondTicks(e.Param0), (UserId)e.Param1, (ActivityEventTransactionState)e.Param2,
            e.Param3 != 0, new(e.Param4, e.Param5), e.Param6 != 0);
    }
}
