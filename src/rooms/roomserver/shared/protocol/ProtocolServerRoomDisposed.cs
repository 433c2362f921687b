/*
 * Tells a client that its room is gone, as a header followed by the room id in one 64-bit number.
 * An instance's Serialize goes through the static SerializeContent, so sending with or without a
 * message object gives the same bytes.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>The room server has closed the client's room.</summary>
public sealed class ProtocolServerRoomDisposed : ProtocolMessage
{
    public const int CONTENT_BYTE_SIZE = RoomId.BYTE_SIZE;
    public const int MESSAGE_BYTE_SIZE = CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    public ProtocolServerRoomDisposed(RoomId roomId) : base(ProtocolMessageType.ServerRoomDisposed) => m_content = new(roomId);

    public override void Serialize(FixedSerializedArray array) => SerializeContent(array, m_content.TheRoomId);

    public static void SerializeContent(FixedSerializedArray array, RoomId roomId)
    {
        DoSerializeHeader(array, ProtocolMessageType.ServerRoomDisposed, MESSAGE_BYTE_SIZE);
        array.Write(roomId.Value);
    }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        // Reading starts after the header, and the body must be one room id long, no more and no
        // less.
        RequireContent(array, contentLength, contentLength == CONTENT_BYTE_SIZE);
        content = new(new RoomId(array.ReadUInt64()));
    }

    public readonly record struct Content(RoomId TheRoomId);
}
