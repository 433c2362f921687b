/*
 * Wire message announcing that a party was destroyed, with the party's id and the user the event
 * originates from.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyDestroyed, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationPartyDestroyed
{
    public ProtocolNotificationPartyDestroyed(ImmutablePartyId partyId, ImmutableUserId originUserId)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!originUserId.IsDefault, nameof(originUserId));
        PartyId = partyId;
        OriginUserId = originUserId;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId OriginUserId { get; }

    /// <summary>
    /// PartyId stands for the whole message, because the constructor requires both ids to be set.
    /// </summary>
    public bool IsDefault => PartyId.IsDefault;

    public override string ToString() => $"OriginUserId:{OriginUserId}";
}
