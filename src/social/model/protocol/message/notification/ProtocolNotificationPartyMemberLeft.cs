/*
 * Wire message saying that a user left a party; unlike the removal message, it names no other user
 * as the cause.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyMemberLeft, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationPartyMemberLeft
{
    public ProtocolNotificationPartyMemberLeft(ImmutablePartyId partyId, ImmutableUserId userId)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        PartyId = partyId;
        UserId = userId;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId UserId { get; }

    /// <summary>
    /// Checks one id only, since the constructor requires both to be set.
    /// </summary>
    public bool IsDefault => PartyId.IsDefault;

    public override string ToString() => $"PartyId:{PartyId} UserId:{UserId}";
}
