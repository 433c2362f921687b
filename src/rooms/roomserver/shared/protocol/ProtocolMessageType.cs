namespace KV.NetRoom.Shared.Protocol;

/// <summary>The type byte of a room-server frame; it is also the id of the message that travels as DirectPack.</summary>
[DirectPackMessageIdEnum("DPMessage{0}")]
public enum ProtocolMessageType : byte
{
    INVALID = 0,
    ClientRoomRequest = 1,
    ClientRoomResponse = 2,
    UnsupportedVersion = 3,
    Heartbeat = 4,
    SynchronizeTimeRequest = 5,
    SynchronizeTimeResponse = 6,
    ClientPing = 7,
    ServerPong = 8,
    ClientLeave = 9,
    AdminNotification = 16,
    AdminShutdownNotification = 17,
    ServerRoomDisposed = 32,
    ServerRoomReadyToReceive = 33,

    /// <summary>The client's ready report shares the server's code; the direction tells them apart.</summary>
    ClientRoomParticipantReadyToReceive = 33,
    ServerRoomParticipantConnected = 34,
    ServerRoomParticipantDisconnected = 35,
    ServerSynchronizeTimeRequest = 36,
    ServerSynchronizeTimeResponse = 37,
    RoomUserContent = 64,
}
