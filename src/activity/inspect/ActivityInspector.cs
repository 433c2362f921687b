/*
 * Serves read-only queries about stacks and activities, and manages change listeners. Nearly every
 * member passes its source through Guarded, which lets the system throw when the call comes at a
 * wrong moment, and only then reads it. Activity queries look the id up in the tree and copy
 * values into a snapshot, so callers must ask again to see later changes. Module-specific queries
 * go through the registry by interface type.
 */
using System.Runtime.CompilerServices;
using KV.Activity3.Stack;
using KV.Base.MathEx;

namespace KV.Activity3.Inspect;

/// <summary>Answers from the tree and the notifier, after checking that the stack system isn't in the middle of a call.</summary>
internal sealed class ActivityInspector(
    ActivityStackSystem system, ActivityStackTree tree, ActivityInspectNotifier notifier,
    ActivityModuleInspectionRegistry moduleInspections)
    : IActivityInspector
{
    private readonly ActivityStackSystem m_system = system ?? throw new ArgumentNullException(nameof(system));
    private readonly ActivityStackTree m_tree = tree ?? throw new ArgumentNullException(nameof(tree));
    private readonly ActivityInspectNotifier m_notifier = notifier ?? throw new ArgumentNullException(nameof(notifier));

    private readonly ActivityModuleInspectionRegistry m_moduleInspections =
        moduleInspections ?? throw new ArgumentNullException(nameof(moduleInspections));

    public int StackCount => Guarded(m_tree).StackCount;

    public ActivityStackId RootStackId => Guarded(m_tree).TryGetRootStackId();

    public WindowMetrics CurrentWindowMetrics => Guarded(m_system).CurrentWindowMetrics;

    /// <summary>
    /// A poller can compare this with its last reading and skip a new walk of the tree when they
    /// are equal.
    /// </summary>
    public ulong ChangeId => Guarded(m_notifier).ChangeId;

    /// <summary>
    /// Skips the context check, unlike the other members, so it can be read at any time.
    /// </summary>
    public int DebugListenerCount => m_notifier.ListenerCount;

    public int GetStackIds(Span<ActivityStackId> dst) => Guarded(m_tree).GetStackIds(dst);

    public bool TryGetStackInfo(ActivityStackId stackId, out ActivityStackInspectInfo info) =>
        Guarded(m_tree).TryGetStackInfo(stackId, out info);

    public int GetStackActivityIds(ActivityStackId stackId, Span<ActivityId> dst) => Guarded(m_tree).GetStackActivityIds(stackId, dst);

    /// <summary>
    /// Returns false with a default info when the tree doesn't know the id.
    /// </summary>
    public bool TryGetActivityInfo(ActivityId activityId, out ActivityInspectInfo info)
    {
        var activity = Guarded(m_tree).TryGetActivity(activityId);
        // Guarded has already run for this call, so m_tree is used directly here.
        info = activity is null ? default : new(
            activityId, m_tree.TryGetOwningStackId(activity), activity.WinMetaInfo, activity.WinState.Flags,
            activity.WinState.TransitionMode, activity.TransitionColor, activity.WinState.UserId);
        return activity is not null;
    }

    public bool TryGetActivityLayoutInfo(ActivityId activityId, out ActivityLayoutInspectInfo info)
    {
        var activity = Guarded(m_tree).TryGetActivity(activityId);
        // The arguments are positional and the sizes at the end share one type, so swapping two
        // would still compile; keep the order of the record's parameters.
        info = activity is null ? default : new(
            activity.WinRenderContextRectanglePx, activity.DesiredSizePx, activity.WinLastMeasureAvailableSizePx,
            activity.WinLastArrangeFinalRectPx, activity.AlignmentX, activity.AlignmentY, activity.Margin, activity.Width, activity.Height,
            activity.MinWidth, activity.MinHeight, activity.MaxWidth, activity.MaxHeight);
        return activity is not null;
    }

    /// <summary>
    /// Gives the runtime type's short name without its namespace, or null for an unknown id.
    /// </summary>
    public string? TryGetActivityTypeName(ActivityId activityId) => Guarded(m_tree).TryGetActivity(activityId)?.GetType().Name;

    /// <summary>
    /// Hands out the live activity and not a snapshot, so holding on to the result keeps it in
    /// memory.
    /// </summary>
    public Activity? TryGetActivity(ActivityId activityId) => Guarded(m_tree).TryGetActivity(activityId);

    /// <summary>
    /// For callers that can't go on without the module; TryGetModuleInspection returns null instead
    /// of throwing.
    /// </summary>
    public T GetModuleInspection<T>() where T : class, IActivityModuleInspection =>
        Guarded(m_moduleInspections).TryGet<T>() ?? throw new InvalidOperationException($"No module provides {typeof(T).Name}");

    public T? TryGetModuleInspection<T>() where T : class, IActivityModuleInspection => Guarded(m_moduleInspections).TryGet<T>();

    public void AddListener(IActivityInspectListener listener) => Guarded(m_notifier).AddListener(listener);

    public bool RemoveListener(IActivityInspectListener listener) => Guarded(m_notifier).RemoveListener(listener);

    /// <summary>
    /// The compiler fills in memberName with the calling member, so call sites must not pass it for
    /// the error to name the right one.
    /// </summary>
    private T Guarded<T>(T source, [CallerMemberName] string memberName = "")
    {
        m_system.ThrowIfNotSystemContext(nameof(ActivityInspector), memberName);
        return source;
    }
}
