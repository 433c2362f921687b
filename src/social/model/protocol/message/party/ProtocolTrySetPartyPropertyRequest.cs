/*
 * Request to set one property of a party as a whole, so no target user is named.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySetPartyPropertyRequest, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolTrySetPartyPropertyRequest
{
    public ProtocolTrySetPartyPropertyRequest(ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!propertyId.IsDefault, nameof(propertyId));
        // Property ids and values are both mandatory; a default value is refused rather than read
        // as a removal of the property.
        ValueCheck.Require(!property.IsDefault, nameof(property));
        PartyId = partyId;
        PropertyId = propertyId;
        Property = property;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutablePropertyId PropertyId { get; }
    public ImmutableProperty Property { get; }

    public override string ToString() => $"PartyId:{PartyId} PropertyId:{PropertyId} Property:{Property}";
}
