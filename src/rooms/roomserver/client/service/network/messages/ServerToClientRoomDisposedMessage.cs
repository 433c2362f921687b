/*
 * Gives the closing notice's content to readers as Content, while the base class stores and clears
 * it.
 */
namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server closed the room.</summary>
internal sealed class ServerToClientRoomDisposedMessage() : OneFieldMessage<ProtocolServerRoomDisposed.Content>(MessageType.ServerToClientRoomDisposed)
{
    public ProtocolServerRoomDisposed.Content Content => Field;
}
