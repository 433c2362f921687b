/*
 * Transports the content of a server time request: it is stored first and SYS_DoConstruct called
 * second, while SYS_Destruct clears it first and leaves the rest to the base class.
 */
using KV.Framework.Core.Queue.Messages;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server asks for a clock measurement.</summary>
public sealed class ServerToClientSyncTimeRequestMessage() : Message((int)MessageType.ServerToClientSyncTimeRequest)
{
    public ProtocolServerSyncTimeRequest.Content Content { get; private set; }

    public void SYS_Construct(ProtocolServerSyncTimeRequest.Content content)
    {
        Content = content;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        Content = default;
        base.SYS_Destruct();
    }
}
