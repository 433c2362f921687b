namespace KV.NetRoom.Shared.Protocol.Modern;

/// <summary>The body of a room request: the client's number for it and the room create info.</summary>
[NetRoomDirectPackMessage(ProtocolMessageType.ClientRoomRequest, VersioningMethod.Versioned24, 1)]
public readonly struct DPMessageClientRoomRequest
{
    public DPMessageClientRoomRequest(int requestId, ImmutableRoomCreateInfo roomCreateInfo)
    {
        ValueCheck.Require(!roomCreateInfo.IsDefault, nameof(roomCreateInfo));
        (RequestId, RoomCreateInfo) = (requestId, roomCreateInfo);
    }

    public int RequestId { get; }
    public ImmutableRoomCreateInfo RoomCreateInfo { get; }
    public bool IsDefault => RoomCreateInfo.IsDefault;
}
