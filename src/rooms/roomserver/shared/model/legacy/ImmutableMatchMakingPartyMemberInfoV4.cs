namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>A party member for whom the leader wants a seat, in the older protocol versions.</summary>
internal readonly record struct ImmutableMatchMakingPartyMemberInfoV4
{
    public ImmutableMatchMakingPartyMemberInfoV4(ImmutableUserIdV4 userId, ImmutableTeamIdV4 desiredTeamId)
    {
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        (UserId, DesiredTeamId) = (userId, desiredTeamId);
    }

    public ImmutableUserIdV4 UserId { get; }
    public ImmutableTeamIdV4 DesiredTeamId { get; }
    public bool IsDefault => UserId.IsDefault;

    public override string ToString() => $"UserId:{UserId} DesiredTeamId:{DesiredTeamId}";
}
