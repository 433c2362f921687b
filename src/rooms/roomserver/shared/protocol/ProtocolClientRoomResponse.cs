/*
 * Answers a room request in the form that the caller's version understands. Serialize picks among
 * three shapes by CallerProtocolVersion: a fixed frame with just the room id below version 4, a
 * nullable room response without its reconnect grant for versions 4 to 6, and the full response
 * from version 7. That version steers the writer but isn't sent, so the reader fills in the
 * current one.
 */
using KV.NetRoom.Shared.Protocol.Helper;

namespace KV.NetRoom.Shared.Protocol;

/// <summary>
/// The room server's answer to a room request: the request id, a result and, on success, the room and its reconnect
/// grant. Callers before version 4 get only the room id; callers before version 7 get no grant.
/// </summary>
public sealed class ProtocolClientRoomResponse : ProtocolMessage
{
    /// <summary>
    /// Request id 4, result 4 and room id 8 bytes; with the header the frame has a fixed 21.
    /// </summary>
    public const int CONTENT_BYTE_SIZE_V1 = 16;
    public const int MESSAGE_BYTE_SIZE_V1 = CONTENT_BYTE_SIZE_V1 + HEADER_BYTE_SIZE;
    /// <summary>
    /// Request id 4, result 4 and at least one byte for the nullable response.
    /// </summary>
    public const int MIN_CONTENT_BYTE_SIZE_V2 = 9;
    public const int MIN_MESSAGE_BYTE_SIZE_V2 = MIN_CONTENT_BYTE_SIZE_V2 + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    /// <summary>A response without a room.</summary>
    public ProtocolClientRoomResponse(ImmutableProtocolVersion callerProtocolVersion, int requestId, Result result)
        : this(new Content(callerProtocolVersion, requestId, result, default)) { }

    public ProtocolClientRoomResponse(ImmutableProtocolVersion callerProtocolVersion, int requestId, ImmutableRoomResponse response)
        : this(new Content(callerProtocolVersion, requestId, Result.OK, response)) { }

    public ProtocolClientRoomResponse(Content content) : base(ProtocolMessageType.ClientRoomResponse) => m_content = content;

    public enum Result
    {
        /// <summary>
        /// The numbers are sent as 32-bit integers in both forms, so they belong to the protocol.
        /// </summary>
        OK = 0,
        Failed = 1,
        Rejected = 2,
    }

    public Content MessageContent => m_content;

    public override void Serialize(FixedSerializedArray array)
    {
        if (m_content.CallerProtocolVersion < ProtocolConfig.Version4)
        {
            // The size is constant, so the header is final at once and needs no patching.
            SerializeHeader(array, MESSAGE_BYTE_SIZE_V1);
            array.Write(m_content.RequestId);
            array.Write((int)m_content.TheResult);
            array.Write(m_content.Response.RoomInfo.RoomId.Value);
            return;
        }

        // The stripped copy must be what gets written: the lambda takes the response from its
        // state, because the one in m_content may still hold the grant.
        var response = ProtocolConfig.CanHoldReconnectToken(m_content.CallerProtocolVersion)
            ? m_content.Response
            : m_content.Response.WithoutReconnect();
        SerializeVariable(array, TheMessageType, MIN_MESSAGE_BYTE_SIZE_V2, (m_content, response), static (a, s) =>
        {
            a.Write(s.m_content.RequestId);
            a.Write((int)s.m_content.TheResult);
            ProtocolWriteExt.WriteNullable(a, s.response);
        });
    }

    /// <summary>Reads the form of callers from version 4, the one this client gets.</summary>
    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        RequireContent(array, contentLength, contentLength >= MIN_CONTENT_BYTE_SIZE_V2);
        int requestId = array.ReadInt32();
        var result = (Result)array.ReadInt32();
        content = new(ProtocolConfig.CurrentVersion, requestId, result, ProtocolReadExt.TryReadImmutableRoomResponse(array));
    }

    public readonly record struct Content(ImmutableProtocolVersion CallerProtocolVersion, int RequestId, Result TheResult, ImmutableRoomResponse Response)
    {
        /// <summary>
        /// Changes the result in a copy and keeps the response as it was, even if the new result is
        /// a failure.
        /// </summary>
        public static Content PatchResult(in Content content, Result newResult) => content with { TheResult = newResult };
    }
}
