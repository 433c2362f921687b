using KV.Base.Input;

namespace KV.Activity3.Event;

/// <summary>A user's input focus came to the activity or left it.</summary>
public readonly record struct ActivityInputFocusBasicEvent(
    UserId SourceUserId, ActivityFocusType FocusType, ActivityEventTransactionState State)
{
    public static implicit operator BasicActivityEvent(in ActivityInputFocusBasicEvent e) =>
        new(BasicActivityEventType.ActivityInputFocus, (int)e.SourceUserId, (int)e.FocusType, (int)e.State);

    public static ActivityInputFocusBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.ActivityInputFocus);
        return new((UserId)e.Param0, (ActivityFocusType)e.Param1, (ActivityEventTransactionState)e.Param2);
    }
}
