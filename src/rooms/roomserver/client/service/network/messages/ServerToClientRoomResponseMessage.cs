namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server's answer to the room request.</summary>
internal sealed class ServerToClientRoomResponseMessage() : OneFieldMessage<ProtocolClientRoomResponse.Content>(MessageType.ServerToClientRoomResponse)
{
    public ProtocolClientRoomResponse.Content Content => Field;
}
