using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server's answer to one of the client's time requests; handled by the service alone.</summary>
public sealed class TargetServerToClientSyncTimeResponseMessage() : TargetMessage(MessageType.ServerToClientSyncTimeResponse)
{
    public ProtocolSyncTimeResponse.Content Content { get; private set; }

    public void SYS_Construct(ProtocolSyncTimeResponse.Content content)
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
