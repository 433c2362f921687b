using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>A service that a manager has created. The default value stands for an optional service that was left out.</summary>
internal readonly struct ManagedServiceInfo(
    ServiceProviderId serviceProviderId, IService service, ServiceSupportedInterfaces supportedInterfaces)
{
    public ServiceProviderId TheProviderId { get; } = serviceProviderId ?? throw new ArgumentNullException(nameof(serviceProviderId));

    public IService Service { get; } = service ?? throw new ArgumentNullException(nameof(service));

    public ServiceSupportedInterfaces SupportedInterfaces { get; } =
        supportedInterfaces ?? throw new ArgumentNullException(nameof(supportedInterfaces));

    public bool IsValid => Service is not null;
}
