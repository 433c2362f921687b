using System.Collections.Immutable;
using KV.Base;
using KV.Base.Container.Immutable;

namespace KV.Service.Social.Shared.Model;

/// <summary>A group of users who play together, led by one of them; it always carries five properties.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableParty
{
    [DirectPackConstructor]
    public ImmutableParty(
        ImmutablePartyId id, ImmutableUserId leaderId, ImmutableRevision leaderRevision, ImmutableArray<ImmutablePartyMember> members,
        ImmutablePackedProperties properties, CreatePartyFlags flags)
    {
        ValueCheck.Require(!id.IsDefault, nameof(id));
        ValueCheck.Require(!leaderId.IsDefault, nameof(leaderId));
        ValueCheck.Require(!members.IsDefault, nameof(members));
        ValueCheck.Require(!properties.IsDefault, nameof(properties));
        ValueCheck.Require(ImmutableArrayExt.Contains(members, leaderId), nameof(members), "leader must be a member");
        ValueCheck.Require(
            properties.Length == SocialConfig.MaxPartyProperties, nameof(properties),
            $"did not contain the expected amount of properties (expected:{SocialConfig.MaxPartyProperties} got:{properties.Length})");
        (Id, LeaderId, LeaderRevision, Members, Properties, Flags) = (id, leaderId, leaderRevision, members, properties, flags);
    }

    public ImmutablePartyId Id { get; }
    public ImmutableUserId LeaderId { get; }
    public ImmutableRevision LeaderRevision { get; }

    [DirectPackMaxLength(SocialConfig.MaxPartyMembers)]
    public ImmutableArray<ImmutablePartyMember> Members { get; }

    public ImmutablePackedProperties Properties { get; }
    public CreatePartyFlags Flags { get; }
    public bool IsDefault => Id.IsDefault;

    public bool Equals(ImmutableParty other) =>
        Id == other.Id && LeaderId == other.LeaderId && LeaderRevision == other.LeaderRevision &&
        Members.ValueEquals(other.Members) && Properties == other.Properties && Flags == other.Flags;

    public override int GetHashCode() =>
        HashCode.Combine(Id, LeaderId, LeaderRevision, Members.CalculateContentHashCode(), Properties, Flags);

    public override string ToString() =>
        $"Id:{Id} LeaderId:{LeaderId} LeaderRevision:{LeaderRevision} Members:{Members.Length} Properties:{Properties} Flags:{Flags}";
}
