namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationFriendHandleChanged, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationFriendHandleChanged
{
    public ProtocolNotificationFriendHandleChanged(ImmutableUserId userId, ImmutableUserTag newTag)
    {
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        ValueCheck.Require(!newTag.IsDefault, nameof(newTag));
        UserId = userId;
        NewTag = newTag;
    }

    public ImmutableUserId UserId { get; }
    public ImmutableUserTag NewTag { get; }

    public bool IsDefault => UserId.IsDefault;

    public override string ToString() => $"UserId:{UserId} NewTag:{NewTag}";
}
