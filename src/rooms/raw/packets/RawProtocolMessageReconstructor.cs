/*
 * Gathers one message at a time in a buffer that is reused for the next. Begin checks the
 * announced total and stores the first piece, Append adds pieces until that total is reached, and
 * GetCompletedMessage then hands out the buffer. Pieces are joined in the order of the calls, so
 * fragments must arrive in order.
 */
using KV.Net.Raw.Protocol;

namespace KV.Net.Raw;

/// <summary>Puts one sender's fragments together again.</summary>
internal sealed class RawProtocolMessageReconstructor(RawParticipant participant, int maxContentPacketSize)
{
    public const int MaxReconstructedMessageLength =
        ProtocolMessageUtil.MAX_FRAGMENTED_PACKAGE_LENGTH + ProtocolMessageUtil.MESSAGE_HEADER_SIZE;

    private readonly FixedSerializedArray m_buffer = new(RawConfig.DEFAULT_PACKAGE_FRAGMENTED_BUFFER_SIZE);
    private int m_expectedMessageLength;

    public RawParticipant TheParticipant { get; } = participant;
    public bool InProgress { get; private set; }
    public bool IsCompleted { get; private set; }

    public void Begin(FixedSerializedArray packet, int totalLength)
    {
        if (InProgress)
        {
            throw new UsageErrorException("Can not begin a new message while re-constructing another one");
        }

        // The sender puts a message that fits one packet's content into a Complete packet, so a
        // total this small is refused.
        if (totalLength <= maxContentPacketSize)
        {
            throw new UsageErrorException("A fragmented package will always be larger than the maxPacketContentSize");
        }

        if (totalLength > MaxReconstructedMessageLength)
        {
            throw new UsageErrorException(
                $"A fragmented message of {totalLength} bytes exceeds the protocol maximum of {MaxReconstructedMessageLength}");
        }

        m_buffer.Clear();
        m_buffer.EnsureCapacity(totalLength);
        m_buffer.Write(packet, packet.Length - packet.Position);
        (m_expectedMessageLength, InProgress, IsCompleted) = (totalLength, true, false);
    }

    public void Append(FixedSerializedArray packet)
    {
        if (!InProgress)
        {
            throw new UsageErrorException("Not currently re-constructing a message");
        }

        int length = packet.Length - packet.Position;
        // Checked before writing, so a refused fragment adds nothing: with 3000 bytes expected and
        // 2400 held, 600 more complete the message and 601 throw.
        if (m_buffer.Length + length > m_expectedMessageLength)
        {
            throw new UsageErrorException("The fragmented message exceeds its supposed size");
        }

        m_buffer.Write(packet, length);
        IsCompleted = m_buffer.Length == m_expectedMessageLength;
        InProgress = !IsCompleted;
    }

    /// <summary>
    /// Returns the internal buffer, not a copy, so it must be read before the next Begin clears it.
    /// </summary>
    public FixedSerializedArray GetCompletedMessage()
    {
        if (!IsCompleted)
        {
            throw new UsageErrorException("Can not retrieve a incomplete message");
        }

        if (m_buffer.Length != m_expectedMessageLength)
        {
            throw new UnexpectedException("Length mismatch");
        }

        m_buffer.Position = 0;
        return m_buffer;
    }
}
