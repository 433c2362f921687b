namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server asks for a clock measurement.</summary>
internal sealed class ServerToClientSyncTimeRequestMessage() : OneFieldMessage<ProtocolServerSyncTimeRequest.Content>(MessageType.ServerToClientSyncTimeRequest)
{
    public ProtocolServerSyncTimeRequest.Content Content => Field;
}
