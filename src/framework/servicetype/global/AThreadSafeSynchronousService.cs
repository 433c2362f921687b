using KV.Framework.Consumer;

namespace KV.Framework.Core.ServiceType.Global;

/// <summary>A service that every thread calls directly, so its own operations must be safe for concurrent callers.</summary>
public abstract class AThreadSafeSynchronousService(ServiceContext context) : ServiceBase, IThreadSafeService
{
    /// <summary>The thread that created the service, and the only one that drives its life cycle.</summary>
    protected int SpawningThreadId { get; } = context.ThreadId;
}
