namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server's shutdown notice, for the room owner.</summary>
internal sealed class TargetServerToClientAdminShutdownNotificationMessage() : TargetOneFieldMessage<ProtocolAdminShutdownNotification.Content>(MessageType.ServerToClientAdminShutdownNotification)
{
    public ProtocolAdminShutdownNotification.Content Content => Field;
}
