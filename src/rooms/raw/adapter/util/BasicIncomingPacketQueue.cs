/*
 * Copies each pushed packet into an array of MaxPacketSize bytes and returns the packets in order.
 * TryPop copies the bytes out and sets the array aside for a later Push. There is no lock, so
 * callers on several threads must bring their own.
 */
using System.Diagnostics.CodeAnalysis;

namespace KV.Net.Raw.Adapter.Util;

/// <summary>A packet queue for one thread. It reuses its arrays.</summary>
public sealed class BasicIncomingPacketQueue(int maxPacketSize) : IncomingPacketQueue(maxPacketSize)
{
    private readonly Queue<Record> m_records = new();
    private readonly Queue<byte[]> m_freeArrays = new();
    private bool m_isDisposed;

    public void Push(string senderId, ReadOnlySpan<byte> content)
    {
        if (m_isDisposed)
        {
            return;
        }

        byte[]? copy = null;
        // With a limit of 1000, a packet of 1001 bytes is queued with its length but a null copy.
        if (content.Length <= MaxPacketSize)
        {
            copy = m_freeArrays.TryDequeue(out byte[]? spare) ? spare : new byte[MaxPacketSize];
            content.CopyTo(copy);
        }

        m_records.Enqueue(new Record(senderId, copy, content.Length));
    }

    public override bool TryPop([NotNullWhen(true)] out string? senderId, byte[] dstContent, out int length)
    {
        // The buffer must hold the largest packet allowed, even if the next one is small or the
        // queue is empty.
        if (dstContent is null || dstContent.Length < MaxPacketSize)
        {
            throw new UsageErrorException("UsageError");
        }

        // An empty queue yields a default record: null sender, zero length and no content to copy.
        bool found = m_records.TryDequeue(out Record record);
        (senderId, length) = (record.SenderId, record.Length);
        if (record.Content is { } content)
        {
            content.AsSpan(0, length).CopyTo(dstContent);
            m_freeArrays.Enqueue(content);
        }

        return found;
    }

    public override bool IsEmpty() => m_records.Count == 0;

    public override void Dispose()
    {
        m_isDisposed = true;
        m_records.Clear();
        m_freeArrays.Clear();
    }

    private readonly record struct Record(string SenderId, byte[]? Content, int Length);
}
