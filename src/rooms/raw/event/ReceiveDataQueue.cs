namespace KV.Net.Raw.Event;

/// <summary>
/// Received user messages, back to back in one growing buffer as sender, length and bytes. Each sender may have a number
/// of messages and of their bytes waiting; a message beyond either is refused.
/// </summary>
internal sealed class ReceiveDataQueue(int maxPendingPerSender, int maxPendingBytesPerSender)
{
    public const int HEADER_SIZE = RawParticipantNetHandle.SIZE_IN_BYTES + sizeof(int);
    public const int HandleCount = 256;

    private const int InitialCapacity = 8192;

    private readonly FixedSerializedArray m_databuffer = new(InitialCapacity);
    private readonly int[] m_pendingPerSender = new int[HandleCount];
    private readonly int[] m_pendingBytesPerSender = new int[HandleCount];

    // A sender's records before this offset were sent by a participant that has left.
    private readonly int[] m_staleUntil = new int[HandleCount];
    private int m_currentReadPosition;

    public int BufferCapacity => m_databuffer.Capacity;

    public bool HasPendingData() => m_databuffer.Length > 0;

    public bool TryPush(RawParticipantNetHandle sender, byte[] bytes, int start, int length)
    {
        if (m_pendingPerSender[sender.Value] >= maxPendingPerSender
            || length > maxPendingBytesPerSender - m_pendingBytesPerSender[sender.Value])
        {
            return false;
        }

        ReadOnlySpan<byte> content = bytes.AsSpan(start, length);
        int size = HEADER_SIZE + length;
        if (m_currentReadPosition > 0 && m_databuffer.Length + size > m_databuffer.Capacity)
        {
            CompactReadRecords();
        }

        m_databuffer.EnsureCapacity(m_databuffer.Length + size);
        m_databuffer.Write(sender.Value);
        m_databuffer.Write(length);
        m_databuffer.Write(content);
        m_pendingPerSender[sender.Value]++;
        m_pendingBytesPerSender[sender.Value] += length;
        return true;
    }

    public bool TryPop(FixedSerializedArray dstArray, out RawParticipantNetHandle handle)
    {
        handle = RawParticipantNetHandle.Invalid;
        bool found = false;
        while (!found && m_currentReadPosition < m_databuffer.Length)
        {
            int start = m_currentReadPosition;
            byte sender = m_databuffer.ReadByte(start);
            int length = m_databuffer.ReadInt32(start + RawParticipantNetHandle.SIZE_IN_BYTES);
            m_currentReadPosition += HEADER_SIZE + length;
            found = start >= m_staleUntil[sender];
            if (found)
            {
                dstArray.EnsureCapacity(length);
                dstArray.ExtractContent(m_databuffer, start + HEADER_SIZE, length);
                m_pendingPerSender[sender]--;
                m_pendingBytesPerSender[sender] -= length;
                handle = new RawParticipantNetHandle(sender);
            }
        }

        if (m_currentReadPosition > 0 && m_currentReadPosition == m_databuffer.Length)
        {
            CompactReadRecords();
        }

        return found;
    }

    public void MarkSenderGone(RawParticipantNetHandle handle)
    {
        if (handle.IsValid)
        {
            m_staleUntil[handle.Value] = m_databuffer.Length;
            m_pendingPerSender[handle.Value] = 0;
            m_pendingBytesPerSender[handle.Value] = 0;
        }
    }

    private void CompactReadRecords()
    {
        m_databuffer.Remove(0, m_currentReadPosition);
        foreach (ref int mark in m_staleUntil.AsSpan())
        {
            mark = Math.Max(0, mark - m_currentReadPosition);
        }

        m_currentReadPosition = 0;
    }
}
