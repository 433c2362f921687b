/*
 * Wire message saying that a friend was removed, identified only by that user's id.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationFriendRemoved, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationFriendRemoved
{
    public ProtocolNotificationFriendRemoved(ImmutableUserId userId)
    {
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        UserId = userId;
    }

    public ImmutableUserId UserId { get; }

    /// <summary>
    /// True for default(struct), which bypasses the constructor's check on the id.
    /// </summary>
    public bool IsDefault => UserId.IsDefault;

    public override string ToString() => $"UserId:{UserId}";
}
