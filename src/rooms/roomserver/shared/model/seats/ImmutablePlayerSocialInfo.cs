using KV.Base.Input;

namespace KV.NetRoom.Shared.Model;

/// <summary>A participant's account, party and wish for a team, as the room reports them.</summary>
public readonly struct ImmutablePlayerSocialInfo(
    ImmutableUserId userId, ImmutablePartyId partyId, ImmutableTeamId desiredTeamId, ImmutablePlayerIdentity identity = default)
{
    public ImmutableUserId UserId { get; } = userId;
    public ImmutablePartyId PartyId { get; } = partyId;
    public ImmutableTeamId DesiredTeamId { get; } = desiredTeamId;
    public ImmutablePlayerIdentity Identity { get; } = identity;
    public bool IsDefault => UserId.IsDefault;

    public override string ToString() => $"UserId:{UserId} PartyId:{PartyId} DesiredTeamId:{DesiredTeamId} {Identity}";
}
