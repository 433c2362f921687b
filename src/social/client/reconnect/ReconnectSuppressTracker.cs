namespace KV.Service.Social.Client.Sys;

/// <summary>Counts the leases that keep the client from re-creating its session by itself. Leases may end on any thread.</summary>
public sealed class ReconnectSuppressTracker
{
    private int m_activeCount;

    public bool IsSuppressed => Volatile.Read(ref m_activeCount) > 0;

    public ReconnectSuppressLease Acquire()
    {
        Interlocked.Increment(ref m_activeCount);
        return new ReconnectSuppressLease(this);
    }

    public void Release() => Interlocked.Decrement(ref m_activeCount);
}
