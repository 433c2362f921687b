namespace KV.NetRoom.Shared.Model;

/// <summary>Whether strangers may be matched into a room.</summary>
public enum NetRoomPrivacy
{
    Public = 0,
    Private = 1,
}
