namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A participant joined the room.</summary>
public sealed class TargetServerToClientRoomParticipantConnectedMessage()
    : TargetParticipantMessage<ProtocolServerRoomParticipantConnected.Content>(MessageType.ServerToClientRoomParticipantConnected);
