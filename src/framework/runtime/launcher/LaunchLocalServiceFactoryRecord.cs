using KV.Framework.Consumer;
using KV.Framework.Core.Service.Manager;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>One service instance to create on one thread, with the interfaces that are available when its stage starts.</summary>
public readonly struct LaunchLocalServiceFactoryRecord(
    ManagedServiceFactoryType serviceFactoryType,
    ServiceProviderId providerId,
    IServiceFactoryInfo factoryInfo,
    List<ServiceInterfaceRecord> serviceDependencies)
{
    public ManagedServiceFactoryType ServiceFactoryType => StartRecord.ServiceFactoryType;

    public ServiceProviderId ProviderId => StartRecord.ProviderId;

    public IServiceFactoryInfo FactoryInfo => StartRecord.FactoryInfo;

    public List<ServiceInterfaceRecord> ServiceDependencies => StartRecord.ServiceDependendencies;

    public bool IsValid => StartRecord.IsValid;

    internal ManagedStartServiceRecord StartRecord { get; } =
        new(serviceFactoryType, providerId, factoryInfo, serviceDependencies, nameof(serviceDependencies));
}
