using KV.Framework.Consumer;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Stands in for an asynchronous service on any thread. Replies wake the thread that created the proxy.</summary>
internal abstract class ThreadSafeAsynchronousServiceProxy(ServiceContext context, ThreadSafeAsynchronousServiceProxyCreateInfo createInfo)
    : ServiceProxyBase(context, createInfo.Target), IThreadSafeService;
