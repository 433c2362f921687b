namespace KV.Net.Raw;

/// <summary>Whether a session has reached its game server.</summary>
public enum RawRoomConnectionState
{
    Connecting = 0,
    Connected = 1,
    Disconnected = 2,
}
