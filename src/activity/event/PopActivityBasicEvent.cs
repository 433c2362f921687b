/*
 * Packs the request to end an activity, along with its outcome, into the flat record and restores
 * it.
 */
namespace KV.Activity3.Event;

/// <summary>Asks for an activity to end.</summary>
internal readonly record struct PopActivityBasicEvent(Activity? Activity, ActivityPopResult PopResult)
{
    public static implicit operator BasicActivityEvent(in PopActivityBasicEvent e) =>
        new(BasicActivityEventType.PopActivity, e.Activity, e.PopResult.Completed ? 1 : 0, e.PopResult.Result, e.PopResult.Exception);

    public static PopActivityBasicEvent Decode(in BasicActivityEvent e)
    {
        e.Expect(BasicActivityEventType.PopActivity);
        // Completed travels as 1 or 0, and a null exception stays null through the cast.
        return new(e.Activity0, new(e.Param0 != 0, e.ParamObject0, e.ParamObject1 as Exception));
    }
}
