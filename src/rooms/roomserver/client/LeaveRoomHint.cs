namespace KV.NetRoom.Client;

/// <summary>Whether the player leaves a room on purpose, which the server is then told.</summary>
internal enum LeaveRoomHint
{
    Unspecified = 0,
    Deliberate = 1,
}
