/*
 * Holds the content of the server's closing notice from SYS_Construct, before which Content is
 * only the default, until SYS_Destruct drops it and then runs the base teardown.
 */
using KV.Framework.Core.Queue.Messages;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server closed the room.</summary>
public sealed class ServerToClientRoomDisposedMessage() : Message((int)MessageType.ServerToClientRoomDisposed)
{
    public ProtocolServerRoomDisposed.Content Content { get; private set; }

    public void SYS_Construct(ProtocolServerRoomDisposed.Content content)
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
