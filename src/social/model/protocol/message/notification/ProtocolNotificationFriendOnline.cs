/*
 * Wire message telling a client that a friend is online, pairing the friend's id with that user's
 * ephemeral data.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationFriendOnline, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolNotificationFriendOnline
{
    public ProtocolNotificationFriendOnline(ImmutableUserId userId, ImmutableUserEphemeralData data)
    {
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        ValueCheck.Require(!data.IsDefault, nameof(data));
        UserId = userId;
        Data = data;
    }

    public ImmutableUserId UserId { get; }
    public ImmutableUserEphemeralData Data { get; }

    /// <summary>
    /// Testing UserId alone is enough, since the constructor requires both values; default(struct),
    /// which skips it, gives true.
    /// </summary>
    public bool IsDefault => UserId.IsDefault;

    public override string ToString() => $"UserId:{UserId} Data:{Data}";
}
