/*
 * Brings the parsed room answer to its handler: SYS_Construct fills Content before SYS_DoConstruct
 * completes the message, and SYS_Destruct resets it, so Content must be read before then.
 */
using KV.Framework.Core.Queue.Messages;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server's answer to the room request.</summary>
public sealed class ServerToClientRoomResponseMessage() : Message((int)MessageType.ServerToClientRoomResponse)
{
    public ProtocolClientRoomResponse.Content Content { get; private set; }

    public void SYS_Construct(ProtocolClientRoomResponse.Content content)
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
