/*
 * Packs a request for a new stack into the flat record and restores it. The parent goes in
 * Activity0 and the new activity in Activity1; swapping them on one side would compile without a
 * warning.
 */
using KV.Base.Input;

namespace KV.Activity3.Event;

/// <summary>Asks for a new stack under a parent activity.</summary>
internal readonly record struct AddActivityStackBasicEvent(
    Activity? ParentActivity, Activity? Activity, ActivityConfig Config, UserId FocusUserFlags,
    AActivityTaskCompletionSource? TaskCompletionSource)
{
    public static implicit operator BasicActivityEvent(in AddActivityStackBasicEvent e) =>
        new(BasicActivityEventType.AddActivityStack, (int)e.FocusUserFlags, e.ParentActivity, e.Activity, e.Config, e.TaskCompletionSource);

    public static AddActivityStackBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.AddActivityStack);
        // A null completion source stays null, while an object of another type makes the cast
        // throw.
        return new(
            e.Activity0, e.Activity1, (ActivityConfig)e.ParamObject0!, (UserId)e.Param0, (AActivityTaskCompletionSource?)e.ParamObject1);
    }
}
