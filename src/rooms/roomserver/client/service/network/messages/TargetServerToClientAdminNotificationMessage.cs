namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A message of the server's operators, for the room owner.</summary>
internal sealed class TargetServerToClientAdminNotificationMessage() : TargetOneFieldMessage<ProtocolAdminNotification.Content>(MessageType.ServerToClientAdminNotification)
{
    public ProtocolAdminNotification.Content Content => Field;
}
