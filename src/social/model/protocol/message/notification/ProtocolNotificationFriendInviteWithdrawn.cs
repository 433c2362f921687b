namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationFriendInviteWithdrawn, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationFriendInviteWithdrawn
{
    public ProtocolNotificationFriendInviteWithdrawn(ImmutableUserId userId)
    {
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        UserId = userId;
    }

    public ImmutableUserId UserId { get; }

    public bool IsDefault => UserId.IsDefault;

    public override string ToString() => $"UserId:{UserId}";
}
