/*
 * Carries one clock sample as a 32-bit request id and the sender's time in 64-bit ticks. The id
 * goes first both in Serialize and in DeserializeContent, and the two must change together.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>One clock sample of a time synchronisation: the sender's time, to be answered with the other side's.</summary>
internal sealed class ProtocolSyncTimeRequest : ProtocolMessage
{
    /// <summary>
    /// 4 bytes of request id and 8 of ticks; a field added to Content must be counted here, or the
    /// exact length check no longer fits.
    /// </summary>
    public const int CONTENT_BYTE_SIZE = 12;
    public const int MESSAGE_BYTE_SIZE = CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    public ProtocolSyncTimeRequest(Content content) : base(ProtocolMessageType.SynchronizeTimeRequest) => m_content = content;

    public override void Serialize(FixedSerializedArray array)
    {
        SerializeHeader(array, MESSAGE_BYTE_SIZE);
        array.Write(m_content.RequestId);
        array.Write(m_content.CurrentTimeTicks);
    }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        RequireContent(array, contentLength, contentLength == CONTENT_BYTE_SIZE);
        content = new(array.ReadUInt32(), array.ReadInt64());
    }

    public readonly record struct Content(uint RequestId, long CurrentTimeTicks);
}
