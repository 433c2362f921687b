namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server refused the client's protocol version.</summary>
internal sealed class ServerToClientUnsupportedVersionMessage() : OneFieldMessage<ProtocolUnsupportedVersion.Content>(MessageType.ServerToClientUnsupportedVersion)
{
    public ProtocolUnsupportedVersion.Content Content => Field;
}
