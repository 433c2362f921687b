/*
 * Pairs a joining participant's content with the text that names it in the log. SYS_Construct sets
 * both before SYS_DoConstruct, and SYS_Destruct resets both, the text to an empty string, as
 * before the first construction.
 */
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A participant joined the room.</summary>
public sealed class TargetServerToClientRoomParticipantConnectedMessage() : TargetMessage(MessageType.ServerToClientRoomParticipantConnected)
{
    public ProtocolServerRoomParticipantConnected.Content Content { get; private set; }
    public string LogDescription { get; private set; } = "";

    public void SYS_Construct(ProtocolServerRoomParticipantConnected.Content content, string logDescription)
    {
        Content = content;
        LogDescription = logDescription;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        Content = default;
        LogDescription = "";
        base.SYS_Destruct();
    }
}
