/*
 * Wire message saying that a request to join a party was withdrawn, carrying the party's id and
 * the full request.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyJoinRequestRevoked, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationPartyJoinRequestRevoked
{
    public ProtocolNotificationPartyJoinRequestRevoked(ImmutablePartyId partyId, ImmutablePartyJoinRequest revokedJoinRequest)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!revokedJoinRequest.IsDefault, nameof(revokedJoinRequest));
        PartyId = partyId;
        RevokedJoinRequest = revokedJoinRequest;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutablePartyJoinRequest RevokedJoinRequest { get; }

    /// <summary>
    /// Looks at PartyId only; a constructed message has both values set, so one test tells it from
    /// default(struct).
    /// </summary>
    public bool IsDefault => PartyId.IsDefault;

    public override string ToString() => $"PartyId:{PartyId} RevokedJoinRequest:{RevokedJoinRequest}";
}
