using System.Diagnostics.CodeAnalysis;
using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Manager;

/// <summary>
/// Another group's thread-safe service. With late binding it is planned before its instance exists, and invalid until then.
/// </summary>
public readonly struct ManagedAttachServiceRecord(
    ServiceProviderId serviceProviderId, IService? service, ServiceSupportedInterfaces supportedInterfaces, bool allowLateBinding = false)
{
    public IService? Service { get; } = service ?? (allowLateBinding ? null : throw new ArgumentNullException(nameof(service)));

    public ServiceProviderId ProviderId { get; } = serviceProviderId ?? throw new ArgumentNullException(nameof(serviceProviderId));

    public ServiceSupportedInterfaces SupportedInterfaces { get; } =
        supportedInterfaces ?? throw new ArgumentNullException(nameof(supportedInterfaces));

    [MemberNotNullWhen(true, nameof(Service))]
    public bool IsValid => Service is not null;
}
