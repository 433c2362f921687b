/*
 * Carries the values read from one stack, its place in the tree, its activity count and its
 * closing state, with shortcuts derived from them.
 */
using KV.Activity3.MetaData;

namespace KV.Activity3.Inspect;

public enum ActivityStackCloseState
{
    None = 0,
    Closing = 1,
    Closed = 2,
}

/// <summary>A snapshot of one stack.</summary>
public readonly record struct ActivityStackInspectInfo(
    ActivityStackId StackId, ActivityStackMetaInfo MetaInfo, ActivityStackId ParentStackId, ActivityId ParentActivityId,
    ActivityId RootActivityId, int ActivityCount, ActivityId TopActivityId, ActivityId TopFocusableActivityId,
    ActivityStackCloseState CloseState, bool IsTransitionAnimating)
{
    /// <summary>
    /// A stack counts as root when its parent id is the default one.
    /// </summary>
    public bool IsRootStack => ParentStackId.IsDefault;

    public ActivityStackName Name => MetaInfo.Name;

    public ActivityStackKind Kind => MetaInfo.Kind;
}
