/*
 * Holds one user's tie to a party and compares it by content. The constructor refuses a missing
 * id, token or member array, so only the struct's default, which skips the constructor, stands for
 * no party. The state properties all derive from the party id and the leader flag.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The party info of protocol version 2: the leader lists its members as bare user ids.</summary>
internal readonly record struct ImmutableMatchMakingPartyInfoV2
{
    public ImmutableMatchMakingPartyInfoV2(
        ImmutablePartyIdV4 partyId, ImmutablePartyMemberTokenV4 partyMemberToken, bool isPartyLeader, ImmutableArray<ImmutableUserIdV4> partyMembers)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!partyMemberToken.IsDefault, nameof(partyMemberToken));
        // An empty array passes; an uninitialised one must stop here, because reading its Length
        // in the next check would throw a NullReferenceException.
        ValueCheck.Require(!partyMembers.IsDefault, nameof(partyMembers));
        // A leader may list no members, but a non-leader with even one is refused.
        ValueCheck.Require(isPartyLeader || partyMembers.Length == 0, nameof(partyMembers), "Only party leaders can have party members");
        (PartyId, PartyMemberToken, IsPartyLeader, PartyMembers) = (partyId, partyMemberToken, isPartyLeader, partyMembers);
    }

    public ImmutablePartyIdV4 PartyId { get; }
    public ImmutablePartyMemberTokenV4 PartyMemberToken { get; }
    public bool IsPartyLeader { get; }
    public ImmutableArray<ImmutableUserIdV4> PartyMembers { get; }
    public bool IsDefault => PartyId.IsDefault;
    public bool IsPartyMember => !IsDefault;
    public bool IsPartyMemberAndNotLeader => IsPartyMember && !IsPartyLeader;

    /// <summary>
    /// Written out because ImmutableArray's own equality compares the reference to the underlying
    /// array, so two lists decoded separately from the same bytes would count as different.
    /// </summary>
    public bool Equals(ImmutableMatchMakingPartyInfoV2 other) =>
        PartyId == other.PartyId && PartyMemberToken == other.PartyMemberToken && IsPartyLeader == other.IsPartyLeader
        && PartyMembers.ValueEquals(other.PartyMembers);

    /// <summary>
    /// Covers the same four values as Equals; a field added to one must be added to the other.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(PartyId, PartyMemberToken, IsPartyLeader, PartyMembers.CalculateContentHashCode());

    public override string ToString() =>
        $"PartyId:{PartyId} PartyMemberToken:{PartyMemberToken} IsPartyLeader:{IsPartyLeader} PartyMembers:ids";
}
