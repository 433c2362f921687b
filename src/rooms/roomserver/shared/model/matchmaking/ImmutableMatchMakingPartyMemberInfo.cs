/*
 * Pairs a required user id with an optional team wish, and takes the id as the mark of presence.
 */
using KV.Base.Input;

namespace KV.NetRoom.Shared.Model;

/// <summary>A party member for whom the leader wants a seat.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableMatchMakingPartyMemberInfo
{
    public ImmutableMatchMakingPartyMemberInfo(ImmutableUserId userId, ImmutableTeamId desiredTeamId)
    {
        // Without this check a constructed member could read as default. The team isn't checked,
        // since a member may have no wish.
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        (UserId, DesiredTeamId) = (userId, desiredTeamId);
    }

    public ImmutableUserId UserId { get; }
    [DirectPackNullableStruct]
    public ImmutableTeamId DesiredTeamId { get; }
    public bool IsDefault => UserId.IsDefault;

    public override string ToString() => $"UserId:{UserId} DesiredTeamId:{DesiredTeamId}";
}
