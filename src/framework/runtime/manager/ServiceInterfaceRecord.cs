using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Manager;

/// <summary>An interface, and the one service that is to supply it.</summary>
public readonly record struct ServiceInterfaceRecord(ServiceId Id, ServiceProviderId ProviderId)
{
    public bool IsValid => Id.IsValid && ProviderId is not null;

    /// <summary>One record for each interface that the factory provides.</summary>
    internal static IEnumerable<ServiceInterfaceRecord> AllOf(IServiceFactoryInfo factory, ServiceProviderId providerId) =>
        ServiceSupportedInterfaces.Of(factory).Select(type => new ServiceInterfaceRecord(new ServiceId(type), providerId));
}
