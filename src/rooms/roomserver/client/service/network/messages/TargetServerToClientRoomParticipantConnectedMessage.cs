namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A participant joined the room.</summary>
internal sealed class TargetServerToClientRoomParticipantConnectedMessage()
    : TargetParticipantMessage<ProtocolServerRoomParticipantConnected.Content>(MessageType.ServerToClientRoomParticipantConnected);
