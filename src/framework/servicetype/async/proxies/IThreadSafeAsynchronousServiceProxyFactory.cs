using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Creates a proxy through which any thread reaches an asynchronous service.</summary>
internal interface IThreadSafeAsynchronousServiceProxyFactory : IServiceFactoryInfo
{
    IThreadSafeService? Allocate(ServiceContext context, ThreadSafeAsynchronousServiceProxyCreateInfo createInfo);
}
