namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A participant left the room.</summary>
internal sealed class TargetServerToClientRoomParticipantDisconnectedMessage()
    : TargetParticipantMessage<ProtocolServerRoomParticipantDisconnected.Content>(MessageType.ServerToClientRoomParticipantDisconnected);
