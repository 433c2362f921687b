/*
 * Wire message delivering a pending party invite together with an app avatar id for the friend.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyInvite, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationPartyInvite
{
    public ProtocolNotificationPartyInvite(ImmutablePendingPartyInvite invite, ImmutableAvatarId friendUserAppAvatarId)
    {
        ValueCheck.Require(!invite.IsDefault, nameof(invite));
        Invite = invite;
        // Unlike the invite, the avatar id isn't checked, so a default one is accepted and readers
        // must allow for it.
        FriendUserAppAvatarId = friendUserAppAvatarId;
    }

    public ImmutablePendingPartyInvite Invite { get; }
    public ImmutableAvatarId FriendUserAppAvatarId { get; }

    public bool IsDefault => Invite.IsDefault;

    public override string ToString() => $"Invite:{Invite} FriendUserAppAvatarId:{FriendUserAppAvatarId}";
}
