using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>Holds the halves of asynchronous services that run on a thread.</summary>
internal interface IAsynchronousServiceManager : IServiceManagerInspector, IServiceManagerLifecycle
{
    ManagedServiceInfo AddService(
        ServiceProvider serviceProvider,
        ServiceProviderId providerId,
        IAsynchronousServiceImplFactory serviceFactory,
        bool allowOptional = true);
}
