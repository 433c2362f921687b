/*
 * Request to set one property of one party member, addressed by party, user and property id.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySetPartyMemberPropertyRequest, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolTrySetPartyMemberPropertyRequest
{
    public ProtocolTrySetPartyMemberPropertyRequest(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        ValueCheck.Require(!propertyId.IsDefault, nameof(propertyId));
        // The new value must be set, as must the three ids, so omitting the value can't serve as a
        // way to delete a property.
        ValueCheck.Require(!property.IsDefault, nameof(property));
        PartyId = partyId;
        TargetUserId = targetUserId;
        PropertyId = propertyId;
        Property = property;
    }

    /// <summary>
    /// These three ids together locate the property; the party-level request does without the user
    /// id.
    /// </summary>
    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId TargetUserId { get; }
    public ImmutablePropertyId PropertyId { get; }
    public ImmutableProperty Property { get; }

    public override string ToString() => $"PartyId:{PartyId} TargetUserId:{TargetUserId} PropertyId:{PropertyId} Property:{Property}";
}
