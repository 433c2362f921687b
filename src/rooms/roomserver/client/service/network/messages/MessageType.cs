/*
 * Numbers the in-process messages: a message class hands one of these values to its base
 * constructor, and the base Message receives it as a plain int. Codes for the service and for the
 * room owner share one range, so a new member needs a number that no other has.
 */
namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The codes of the in-process messages between the room owner, the network service and the receive thread.</summary>
internal enum MessageType
{
    NopWake = 0,
    CreateRoom = 1,
    OutgoingRoomUserContent = 2,
    ServerReceiverShutdown = 3,
    ServerSessionDisposed = 4,
    ServerToClientAdminNotification = 5,
    ServerToClientAdminShutdownNotification = 6,
    ServerToClientHeartbeat = 7,
    ServerToClientRoomDisposed = 8,
    ServerToClientRoomParticipantConnected = 9,
    ServerToClientRoomParticipantDisconnected = 10,
    ServerToClientRoomReadyToReceive = 11,
    ServerToClientRoomResponse = 12,
    ServerToClientRoomUserContent = 13,
    ServerToClientSyncTimeRequest = 14,
    ServerToClientSyncTimeResponse = 15,
    ServerToClientUnsupportedVersion = 16,
    TimeSyncronization = 17,
    Shutdown = 18,
    LeaveRoom = 19,
    Ping = 20,
    ServerToClientPong = 21,
}
