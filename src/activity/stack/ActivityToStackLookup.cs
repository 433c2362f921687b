/*
 * Keeps two dictionaries, activity to stack and id to activity, that are filled and emptied
 * together, and reports each addition and removal to the inspect notifier. Get throws for an
 * unknown activity, while the Try methods return null.
 */
using KV.Activity3.Inspect;

namespace KV.Activity3.Stack;

/// <summary>Finds the stack of any activity of a tree, and any activity by its id.</summary>
internal sealed class ActivityToStackLookup(ActivityInspectNotifier inspectNotifier)
{
    /// <summary>
    /// Compares by reference, so an Equals override on an activity type cannot make two instances
    /// share an entry.
    /// </summary>
    private readonly Dictionary<Activity, ActivityStack> m_activityToStackNode = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ActivityId, Activity> m_activityIdToActivity = [];
    private readonly ActivityInspectNotifier m_inspectNotifier =
        inspectNotifier ?? throw new ArgumentNullException(nameof(inspectNotifier));

    public bool IsEmpty => m_activityToStackNode.Count == 0;

    public void Add(ActivityStack stack, Activity activity)
    {
        m_activityIdToActivity.Add(activity.WinActivityId, activity);
        m_activityToStackNode.Add(activity, stack);
        m_inspectNotifier.RecordActivityAdded(activity.WinActivityId, stack.Id);
    }

    public bool Remove(Activity activity)
    {
        // The stack comes from the removed entry because the notifier needs its id. An unknown
        // activity returns false and reports nothing, so a repeated removal is harmless.
        if (!m_activityToStackNode.Remove(activity, out var stack))
        {
            return false;
        }

        m_activityIdToActivity.Remove(activity.WinActivityId);
        m_inspectNotifier.RecordActivityRemoved(activity.WinActivityId, stack.Id);
        return true;
    }

    public bool ContainsKey(Activity activity) => m_activityToStackNode.ContainsKey(activity);

    public ActivityStack Get(Activity activity) => m_activityToStackNode[activity];

    public ActivityStack? TryGet(Activity? activity) => activity is null ? null : m_activityToStackNode.GetValueOrDefault(activity);

    public Activity? TryGetById(ActivityId activityId) => m_activityIdToActivity.GetValueOrDefault(activityId);
}
