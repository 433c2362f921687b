/*
 * Wraps a BasicIncomingPacketQueue and holds one lock around each operation, so one thread can
 * push while another pops. IsEmpty is only a snapshot, because a push may follow at once; the
 * result of TryPop is what counts.
 */
using System.Diagnostics.CodeAnalysis;

namespace KV.Net.Raw.Adapter.Util;

/// <summary>A packet queue that another thread may fill.</summary>
internal sealed class ThreadSafeIncomingPacketQueue(int maxPacketSize) : IncomingPacketQueue(maxPacketSize)
{
    private readonly Lock m_lock = new();
    private readonly BasicIncomingPacketQueue m_queue = new(maxPacketSize);

    public void Push(string senderId, byte[] content)
    {
        using Lock.Scope scope = m_lock.EnterScope();
        m_queue.Push(senderId, content);
    }

    public override bool TryPop([NotNullWhen(true)] out string? senderId, byte[] dstContent, out int length)
    {
        using Lock.Scope scope = m_lock.EnterScope();
        return m_queue.TryPop(out senderId, dstContent, out length);
    }

    public override bool IsEmpty()
    {
        using Lock.Scope scope = m_lock.EnterScope();
        return m_queue.IsEmpty();
    }

    public override void Dispose()
    {
        using Lock.Scope scope = m_lock.EnterScope();
        // Taking the lock keeps disposal from cutting into a push or pop. The inner queue ignores
        // later pushes.
        m_queue.Dispose();
    }
}
