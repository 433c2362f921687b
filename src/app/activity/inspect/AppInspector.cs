/*
 * Answers questions about the running app by forwarding them to the activity inspector, and adds
 * UI details for those activities that are a UIActivity. Questions that start from an activity id
 * go through TryGetUIActivity, so an id that is unknown or belongs to another kind of activity
 * gives null or -1. Questions that start from a window have no id to look up, so FindUIActivity
 * scans the stacks. No results are cached; each call reads the current state.
 */
using KV.Activity3.Inspect;
using KV.Base.Input;
using KV.Service.App.Inspect;
using KV.UI3.Event;
using KV.UI3.Inspect;

namespace KV.App3.Inspect;

/// <summary>A read-only view of the running app: its activities, joined with the UI tree of each.</summary>
internal sealed class AppInspector(IActivityInspector activityInspector) : IAppInspector
{
    /// <summary>
    /// Both limits only decide whether a buffer lives on the stack or the heap; larger counts are
    /// still searched in full.
    /// </summary>
    private const int MaxInlineStacks = 16;
    private const int MaxInlineActivities = 32;

    private readonly IActivityInspector m_activityInspector = Guard.NotNull(activityInspector);

    public int StackCount => m_activityInspector.StackCount;
    public ActivityStackId RootStackId => m_activityInspector.RootStackId;
    public WindowMetrics CurrentWindowMetrics => m_activityInspector.CurrentWindowMetrics;
    public ulong ChangeId => m_activityInspector.ChangeId;

    public IUIWindowInspector? TryGetWindowInspector(ActivityId activityId) => TryGetUIActivity(activityId)?.DebugTryGetWindowInspector();

    public IUIWindowInspector? TryGetWindowInspectorForWindow(WindowId windowId, out ActivityId activityId)
    {
        // The default window id means no window, so it skips the scan. The id travels as the state
        // argument, which lets the lambda be static and capture nothing.
        var owner = windowId == default
            ? null
            : FindUIActivity(windowId, static (activity, id) => activity.DebugTryGetWindowInspector()?.TryGetWindow(id) is not null);
        activityId = owner?.WinActivityId ?? default;
        return owner?.DebugTryGetWindowInspector();
    }

    /// <summary>
    /// A result of -1 means that there is no such UI activity, while 0 is a UI activity without
    /// fallback accelerators.
    /// </summary>
    public int GetFallbackAcceleratorCount(ActivityId activityId) => TryGetUIActivity(activityId)?.DebugFallbackAcceleratorCount ?? -1;

    public int GetFallbackAccelerators(ActivityId activityId, Span<ActivityAcceleratorInspectInfo> dst) =>
        TryGetUIActivity(activityId)?.DebugFillFallbackAccelerators(dst) ?? -1;

    /// <summary>
    /// True only promises a focused activity. The window id stays default when that activity has no
    /// window inspector or no focus information for the user, so callers must check it separately.
    /// </summary>
    public bool TryGetKeyboardFocus(UserId userId, out ActivityId activityId, out WindowId windowId)
    {
        (activityId, windowId) = (default, default);
        var focus = TryGetModuleInspection<IFocusInspection>();
        if (focus is null || !focus.TryGetFocusScope(userId, ActivityFocusType.Keyboard, out var scope)
            || scope.FocusedActivityId == default)
        {
            return false;
        }

        activityId = scope.FocusedActivityId;
        // Focus is resolved in two steps: the activity system knows the focused activity, and only
        // that activity's own UI tree knows the window.
        var windowFocus = TryGetWindowInspector(activityId)?.TryGetModuleInspection<IUIFocusInspection>();
        if (windowFocus is not null && windowFocus.TryGetFocusInfo(userId, WindowFocusType.Keyboard, out var info))
            windowId = info.FocusedWindowId;
        return true;
    }

    public int GetStackIds(Span<ActivityStackId> dst) => m_activityInspector.GetStackIds(dst);

    public bool TryGetStackInfo(ActivityStackId stackId, out ActivityStackInspectInfo info) =>
        m_activityInspector.TryGetStackInfo(stackId, out info);

    public int GetStackActivityIds(ActivityStackId stackId, Span<ActivityId> dst) => m_activityInspector.GetStackActivityIds(stackId, dst);

    public bool TryGetActivityInfo(ActivityId activityId, out ActivityInspectInfo info) =>
        m_activityInspector.TryGetActivityInfo(activityId, out info);

    public bool TryGetActivityLayoutInfo(ActivityId activityId, out ActivityLayoutInspectInfo info) =>
        m_activityInspector.TryGetActivityLayoutInfo(activityId, out info);

    public string? TryGetActivityTypeName(ActivityId activityId) => m_activityInspector.TryGetActivityTypeName(activityId);

    public Activity? TryGetActivity(ActivityId activityId) => m_activityInspector.TryGetActivity(activityId);

    public T GetModuleInspection<T>()
        where T : class, IActivityModuleInspection => m_activityInspector.GetModuleInspection<T>();

    public T? TryGetModuleInspection<T>()
        where T : class, IActivityModuleInspection => m_activityInspector.TryGetModuleInspection<T>();

    public void AddListener(IActivityInspectListener listener) => m_activityInspector.AddListener(listener);

    public bool RemoveListener(IActivityInspectListener listener) => m_activityInspector.RemoveListener(listener);

    /// <summary>The first match, stack by stack and from the bottom of each.</summary>
    internal UIActivity? FindUIActivity<TState>(TState state, Func<UIActivity, TState, bool> isMatch)
    {
        // The inline buffer has 16 entries even for two stacks; the slice in the loop keeps just
        // the entries that GetStackIds reports as filled. With 17 stacks an array of 17 is
        // allocated instead.
        var stackIds = StackCount <= MaxInlineStacks ? stackalloc ActivityStackId[MaxInlineStacks] : new ActivityStackId[StackCount];
        // Allocated once, outside the loop, because stackalloc memory is not freed until the
        // method returns. Each pass overwrites the ids of the one before.
        Span<ActivityId> inlineIds = stackalloc ActivityId[MaxInlineActivities];
        foreach (var stackId in stackIds[..GetStackIds(stackIds)])
        {
            // A stack without info is passed over and the search goes on with the next.
            if (!TryGetStackInfo(stackId, out var stack))
                continue;

            var ids = stack.ActivityCount <= MaxInlineActivities ? inlineIds : new ActivityId[stack.ActivityCount];
            foreach (var id in ids[..GetStackActivityIds(stackId, ids)])
            {
                // Activities of other types fail the cast, so isMatch is never called with null.
                if (TryGetUIActivity(id) is { } activity && isMatch(activity, state))
                    return activity;
            }
        }

        return null;
    }

    private UIActivity? TryGetUIActivity(ActivityId activityId) => TryGetActivity(activityId) as UIActivity;
}
