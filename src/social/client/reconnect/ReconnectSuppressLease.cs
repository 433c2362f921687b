namespace KV.Service.Social.Client.Sys;

/// <summary>
/// Held by a flow that must not be disturbed by an automatic reconnect. Disposing it releases it once; a lease that is
/// lost releases itself when it is reclaimed.
/// </summary>
public sealed class ReconnectSuppressLease : IDisposable
{
    private readonly ReconnectSuppressTracker m_tracker;
    private int m_released;

    internal ReconnectSuppressLease(ReconnectSuppressTracker tracker) => m_tracker = tracker;

    ~ReconnectSuppressLease() => Release();

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        if (Interlocked.Exchange(ref m_released, 1) == 0)
            m_tracker.Release();
    }
}
