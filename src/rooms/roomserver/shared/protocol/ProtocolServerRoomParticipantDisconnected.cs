/*
 * Tells a client which participant has left, as a header and a single 64-bit participant id.
 * Serialize writes the whole frame, while DeserializeContent takes over once the header has been
 * read and its content length is known.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>A participant has left the client's room.</summary>
public sealed class ProtocolServerRoomParticipantDisconnected : ProtocolMessage
{
    public const int CONTENT_BYTE_SIZE = ParticipantId.BYTE_SIZE;
    public const int MESSAGE_BYTE_SIZE = CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    public ProtocolServerRoomParticipantDisconnected(ParticipantId participantId)
        : base(ProtocolMessageType.ServerRoomParticipantDisconnected) => m_content = new(participantId);

    public override void Serialize(FixedSerializedArray array)
    {
        SerializeHeader(array, MESSAGE_BYTE_SIZE);
        array.Write(m_content.TheParticipantId.Value);
    }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        // A fixed-size body allows an exact comparison, so a longer body is refused as well as a
        // shorter one.
        RequireContent(array, contentLength, contentLength == CONTENT_BYTE_SIZE);
        content = new(new ParticipantId(array.ReadUInt64()));
    }

    public readonly record struct Content(ParticipantId TheParticipantId);
}
