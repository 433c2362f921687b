/*
 * Carries the content of the server's ready notice: SYS_Construct stores it before
 * SYS_DoConstruct, and SYS_Destruct puts the default back before the base teardown, so no old
 * content remains.
 */
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server relays user content from now on.</summary>
public sealed class TargetServerToClientRoomReadyToReceiveMessage() : TargetMessage(MessageType.ServerToClientRoomReadyToReceive)
{
    public ProtocolServerRoomReadyToReceive.Content Content { get; private set; }

    public void SYS_Construct(ProtocolServerRoomReadyToReceive.Content content)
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
