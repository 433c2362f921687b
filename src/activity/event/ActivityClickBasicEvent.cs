using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;

namespace KV.Activity3.Event;

/// <summary>A press, one frame of holding it, or its end.</summary>
public readonly record struct ActivityClickBasicEvent(
    MillisecondTickCount32 Timestamp, UserId User, ActivityEventTransactionState State, bool IsRepeat, PxPoint2 ScreenPositionPx,
    bool IsTouch)
{
    internal static readonly EventDescription Description = new(Flag.ClickInput);

    [Flags]
    public enum StateFlags
    {
        NoFlags = 0,
        Repeat = 1,
        Touch = 2,
    }

    public static implicit operator BasicActivityEvent(in ActivityClickBasicEvent e) => new(
        BasicActivityEventType.ActivityClick, e.Timestamp.MillisecondTicks, (int)e.User, (int)e.State, (int)Encode(e.IsRepeat, e.IsTouch),
        e.ScreenPositionPx.RawX, e.ScreenPositionPx.RawY);

    public static StateFlags Encode(bool isRepeat, bool isTouch) => (isRepeat ? StateFlags.Repeat : 0) | (isTouch ? StateFlags.Touch : 0);

    public static ActivityClickBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.ActivityClick);
        var flags = (StateFlags)e.Param3;
        return new(
            MillisecondTickCount32.FromMillisecondTicks(e.Param0), (UserId)e.Param1, (ActivityEventTransactionState)e.Param2,
            (flags & StateFlags.Repeat) != 0, new(e.Param4, e.Param5), (flags & StateFlags.Touch) != 0);
    }
}
