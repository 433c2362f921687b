/*
 * Swaps the calling thread's current synchronization context on construction and puts the earlier
 * one back in Dispose. SynchronizationContext.Current belongs to a thread, so construction, the
 * check in VerifyStillInstalled and disposal all have to happen on the same thread. TryCreate
 * gives null when the setup supplies no context, and the thread then keeps the one it had.
 */
using KV.Base.Exceptions;
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Threading.Host;

/// <summary>Installs a <see cref="FrameworkSynchronizationContext"/> on the calling thread until it is disposed.</summary>
internal sealed class FrameworkSynchronizationContextScope : IDisposable
{
    private readonly int m_ownerThreadId;
    private readonly FrameworkSynchronizationContext m_context;
    /// <summary>
    /// The initializer runs before the constructor body, so it captures the previous context before
    /// the new one replaces it.
    /// </summary>
    private SynchronizationContext? m_oldSyncContext = SynchronizationContext.Current;
    private bool m_isDisposed;

    public FrameworkSynchronizationContextScope(int ownerThreadId, FrameworkSynchronizationContext context)
    {
        m_ownerThreadId = ownerThreadId;
        m_context = context;
        SynchronizationContext.SetSynchronizationContext(context);
    }

    public FrameworkSynchronizationContextScope(int ownerThreadId, IBasicMessageQueue ownerQueue)
        : this(ownerThreadId, new FrameworkSynchronizationContext(ownerThreadId, ownerQueue))
    {
    }

    public static FrameworkSynchronizationContextScope? TryCreate(
        FrameworkSynchronizationContextSetup setup, int ownerThreadId, IBasicMessageQueue ownerQueue) =>
        setup.TryCreate(ownerThreadId, ownerQueue) is { } context ? new(ownerThreadId, context) : null;

    /// <summary>
    /// When an async method returns to its caller, the caller's context is restored, which silently
    /// undoes an installation made inside that method. The comparison turns this into an error at a
    /// named call.
    /// </summary>
    public void VerifyStillInstalled(string callerName)
    {
        SynchronizationContext? found = SynchronizationContext.Current;
        if (found != m_context)
        {
            throw new UsageErrorException(
                $"The framework's synchronization context of thread {m_ownerThreadId} is not installed on the current thread " +
                $"{Environment.CurrentManagedThreadId} at {callerName} (found {found?.GetType().Name ?? "<null>"}). " +
                "Services launched in this state resume their awaits on pool threads and then call thread-bound proxies from the wrong " +
                "thread. The usual cause is attaching the framework to the thread inside an async method before its first await.");
        }
    }

    public void Dispose()
    {
        // A second call must do nothing: the old context is already cleared, so it would install
        // null over whatever is current by then.
        if (!m_isDisposed)
        {
            m_isDisposed = true;
            SynchronizationContext.SetSynchronizationContext(m_oldSyncContext);
            m_oldSyncContext = null;
        }
    }
}
