using KV.Framework.Consumer;

namespace KV.Framework.Core.ServiceType;

/// <summary>
/// The body of every kind of service and proxy: a life cycle that does nothing, and a disposed flag that any thread may read.
/// </summary>
public abstract class ServiceBase : IService, IDisposable
{
    private volatile bool m_isDisposed;

    private protected ServiceBase()
    {
    }

    public bool IsDisposed => m_isDisposed;

    public virtual void Link(ServiceContext context)
    {
    }

    public virtual ProcessResult Process() => ProcessResult.NoSleepLimit;

    public virtual Task InitAsync(ServiceContext context) => Task.CompletedTask;

    public virtual Task ShutdownAsync() => Task.CompletedTask;

    public void Dispose()
    {
        if (!m_isDisposed)
        {
            Dispose(true);
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>An override frees its resources and then calls this, which sets <see cref="IsDisposed"/>.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_isDisposed = true;
        }
    }

    /// <summary>Throws an <see cref="ObjectDisposedException"/> that names the concrete class.</summary>
    protected void ThrowIfDisposed()
    {
        if (m_isDisposed)
        {
            throw new ObjectDisposedException(GetType().Name);
        }
    }
}
