/*
 * Carries the id of an answered ping: SYS_Construct stores it before calling SYS_DoConstruct, and
 * SYS_Destruct sets it back to 0 before the base teardown.
 */
using KV.Framework.Core.Queue.Messages;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server answered a ping.</summary>
public sealed class ServerToClientPongMessage() : Message((int)MessageType.ServerToClientPong)
{
    public uint PingId { get; private set; }

    public void SYS_Construct(uint pingId)
    {
        PingId = pingId;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        PingId = default;
        base.SYS_Destruct();
    }
}
