namespace KV.NetRoom.Client;

/// <summary>Why a room creation failed without a usable response.</summary>
public enum RoomErrorInformation
{
    Unspecified = 0,
    ConnectionFailed = 1,
    ServerProtocolOlder = 2,
    ServerProtocolNewer = 3,
    ServerAddressResolveFailed = 4,
    ReconnectRejected = 5,
}
