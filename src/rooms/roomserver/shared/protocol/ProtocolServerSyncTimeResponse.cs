/*
 * Reports a clock synchronisation back to the server under the id of its request, with one set of
 * smart and one set of average figures, each an offset, a latency and a count. The public
 * constructors all end in the private one that takes a Content. The frame has the same size
 * whatever the result, because the figures are written even when they are zero.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>The client's result of a synchronisation that the server asked for; a failure carries no measurements.</summary>
public sealed class ProtocolServerSyncTimeResponse : ProtocolMessage
{
    /// <summary>
    /// The request id and result take 4 + 4 bytes, and each set of figures takes 8 + 8 + 4, so 8 +
    /// 20 + 20 = 48.
    /// </summary>
    public const int CONTENT_BYTE_SIZE = 48;
    public const int MESSAGE_BYTE_SIZE = CONTENT_BYTE_SIZE + HEADER_BYTE_SIZE;

    private readonly Content m_content;

    /// <summary>
    /// For a result without figures: six zeros fill their places, which keeps the body at its fixed
    /// size.
    /// </summary>
    public ProtocolServerSyncTimeResponse(uint requestId, Result result)
        : this(new Content(requestId, result, 0, 0, 0, 0, 0, 0)) { }

    public ProtocolServerSyncTimeResponse(
        uint requestId, long smartClockOffset, long smartLatency, uint smartCount, long averageClockOffset, long averageLatency, uint averageCount)
        : this(requestId, Result.OK, smartClockOffset, smartLatency, smartCount, averageClockOffset, averageLatency, averageCount) { }

    public ProtocolServerSyncTimeResponse(
        uint requestId,
        Result result,
        long smartClockOffset,
        long smartLatency,
        uint smartCount,
        long averageClockOffset,
        long averageLatency,
        uint averageCount)
        : this(new Content(requestId, result, smartClockOffset, smartLatency, smartCount, averageClockOffset, averageLatency, averageCount)) { }

    private ProtocolServerSyncTimeResponse(Content content) : base(ProtocolMessageType.ServerSynchronizeTimeResponse) => m_content = content;

    /// <summary>
    /// The numbers travel as a 32-bit integer, so changing one changes the wire format.
    /// </summary>
    public enum Result
    {
        OK = 0,
        Failed = 1,
    }

    public Content MessageContent => m_content;

    public override void Serialize(FixedSerializedArray array)
    {
        SerializeHeader(array, MESSAGE_BYTE_SIZE);
        array.Write(m_content.RequestId);
        array.Write((int)m_content.TheResult);
        array.Write(m_content.SmartClockOffset);
        array.Write(m_content.SmartLatency);
        array.Write(m_content.SmartCount);
        array.Write(m_content.AverageClockOffset);
        array.Write(m_content.AverageLatency);
        array.Write(m_content.AverageCount);
    }

    public static void DeserializeContent(FixedSerializedArray array, int contentLength, out Content content)
    {
        RequireContent(array, contentLength, contentLength == CONTENT_BYTE_SIZE);
        // C# evaluates arguments from left to right, so the order of these reads is the order on
        // the wire and must match Serialize.
        content = new(
            array.ReadUInt32(),
            (Result)array.ReadInt32(),
            array.ReadInt64(),
            array.ReadInt64(),
            array.ReadUInt32(),
            array.ReadInt64(),
            array.ReadInt64(),
            array.ReadUInt32());
    }

    public readonly record struct Content(
        uint RequestId,
        Result TheResult,
        long SmartClockOffset,
        long SmartLatency,
        uint SmartCount,
        long AverageClockOffset,
        long AverageLatency,
        uint AverageCount);
}
