/*
 * Carries a handle byte and a readiness flag as message content, written behind a message header
 * by Write.
 */
namespace KV.Net.Raw.Protocol;

/// <summary>Reports whether a participant is ready.</summary>
internal readonly record struct ParticipantReadyMessage(RawParticipantNetHandle NetHandle, bool IsReady)
{
    /// <summary>
    /// One byte for the handle and one for the flag; the header announces this size.
    /// </summary>
    public const int MESSAGE_SIZE = 2;

    /// <summary>
    /// Reads the content only, in WriteContent's order, so the header must have been consumed
    /// before.
    /// </summary>
    public ParticipantReadyMessage(FixedSerializedArray buffer)
        : this(new RawParticipantNetHandle(buffer.ReadByte()), buffer.ReadBoolean())
    {
    }

    public static void Write(FixedSerializedArray buffer, ParticipantReadyMessage message)
    {
        ProtocolMessageUtil.WriteHeader(buffer, ProtocolMessageType.ParticipantReadyMessage, MESSAGE_SIZE);
        message.WriteContent(buffer);
    }

    internal void WriteContent(FixedSerializedArray buffer)
    {
        buffer.Write(NetHandle.Value);
        buffer.Write(IsReady);
    }
}
