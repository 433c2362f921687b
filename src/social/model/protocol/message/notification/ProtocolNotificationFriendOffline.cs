namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationFriendOffline, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationFriendOffline
{
    public ProtocolNotificationFriendOffline(ImmutableUserId userId)
    {
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        UserId = userId;
    }

    public ImmutableUserId UserId { get; }

    public bool IsDefault => UserId.IsDefault;

    public override string ToString() => $"UserId:{UserId}";
}
