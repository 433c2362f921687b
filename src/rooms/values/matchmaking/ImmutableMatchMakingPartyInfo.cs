/*
 * Carries a party's id, one member's token and, for a leader, the other members, as a value whose
 * constructor rejects combinations that don't fit. A default instance bypasses those checks and
 * means that there is no party, which the flags derived from PartyId report.
 */
using KV.Service.Social.Shared.Model;

namespace KV.NetRoom.Shared.Model;

/// <summary>The party on whose behalf a room is asked for; only its leader lists the other members.</summary>
public readonly record struct ImmutableMatchMakingPartyInfo
{
    public ImmutableMatchMakingPartyInfo(
        ImmutablePartyId partyId, ImmutablePartyMemberToken partyMemberToken, bool isPartyLeader, ImmutableMatchMakingPartyMembers members)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!partyMemberToken.IsDefault, nameof(partyMemberToken));
        ValueCheck.Require(!members.IsDefault, nameof(members));
        // A member who isn't the leader passes an empty list, not a default one, which the check
        // before this has refused. A leader may pass an empty list too.
        ValueCheck.Require(isPartyLeader || members.Length == 0, nameof(members), "Only party leaders can have party members");
        (PartyId, PartyMemberToken, IsPartyLeader, Members) = (partyId, partyMemberToken, isPartyLeader, members);
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutablePartyMemberToken PartyMemberToken { get; }
    public bool IsPartyLeader { get; }
    public ImmutableMatchMakingPartyMembers Members { get; }
    /// <summary>
    /// PartyId alone decides, since the constructor never lets a default id through.
    /// </summary>
    public bool IsDefault => PartyId.IsDefault;
    public bool IsPartyMember => !IsDefault;
    /// <summary>
    /// False for a default value as well as for a leader, so it isn't simply the opposite of
    /// IsPartyLeader.
    /// </summary>
    public bool IsPartyMemberAndNotLeader => IsPartyMember && !IsPartyLeader;

    public override string ToString() =>
        $"PartyId:{PartyId} PartyMemberToken:{PartyMemberToken} IsPartyLeader:{IsPartyLeader} Members:{Members}";
}
