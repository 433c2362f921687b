namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server answered a ping.</summary>
internal sealed class ServerToClientPongMessage() : OneFieldMessage<uint>(MessageType.ServerToClientPong)
{
    public uint PingId => Field;
}
