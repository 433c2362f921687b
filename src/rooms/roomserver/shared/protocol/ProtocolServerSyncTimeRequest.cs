/*
 * Carries the server's order to synchronise clocks: a request id, a sample count and a flag for
 * returning the result. Serialize and DeserializeContent must keep the same field order, since the
 * body holds no field names or tags.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>The room server asks the client to synchronise its clock with a number of samples.</summary>
public sealed class ProtocolServerSyncTimeRequest : ProtocolMessage
{
    /// <summary>
    /// Two 32-bit numbers and a one-byte flag: 4 + 4 + 1.
    /// </summary>
    public const int CONTENT_BYTE_SIZE = 9;
    public const int MESSAGE_BYTE_SIZE = CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    public ProtocolServerSyncTimeRequest(Content content) : base(ProtocolMessageType.ServerSynchronizeTimeRequest) => m_content = content;

    public override void Serialize(FixedSerializedArray array)
    {
        SerializeHeader(array, MESSAGE_BYTE_SIZE);
        array.Write(m_content.RequestId);
        array.Write(m_content.ClockSyncCount);
        array.Write(m_content.ReturnResult);
    }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        RequireContent(array, contentLength, contentLength == CONTENT_BYTE_SIZE);
        content = new(array.ReadUInt32(), array.ReadUInt32(), array.ReadBoolean());
    }

    /// <param name="ReturnResult">Whether the server wants the synchronisation's result sent back.</param>
    public readonly record struct Content(uint RequestId, uint ClockSyncCount, bool ReturnResult)
    {
        /// <summary>
        /// Returns a changed copy; the request id and the result flag stay as they were, so an
        /// answer can still be matched to the request.
        /// </summary>
        public Content PatchClockSyncCount(uint newClockSyncCount) => this with { ClockSyncCount = newClockSyncCount };
    }
}
