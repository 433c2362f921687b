namespace KV.NetRoom.Shared.Model;

/// <summary>Limits that the client shares with the room server.</summary>
public static class NetConfig
{
    public const int MaxRoomTokenLength = 512;
    public const int MaxReconnectTokenLength = 64;
    public const int MaxPartyMembers = 16;
    public const int MaxAppInfoLength = 32767;

    public static readonly TimeSpan MaxReconnectHold = TimeSpan.FromHours(1);
}
