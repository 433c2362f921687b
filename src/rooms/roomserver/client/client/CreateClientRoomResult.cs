namespace KV.NetRoom.Client.Client;

/// <summary>What a room request ended in: the room and its reconnect grant, or why there is none.</summary>
internal readonly record struct CreateClientRoomResult(
    ImmutableRoomInfo RoomInfo, ImmutableReconnectGrant Reconnect, RoomErrorInformation ErrorInformation, string LogDescription)
{
    public CreateClientRoomResult(ImmutableRoomInfo roomInfo, RoomErrorInformation errorInformation, string logDescription)
        : this(roomInfo, default, errorInformation, logDescription) { }

    public bool IsFaulted => RoomInfo.IsDefault;
}

/// <summary>The room context that a room request yielded, or why there is none.</summary>
internal readonly record struct CreateClientRoomContextResult(
    ClientRoomContext? RoomContext, RoomErrorInformation ErrorInformation, string LogDescription)
{
    public CreateClientRoomContextResult(ClientRoomContext roomContext)
        : this(roomContext ?? throw new ArgumentNullException(nameof(roomContext)), RoomErrorInformation.Unspecified, "") { }

    public CreateClientRoomContextResult(RoomErrorInformation errorInformation, string logDescription)
        : this(null, errorInformation, logDescription) { }

    public bool IsFaulted => RoomContext is null;
}
