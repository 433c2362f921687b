using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Creates the proxy through which one thread reaches an asynchronous service.</summary>
public interface IAsynchronousServiceProxyFactory : IServiceFactoryInfo
{
    IService? Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo);
}
