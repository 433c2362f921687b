namespace KV.NetRoom.Shared;

/// <summary>The room that the room server let the client into, and the reconnect grant that comes with the seat.</summary>
public readonly record struct ImmutableRoomResponse
{
    public ImmutableRoomResponse(ImmutableRoomInfo roomInfo) : this(roomInfo, default) { }

    public ImmutableRoomResponse(ImmutableRoomInfo roomInfo, ImmutableReconnectGrant reconnect)
    {
        ValueCheck.Require(!roomInfo.IsDefault, nameof(roomInfo));
        (RoomInfo, Reconnect) = (roomInfo, reconnect);
    }

    public ImmutableRoomInfo RoomInfo { get; }
    public ImmutableReconnectGrant Reconnect { get; }
    public bool IsDefault => RoomInfo.IsDefault;

    public ImmutableRoomResponse WithoutReconnect() => IsDefault ? this : new(RoomInfo);

    public override string ToString() => $"RoomInfo:{RoomInfo} Reconnect:{Reconnect}";
}
