/*
 * Packs the different tree changes into one value type, so that a single list can keep them in
 * order. The factories fill only the fields their kind uses, and ActivityInspectNotifier reads the
 * same fields back when it picks a listener's callback by Kind.
 */
namespace KV.Activity3.Inspect;

/// <summary>
/// A new kind also needs a case in ActivityInspectNotifier.Deliver, whose switch has no default and
/// would drop it silently.
/// </summary>
internal enum ActivityInspectChangeKind : byte
{
    StackAdded = 0,
    StackRemoved = 1,
    ActivityAdded = 2,
    ActivityRemoved = 3,
    ActivityStateChanged = 4,
}

/// <summary>One change of the tree. What its kind doesn't use is zero.</summary>
internal readonly record struct ActivityInspectChangeRecord(
    ActivityInspectChangeKind Kind, ActivityId ActivityId = default, ActivityStackId StackId = default,
    ActivityStackId ParentStackId = default, Flag OldStateFlags = Flag.None, Flag NewStateFlags = Flag.None)
{
    public static ActivityInspectChangeRecord StackAdded(ActivityStackId stackId, ActivityStackId parentStackId) =>
        new(ActivityInspectChangeKind.StackAdded, StackId: stackId, ParentStackId: parentStackId);

    public static ActivityInspectChangeRecord StackRemoved(ActivityStackId stackId, ActivityStackId parentStackId) =>
        new(ActivityInspectChangeKind.StackRemoved, StackId: stackId, ParentStackId: parentStackId);

    public static ActivityInspectChangeRecord ActivityAdded(ActivityId activityId, ActivityStackId stackId) =>
        new(ActivityInspectChangeKind.ActivityAdded, activityId, stackId);

    public static ActivityInspectChangeRecord ActivityRemoved(ActivityId activityId, ActivityStackId stackId) =>
        new(ActivityInspectChangeKind.ActivityRemoved, activityId, stackId);

    /// <summary>
    /// Leaves both stack ids at default, so a listener that needs the stack must look it up by
    /// activity.
    /// </summary>
    public static ActivityInspectChangeRecord ActivityStateChanged(ActivityId activityId, Flag oldStateFlags, Flag newStateFlags) =>
        new(ActivityInspectChangeKind.ActivityStateChanged, activityId, OldStateFlags: oldStateFlags, NewStateFlags: newStateFlags);
}
