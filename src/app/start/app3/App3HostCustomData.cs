namespace KV.SafeStart.App3;

/// <summary>Whatever an app host wants to give its resources and its root activity. The start manager disposes it.</summary>
public abstract class App3HostCustomData : IDisposable
{
    private bool m_isDisposed;

    public void Dispose()
    {
        if (m_isDisposed)
            return;

        Dispose(true);
        m_isDisposed = true;
    }

    protected virtual void Dispose(bool disposing) { }
}
