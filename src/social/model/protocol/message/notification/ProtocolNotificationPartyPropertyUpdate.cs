/*
 * Wire message publishing the value of one party property, addressed by party id and property id.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyPropertyUpdate, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolNotificationPartyPropertyUpdate
{
    public ProtocolNotificationPartyPropertyUpdate(ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!propertyId.IsDefault, nameof(propertyId));
        // A default property is refused, so this message can't be built to express a cleared
        // property by leaving the value out.
        ValueCheck.Require(!property.IsDefault, nameof(property));
        PartyId = partyId;
        PropertyId = propertyId;
        Property = property;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutablePropertyId PropertyId { get; }
    public ImmutableProperty Property { get; }

    /// <summary>
    /// PartyId alone decides, as the three values are required together.
    /// </summary>
    public bool IsDefault => PartyId.IsDefault;

    public override string ToString() => $"PartyId:{PartyId} PropertyId:{PropertyId} Property:{Property}";
}
