namespace KV.Framework.Core.Service.Launcher;

/// <summary>The kind of a registered service.</summary>
internal enum LaunchServiceFactoryType
{
    ThreadSafeSynchronous = 0,
    ThreadLocal = 1,
    Async = 2,
}
