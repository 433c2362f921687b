/*
 * Keeps a table of receivers by id, holding each through a weak reference so that dropping a
 * receiver ends its callbacks. Running a callback looks up the receiver in Find and passes the id
 * or handle on to it. Entries of collected receivers go when Find meets them or when
 * GarbageCollect sweeps the table.
 */
namespace KV.Framework.Core.WeakCallback;

/// <summary>The weak callbacks of one thread: a reply that arrives after its receiver has gone is skipped. Takes no lock.</summary>
internal sealed class WeakCallbackManager : IWeakCallbackManager, IDisposable
{
    private readonly Dictionary<uint, WeakReference<WeakCallbackReceiverImpl>> m_receivers = [];
    /// <summary>
    /// Starts at zero, so the first receiver gets id 1. A freed id isn't handed out again until the
    /// count has wrapped round.
    /// </summary>
    private IdSequence m_ids;
    private bool m_isDisposed;

    /// <summary>Includes receivers that have been collected but not yet noticed.</summary>
    public int Count => m_receivers.Count;

    public IWeakCallbackReceiver CreateReceiver()
    {
        ThrowIfDisposed();
        var receiver = new WeakCallbackReceiverImpl(new WeakCallbackReceiverId(m_ids.Next(m_receivers)));
        m_receivers.Add(receiver.ReceiverId.Value, new WeakReference<WeakCallbackReceiverImpl>(receiver));
        return receiver;
    }

    public bool DestroyReceiver(IWeakCallbackReceiver? receiver)
    {
        if (receiver is null)
        {
            return false;
        }

        ThrowIfDisposed();

        // Every manager counts from one, so the id alone could name somebody else's receiver.
        if (Find(receiver.ReceiverId) is not { } registered || registered != receiver)
        {
            return false;
        }

        m_receivers.Remove(receiver.ReceiverId.Value);
        // The owner may still hold the receiver, so it is marked: its callbacks are dropped and
        // creating new ones throws.
        registered.MarkDestroyed();
        return true;
    }

    public bool TryPerformCallback(WeakCallbackId weakCallbackId, object? param) =>
        weakCallbackId.IsValid && Find(weakCallbackId.ReceiverId) is { } receiver && receiver.TryPerformCallback(weakCallbackId, param);

    public bool TryPerformCallback(WeakEventCallbackHandle? weakCallbackHandle, object? param) =>
        weakCallbackHandle is not null
        && Find(weakCallbackHandle.ReceiverId) is { } receiver
        && receiver.TryPerformCallback(weakCallbackHandle, param);

    /// <summary>Forgets the receivers that their owners have dropped.</summary>
    public void GarbageCollect()
    {
        // Dictionary permits Remove during enumeration, so no separate list of dead ids is needed;
        // an Add here would break the loop.
        foreach ((uint id, WeakReference<WeakCallbackReceiverImpl> reference) in m_receivers)
        {
            if (!reference.TryGetTarget(out _))
            {
                m_receivers.Remove(id);
            }
        }
    }

    /// <summary>
    /// Afterwards creating a receiver throws, but running a callback just returns false because the
    /// table is empty. A second call finds nothing to do.
    /// </summary>
    public void Dispose()
    {
        m_isDisposed = true;
        foreach (WeakReference<WeakCallbackReceiverImpl> reference in m_receivers.Values)
        {
            if (reference.TryGetTarget(out WeakCallbackReceiverImpl? receiver))
            {
                receiver.MarkDestroyed();
            }
        }

        m_receivers.Clear();
    }

    private WeakCallbackReceiverImpl? Find(WeakCallbackReceiverId id)
    {
        if (m_receivers.TryGetValue(id.Value, out var reference) && reference.TryGetTarget(out WeakCallbackReceiverImpl? receiver))
        {
            return receiver;
        }

        // Reached for an unknown id, where Remove does nothing, and for a collected receiver,
        // whose stale entry is dropped.
        m_receivers.Remove(id.Value);
        return null;
    }

    private void ThrowIfDisposed()
    {
        if (m_isDisposed)
        {
            throw new ObjectDisposedException(nameof(WeakCallbackManager));
        }
    }
}
