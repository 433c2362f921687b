/*
 * Writes and reads the older participant-connected body: a 64-bit participant id, a 32-bit avatar
 * id, a local flag and a name of varying length. Because the name decides the size, the writer
 * fills in the frame length last, while the reader can only demand a minimum.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>The participant-connected message as peers before protocol version 6 read it: fixed fields and a name.</summary>
internal static class ProtocolServerRoomParticipantConnectedV5
{
    /// <summary>
    /// 8 bytes of participant id, 4 of avatar id, 1 of flag and 4 for the name's length field make
    /// 17.
    /// </summary>
    public const int MinimumContentSize = 17;
    public const int HeaderByteSize = ProtocolMessage.HEADER_BYTE_SIZE;
    public const int MinimumMessageSize = MinimumContentSize + HeaderByteSize;
    public const byte MessageTypeByte = (byte)ProtocolMessageType.ServerRoomParticipantConnected;

    /// <summary>Makes no capacity check of its own: the array's writes fail when the frame doesn't fit.</summary>
    public static void SerializeContent(FixedSerializedArray array, Content content)
    {
        int start = array.Position;
        array.Write(MessageTypeByte);
        // Holds the length's place until the name has been written.
        array.Write(0);
        array.Write(content.TheParticipantId.Value);
        array.Write(content.AvatarId.Value);
        array.Write(content.IsLocal);
        array.Write(content.Name);
        int end = array.Position;
        array.Position = start + 1;
        // The length counts the header too and sits just after the type byte: a 17-byte body
        // behind a 5-byte header gives 22.
        array.Write(end - start);
        array.Position = end;
    }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        ProtocolMessage.RequireContent(array, contentLength, contentLength >= MinimumContentSize);
        var participantId = new ParticipantId(array.ReadUInt64());
        var avatarId = new ImmutableNetAvatarId(array.ReadUInt32());
        bool isLocal = array.ReadBoolean();
        content = new(participantId, avatarId, array.TryReadString(), isLocal);
    }

    public readonly record struct Content(ParticipantId TheParticipantId, ImmutableNetAvatarId AvatarId, string? Name, bool IsLocal);
}
