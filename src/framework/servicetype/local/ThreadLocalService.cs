using KV.Framework.Consumer;

namespace KV.Framework.Core.ServiceType.Local;

/// <summary>A service that lives on one thread and is called directly by the code of that thread.</summary>
public abstract class ThreadLocalService(ServiceContext context) : ServiceBase
{
    public int ThreadId { get; } = context.ThreadId;

    public bool IsCorrectThread => Environment.CurrentManagedThreadId == ThreadId;

    /// <summary>
    /// Called by an entry point that refuses a call from the wrong thread. It has no effect; it is the place for a breakpoint.
    /// </summary>
    protected void LogThreadProblem()
    {
    }
}
