namespace KV.Framework.Core.Service.Manager;

/// <summary>The kind of one service instance on one thread. All but <see cref="AsyncImpl"/> are called directly.</summary>
public enum ManagedServiceFactoryType
{
    ThreadSafeSynchronous = 0,
    ThreadLocal = 1,
    ThreadSafeAsyncProxy = 2,
    AsyncProxy = 3,
    AsyncImpl = 4,
}
