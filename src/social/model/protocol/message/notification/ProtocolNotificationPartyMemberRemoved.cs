/*
 * Wire message saying that a user was removed from a party, and by whom.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyMemberRemoved, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationPartyMemberRemoved
{
    public ProtocolNotificationPartyMemberRemoved(ImmutablePartyId partyId, ImmutableUserId userId, ImmutableUserId removedByUserId)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        // The remover is mandatory, so a removal without an acting user can't be built; the
        // constructor doesn't compare it with userId, so the two may be equal.
        ValueCheck.Require(!removedByUserId.IsDefault, nameof(removedByUserId));
        PartyId = partyId;
        UserId = userId;
        RemovedByUserId = removedByUserId;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId UserId { get; }
    public ImmutableUserId RemovedByUserId { get; }

    public bool IsDefault => PartyId.IsDefault;

    public override string ToString() => $"PartyId:{PartyId} UserId:{UserId} RemovedByUserId:{RemovedByUserId}";
}
