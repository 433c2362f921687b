namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server's answer to one of the client's time requests; handled by the service alone.</summary>
internal sealed class TargetServerToClientSyncTimeResponseMessage() : TargetOneFieldMessage<ProtocolSyncTimeResponse.Content>(MessageType.ServerToClientSyncTimeResponse)
{
    public ProtocolSyncTimeResponse.Content Content => Field;
}
