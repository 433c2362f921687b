namespace KV.Net.Raw;

/// <summary>Why a room was lost or never entered.</summary>
public enum RawDisconnectReason
{
    Unspecified = 0,
    ConnectionFailed = 1,
    ServerProtocolOlder = 2,
    ServerProtocolNewer = 3,
    ServerAddressResolveFailed = 4,
    ReconnectRejected = 5,
}
