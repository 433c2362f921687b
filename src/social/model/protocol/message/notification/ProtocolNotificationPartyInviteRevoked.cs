/*
 * Wire message withdrawing a party invite; it carries the whole pending invite, not just an id.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationPartyInviteRevoked, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationPartyInviteRevoked
{
    public ProtocolNotificationPartyInviteRevoked(ImmutablePendingPartyInvite invite)
    {
        ValueCheck.Require(!invite.IsDefault, nameof(invite));
        Invite = invite;
    }

    public ImmutablePendingPartyInvite Invite { get; }

    /// <summary>
    /// Delegates to the invite, which the constructor requires to be non-default.
    /// </summary>
    public bool IsDefault => Invite.IsDefault;

    public override string ToString() => $"Invite:{Invite}";
}
