/*
 * Wire message announcing a new party member, with the member's full data rather than only a user
 * id.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyMemberJoined, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolNotificationPartyMemberJoined
{
    public ProtocolNotificationPartyMemberJoined(ImmutablePartyId partyId, ImmutablePartyMember member)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!member.IsDefault, nameof(member));
        PartyId = partyId;
        Member = member;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutablePartyMember Member { get; }

    /// <summary>
    /// PartyId is enough to detect default(struct), as the constructor refuses a default party id
    /// or member.
    /// </summary>
    public bool IsDefault => PartyId.IsDefault;

    public override string ToString() => $"PartyId:{PartyId} Member:{Member}";
}
