namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationFriendInvite, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolNotificationFriendInvite
{
    public ProtocolNotificationFriendInvite(ImmutableUserData userData)
    {
        ValueCheck.Require(!userData.IsDefault, nameof(userData));
        UserData = userData;
    }

    public ImmutableUserData UserData { get; }

    public bool IsDefault => UserData.IsDefault;

    public override string ToString() => $"UserData:{UserData}";
}
