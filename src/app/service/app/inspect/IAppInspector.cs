using KV.Activity3.Inspect;
using KV.Base.Input;
using KV.UI3.Inspect;

namespace KV.Service.App.Inspect;

/// <summary>Lets a tool look into the activities and their UI trees. Counts are -1 for an activity that has no UI.</summary>
public interface IAppInspector : IActivityInspector
{
    IUIWindowInspector? TryGetWindowInspector(ActivityId activityId);

    IUIWindowInspector? TryGetWindowInspectorForWindow(WindowId windowId, out ActivityId activityId);

    int GetFallbackAcceleratorCount(ActivityId activityId);

    int GetFallbackAccelerators(ActivityId activityId, Span<ActivityAcceleratorInspectInfo> dst);

    bool TryGetKeyboardFocus(UserId userId, out ActivityId activityId, out WindowId windowId);
}

/// <summary>Where the UI host publishes its inspector, if a service offers this.</summary>
internal interface IAppInspectorHostRegistration : IBasicService
{
    void SetInspector(IAppInspector inspector);

    void ClearInspector();
}
