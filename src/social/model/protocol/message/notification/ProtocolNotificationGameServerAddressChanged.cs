/*
 * Wire message that carries a changed game server address to the recipient.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationGameServerAddressChanged, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolNotificationGameServerAddressChanged
{
    public ProtocolNotificationGameServerAddressChanged(ImmutableGameServerAddress gameServerAddress)
    {
        // Only the constructor enforces this; default(struct) skips it and leaves
        // GameServerAddress at its own default.
        ValueCheck.Require(!gameServerAddress.IsDefault, nameof(gameServerAddress));
        GameServerAddress = gameServerAddress;
    }

    public ImmutableGameServerAddress GameServerAddress { get; }

    public override string ToString() => $"{GameServerAddress}";
}
