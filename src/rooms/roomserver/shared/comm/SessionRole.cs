namespace KV.NetRoom.Shared.Comm;

/// <summary>Which end of a room-server connection a session is; it sets the size limits.</summary>
internal enum SessionRole
{
    Client = 0,
    Server = 1,
}
