using KV.Activity3.Event;

namespace KV.Activity3.Stack;

/// <summary>Delivers an event to one activity during the call.</summary>
internal interface IActivityTreeEventSender
{
    ActivityEventSendResult TrySend(Activity targetActivity, in BasicActivityEvent activityEvent);
}
