using KV.Base.Input;

namespace KV.Activity3.Stack;

/// <summary>What tools and consistency checks may ask of a stack system.</summary>
public interface IActivityStackInfo
{
    int DebugActivityCount { get; }

    bool DebugTryGetRootStackActivityId(out ActivityStackId stackId);

    Activity? DebugTryGetFocusActivity(ActivityStackId stackId, UserId userId);

    Activity? DebugTryGetKeyboardFocusActivity(UserId userId);
}
