using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server's heartbeat; every frame already counts as one, so it has no effect.</summary>
internal sealed class ServerToClientHeartbeatMessage() : OneFieldMessage<Session?>(MessageType.ServerToClientHeartbeat)
{
    public Session? Session => Field;
}
