/*
 * Wire message announcing that a party member was promoted: the party, the promoted user, the
 * leader revision that goes with the change and the user it originates from.
 */
using KV.Base;

namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyMemberPromoted, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationPartyMemberPromoted
{
    public ProtocolNotificationPartyMemberPromoted(
        ImmutablePartyId partyId, ImmutableUserId userId, ImmutableRevision leaderRevision, ImmutableUserId originUserId)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        ValueCheck.Require(!originUserId.IsDefault, nameof(originUserId));
        PartyId = partyId;
        UserId = userId;
        // The revision is the one argument stored without a check, so a default revision is
        // accepted; the three ids must be set.
        LeaderRevision = leaderRevision;
        OriginUserId = originUserId;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId UserId { get; }
    public ImmutableRevision LeaderRevision { get; }
    public ImmutableUserId OriginUserId { get; }

    public bool IsDefault => PartyId.IsDefault;

    public override string ToString() => $"PartyId:{PartyId} UserId:{UserId} LeaderRevision:{LeaderRevision} OriginUserId:{OriginUserId}";
}
