/*
 * Keeps the content of the server's version refusal readable between SYS_Construct and
 * SYS_Destruct; outside that span Content is the default value, which says nothing about what the
 * server sent.
 */
using KV.Framework.Core.Queue.Messages;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server refused the client's protocol version.</summary>
public sealed class ServerToClientUnsupportedVersionMessage() : Message((int)MessageType.ServerToClientUnsupportedVersion)
{
    public ProtocolUnsupportedVersion.Content Content { get; private set; }

    public void SYS_Construct(ProtocolUnsupportedVersion.Content content)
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
