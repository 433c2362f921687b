/*
 * Holds what ActivityInspector read from an activity when asked, with State rebuilt from
 * StateFlags, and Name and Kind read through MetaInfo.
 */
using KV.Activity3.MetaData;
using KV.Base.Input;
using KV.Graphics2;

namespace KV.Activity3.Inspect;

/// <summary>A snapshot of one activity.</summary>
public readonly record struct ActivityInspectInfo(
    ActivityId ActivityId, ActivityStackId StackId, ActivityMetaInfo MetaInfo, Flag StateFlags, ActivityTransitionMode TransitionMode,
    UIColor TransitionColor, UserId UserId)
{
    public ActivityState State => new((ulong)StateFlags);

    public ActivityName Name => MetaInfo.Name;

    public ActivityKind Kind => MetaInfo.Kind;
}
