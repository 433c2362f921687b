/*
 * Pairs an action id with the details of a forced handle change; the constructor that takes a tag
 * and a reason builds those details and runs through the same check.
 */
namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>The server changed the user's handle; the account settings screen acknowledges it.</summary>
public sealed class PendingUserActionForceHandleChanged : APendingUserAction
{
    public PendingUserActionForceHandleChanged(ImmutablePendingUserActionId id, ImmutableForcedHandleChangeInfo info)
        : base(id, PendingUserActionType.ForceHandleChanged)
    {
        if (info.IsDefault)
            throw new ArgumentException("must not be default", nameof(info));
        Info = info;
    }

    public PendingUserActionForceHandleChanged(ImmutablePendingUserActionId id, ImmutableUserTag newTag, string reason)
        : this(id, new ImmutableForcedHandleChangeInfo(newTag, reason))
    {
    }

    public ImmutableForcedHandleChangeInfo Info { get; }

    /// <summary>
    /// AddOrReplacePendingUserAction relies on this value equality: a repeat with the same Id and
    /// equal Info is no change, while different Info under that Id replaces the stored action.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is PendingUserActionForceHandleChanged other && other.GetType() == GetType() && other.Id == Id && other.Info == Info;

    public override int GetHashCode() => HashCode.Combine(Id, Info);

    public override string ToString() => $"PendingUserActionForceHandleChanged(Id={Id}, Info={Info})";
}
