namespace KV.Net.Raw.Event;

/// <summary>
/// Received user messages as records of sender, length and bytes, each sender's back to back in a growing buffer of its own.
/// They are read sender by sender in turn, each sender's in the order that they came, so that a sender with many waiting
/// holds up another's by no more than one of its own. Each sender may have a number of messages and of their bytes waiting;
/// a message beyond either is refused.
/// </summary>
internal sealed class ReceiveDataQueue(int maxPendingPerSender, int maxPendingBytesPerSender)
{
    public const int HEADER_SIZE = RawParticipantNetHandle.SIZE_IN_BYTES + sizeof(int);
    public const int HandleCount = 256;

    private const int InitialCapacity = 8192;

    // Indexed by sender: its records, how far they have been read, and how many of them and of their bytes wait.
    private readonly FixedSerializedArray?[] m_databuffers = new FixedSerializedArray?[HandleCount];
    private readonly int[] m_readPositions = new int[HandleCount];
    private readonly int[] m_pendingPerSender = new int[HandleCount];
    private readonly int[] m_pendingBytesPerSender = new int[HandleCount];
    private int m_pendingCount;

    // The sender whose turn comes first at the next read.
    private int m_nextSender;

    public int BufferCapacity => m_databuffers.Sum(static buffer => buffer?.Capacity ?? 0);

    public bool HasPendingData() => m_pendingCount > 0;

    public bool TryPush(RawParticipantNetHandle sender, byte[] bytes, int start, int length)
    {
        if (m_pendingPerSender[sender.Value] >= maxPendingPerSender
            || length > maxPendingBytesPerSender - m_pendingBytesPerSender[sender.Value])
        {
            return false;
        }

        ReadOnlySpan<byte> content = bytes.AsSpan(start, length);
        int size = HEADER_SIZE + length;
        FixedSerializedArray buffer = m_databuffers[sender.Value] ??= new(InitialCapacity);
        if (m_readPositions[sender.Value] > 0 && buffer.Length + size > buffer.Capacity)
        {
            buffer.Remove(0, m_readPositions[sender.Value]);
            m_readPositions[sender.Value] = 0;
        }

        buffer.EnsureCapacity(buffer.Length + size);
        buffer.Write(sender.Value);
        buffer.Write(length);
        buffer.Write(content);
        m_pendingPerSender[sender.Value]++;
        m_pendingBytesPerSender[sender.Value] += length;
        m_pendingCount++;
        return true;
    }

    /// <summary>The oldest message of the first sender, from the one after the last read on, that has any waiting.</summary>
    public bool TryPop(FixedSerializedArray dstArray, out RawParticipantNetHandle handle)
    {
        for (int turn = 0; turn < HandleCount && m_pendingCount > 0; turn++)
        {
            int sender = (m_nextSender + turn) % HandleCount;
            if (m_pendingPerSender[sender] > 0 && m_databuffers[sender] is { } buffer)
            {
                int start = m_readPositions[sender];
                int length = buffer.ReadInt32(start + RawParticipantNetHandle.SIZE_IN_BYTES);
                dstArray.EnsureCapacity(length);
                dstArray.ExtractContent(buffer, start + HEADER_SIZE, length);
                m_readPositions[sender] = start + HEADER_SIZE + length;
                if (m_readPositions[sender] == buffer.Length)
                {
                    buffer.Clear();
                    m_readPositions[sender] = 0;
                }

                m_pendingPerSender[sender]--;
                m_pendingBytesPerSender[sender] -= length;
                m_pendingCount--;
                m_nextSender = (sender + 1) % HandleCount;
                handle = new RawParticipantNetHandle((byte)sender);
                return true;
            }
        }

        handle = RawParticipantNetHandle.Invalid;
        return false;
    }

    /// <summary>Drops what the sender sent until now; what a participant that comes with its handle later sends is kept.</summary>
    public void MarkSenderGone(RawParticipantNetHandle handle)
    {
        if (handle.IsValid)
        {
            m_databuffers[handle.Value]?.Clear();
            m_readPositions[handle.Value] = 0;
            m_pendingCount -= m_pendingPerSender[handle.Value];
            m_pendingPerSender[handle.Value] = 0;
            m_pendingBytesPerSender[handle.Value] = 0;
        }
    }
}
