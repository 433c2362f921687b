namespace KV.NetRoom.Shared.Protocol.Modern;

/// <summary>
/// The schema of the room messages that travel as DirectPack from protocol version 5. The generator puts the room
/// codec, <c>InlineDirectPackWriter</c> and <c>InlineDirectPackReader</c>, in this namespace.
/// </summary>
[DirectPackRoot(
    typeof(DPMessageClientRoomRequest),
    typeof(DPMessageServerRoomParticipantConnected),
    ProtocolVersion = 7,
    OldestSupportedProtocolVersion = 5,
    MaxSerializedSizeClientToServer = ProtocolConfig.MaxClientToServerMessageSize - 13,
    MaxSerializedSizeServerToClient = ProtocolConfig.MaxServerToClientMessageSize - 5)]
internal static partial class NetRoomDirectPack
{
    /// <summary>The frame header, the magic and the protocol version in front of a room request's payload.</summary>
    public const int ClientToServerFramingByteSize = 13;

    public const int ServerToClientFramingByteSize = 5;
}

/// <summary>The schema mark of a DirectPack room message: its id is the frame's message type.</summary>
internal sealed class NetRoomDirectPackMessageAttribute(ProtocolMessageType value, VersioningMethod packMethod, uint version)
    : DirectPackMessageAttribute(value, packMethod, version);
