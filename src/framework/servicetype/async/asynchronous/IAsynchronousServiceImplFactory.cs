using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Creates the service half of an asynchronous service.</summary>
public interface IAsynchronousServiceImplFactory : IServiceFactoryInfo
{
    IService? Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo);
}
