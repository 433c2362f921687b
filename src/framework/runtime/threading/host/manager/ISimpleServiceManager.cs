using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>Holds the services and proxies that a thread calls directly.</summary>
internal interface ISimpleServiceManager : IServiceManagerInspector, IServiceManagerLifecycle
{
    ManagedServiceInfo AddService(
        ServiceProvider serviceProvider, ServiceProviderId providerId, IServiceFactory serviceFactory, bool allowOptional = true);

    /// <summary>Makes another thread's thread-safe service visible here. Its life cycle stays with its owner.</summary>
    void AttachExternalService(ServiceProviderId serviceProviderId, IService service, ServiceSupportedInterfaces supportedInterfaces);

    bool DetachExternalService(ServiceProviderId serviceProviderId);
}
