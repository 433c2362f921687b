/*
 * Holds a party to its rules at construction: id, token and member list must be present, and only
 * a leader may list members. A default value means that there is no party, which the IsPartyMember
 * properties build on. FromV2 lifts the oldest party shape to version 4, from where
 * WireV4Conversion can take it to this type.
 */
using System.Collections.Immutable;
using KV.NetRoom.Shared.Model.Legacy;

namespace KV.NetRoom.Shared.Model;

/// <summary>The party on whose behalf a room is asked for; only its leader lists the other members.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableMatchMakingPartyInfo
{
    public ImmutableMatchMakingPartyInfo(
        ImmutablePartyId partyId, ImmutablePartyMemberToken partyMemberToken, bool isPartyLeader, ImmutableMatchMakingPartyMembers members)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!partyMemberToken.IsDefault, nameof(partyMemberToken));
        // A party without other members needs an empty list, not a default one.
        ValueCheck.Require(!members.IsDefault, nameof(members));
        // A leader may list 0 or more members; a non-leader who lists 2 is refused.
        ValueCheck.Require(isPartyLeader || members.Length == 0, nameof(members), "Only party leaders can have party members");
        (PartyId, PartyMemberToken, IsPartyLeader, Members) = (partyId, partyMemberToken, isPartyLeader, members);
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutablePartyMemberToken PartyMemberToken { get; }
    public bool IsPartyLeader { get; }
    public ImmutableMatchMakingPartyMembers Members { get; }
    public bool IsDefault => PartyId.IsDefault;
    public bool IsPartyMember => !IsDefault;
    /// <summary>
    /// False for a default value too, because IsPartyLeader alone can't tell a plain member from
    /// somebody without a party.
    /// </summary>
    public bool IsPartyMemberAndNotLeader => IsPartyMember && !IsPartyLeader;

    /// <summary>Gives a version-2 party its members as version-4 records without a team wish.</summary>
    internal static ImmutableMatchMakingPartyInfoV4 FromV2(ImmutableMatchMakingPartyInfoV2 party)
    {
        // Must come first, so that an absent party stays default instead of becoming a party with
        // an empty list.
        if (party.IsDefault)
        {
            return default;
        }

        // Sized to the exact count, as MoveToImmutable below throws unless the builder is full.
        var members = ImmutableArray.CreateBuilder<ImmutableMatchMakingPartyMemberInfoV4>(party.PartyMembers.Length);
        foreach (var userId in party.PartyMembers)
        {
            // Version 2 names only user ids, so the team is set to Invalid.
            members.Add(new(userId, ImmutableTeamIdV4.Invalid));
        }

        return new(party.PartyId, party.PartyMemberToken, party.IsPartyLeader, new(members.MoveToImmutable()));
    }

    public override string ToString() =>
        $"PartyId:{PartyId} PartyMemberToken:{PartyMemberToken} IsPartyLeader:{IsPartyLeader} Members:{Members}";
}
