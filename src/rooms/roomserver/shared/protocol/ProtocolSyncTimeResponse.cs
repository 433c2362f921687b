/*
 * Answers a clock sample with the request id, the answering side's ticks and a result code.
 * Serialize fixes the field order that DeserializeContent relies on.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>The answer to one clock sample: the answering side's time.</summary>
public sealed class ProtocolSyncTimeResponse : ProtocolMessage
{
    /// <summary>
    /// 4 bytes of id, 8 of ticks and 4 of result.
    /// </summary>
    public const int CONTENT_BYTE_SIZE = 16;
    public const int MESSAGE_BYTE_SIZE = CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    /// <summary>
    /// The short form for a successful answer; a failure has to go through the constructor that
    /// takes a result.
    /// </summary>
    public ProtocolSyncTimeResponse(uint requestId, long currentTimeTicks) : this(requestId, currentTimeTicks, Result.OK) { }

    public ProtocolSyncTimeResponse(uint requestId, long currentTimeTicks, Result result)
        : base(ProtocolMessageType.SynchronizeTimeResponse) => m_content = new(requestId, currentTimeTicks, result);

    /// <summary>
    /// Sent as a 32-bit integer, so both sides must agree on these numbers.
    /// </summary>
    public enum Result
    {
        OK = 0,
        Failed = 1,
    }

    public override void Serialize(FixedSerializedArray array)
    {
        SerializeHeader(array, MESSAGE_BYTE_SIZE);
        array.Write(m_content.RequestId);
        array.Write(m_content.CurrentTimeTicks);
        array.Write((int)m_content.TheResult);
    }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        RequireContent(array, contentLength, contentLength == CONTENT_BYTE_SIZE);
        content = new(array.ReadUInt32(), array.ReadInt64(), (Result)array.ReadInt32());
    }

    public readonly record struct Content(uint RequestId, long CurrentTimeTicks, Result TheResult);
}
