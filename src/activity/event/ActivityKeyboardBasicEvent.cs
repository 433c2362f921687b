using KV.Base.Input;

namespace KV.Activity3.Event;

/// <summary>A key went down, repeats, or came up.</summary>
public readonly record struct ActivityKeyboardBasicEvent(
    UserId User, int SourceId, ActivityEventTransactionState State, bool IsRepeat, VirtualKey Key)
{
    internal static readonly EventDescription Description = new(Flag.KeyboardInput);

    public static implicit operator BasicActivityEvent(in ActivityKeyboardBasicEvent e) =>
        new(BasicActivityEventType.ActivityKeyboard, (int)e.User, e.SourceId, (int)e.State, e.IsRepeat ? 1 : 0, (int)e.Key);

    public static ActivityKeyboardBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.ActivityKeyboard);
        return new((UserId)e.Param0, e.Param1, (ActivityEventTransactionState)e.Param2, e.Param3 != 0, (VirtualKey)e.Param4);
    }
}
