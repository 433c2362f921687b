/*
 * Ties a user to a party, with members that each carry a user id and a desired team. The
 * constructor checks the parts, and the struct's default stands for no party. Equality is the
 * generated one, which relies on the member list's and the token's own Equals.
 */
namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The party on whose behalf a room is asked for, in protocol versions 3 and 4.</summary>
internal readonly record struct ImmutableMatchMakingPartyInfoV4
{
    public ImmutableMatchMakingPartyInfoV4(
        ImmutablePartyIdV4 partyId, ImmutablePartyMemberTokenV4 partyMemberToken, bool isPartyLeader, ImmutableMatchMakingPartyMembersV4 members)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!partyMemberToken.IsDefault, nameof(partyMemberToken));
        // Needed apart from the next check: a default list reports length 0 and would pass there
        // as an empty one.
        ValueCheck.Require(!members.IsDefault, nameof(members));
        ValueCheck.Require(isPartyLeader || members.Length == 0, nameof(members), "Only party leaders can have party members");
        (PartyId, PartyMemberToken, IsPartyLeader, Members) = (partyId, partyMemberToken, isPartyLeader, members);
    }

    public ImmutablePartyIdV4 PartyId { get; }
    public ImmutablePartyMemberTokenV4 PartyMemberToken { get; }
    public bool IsPartyLeader { get; }
    public ImmutableMatchMakingPartyMembersV4 Members { get; }
    public bool IsDefault => PartyId.IsDefault;
    public bool IsPartyMember => !IsDefault;
    /// <summary>
    /// False for a default value too, since that has no party at all.
    /// </summary>
    public bool IsPartyMemberAndNotLeader => IsPartyMember && !IsPartyLeader;

    public override string ToString() =>
        $"PartyId:{PartyId} PartyMemberToken:{PartyMemberToken} IsPartyLeader:{IsPartyLeader} Members:{Members}";
}
