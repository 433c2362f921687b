/*
 * Packs a request to push a child activity into the flat record and restores it. It shares the
 * slot layout of the add-stack event except for the user flags, so only Type tells the two apart.
 */
namespace KV.Activity3.Event;

/// <summary>Asks for a child to be put above its parent.</summary>
internal readonly record struct PushActivityBasicEvent(
    Activity? ParentActivity, Activity? Activity, ActivityConfig Config, AActivityTaskCompletionSource? TaskCompletionSource)
{
    public static implicit operator BasicActivityEvent(in PushActivityBasicEvent e) =>
        new(BasicActivityEventType.PushActivity, e.ParentActivity, e.Activity, e.Config, e.TaskCompletionSource);

    public static PushActivityBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.PushActivity);
        return new(e.Activity0, e.Activity1, (ActivityConfig)e.ParamObject0!, (AActivityTaskCompletionSource?)e.ParamObject1);
    }
}
