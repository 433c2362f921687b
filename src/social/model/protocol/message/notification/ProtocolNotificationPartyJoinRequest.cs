/*
 * Wire message telling the recipient that someone asks to join a party: the party, the request
 * itself and the requester's app avatar id.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyJoinRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationPartyJoinRequest
{
    public ProtocolNotificationPartyJoinRequest(
        ImmutablePartyId partyId, ImmutablePartyJoinRequest joinRequest, ImmutableAvatarId originUserAppAvatarId)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!joinRequest.IsDefault, nameof(joinRequest));
        PartyId = partyId;
        JoinRequest = joinRequest;
        // The avatar id is optional: a default value passes, while the party id and the request
        // must both be set.
        OriginUserAppAvatarId = originUserAppAvatarId;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutablePartyJoinRequest JoinRequest { get; }
    public ImmutableAvatarId OriginUserAppAvatarId { get; }

    public bool IsDefault => PartyId.IsDefault;

    public override string ToString() => $"PartyId:{PartyId} JoinRequest:{JoinRequest} OriginUserAppAvatarId:{OriginUserAppAvatarId}";
}
