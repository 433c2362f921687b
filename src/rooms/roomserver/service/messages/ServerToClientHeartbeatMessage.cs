using KV.Framework.Core.Queue.Messages;
using KV.NetRoom.Shared.Comm;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server's heartbeat; every frame already counts as one, so it has no effect.</summary>
public sealed class ServerToClientHeartbeatMessage() : Message((int)MessageType.ServerToClientHeartbeat)
{
    public Session? Session { get; private set; }

    public void SYS_Construct(Session? session)
    {
        Session = session;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        Session = null;
        base.SYS_Destruct();
    }
}
