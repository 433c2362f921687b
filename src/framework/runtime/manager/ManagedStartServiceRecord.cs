using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Service.Manager;

/// <summary>One service to start, and the providers that it may look up.</summary>
internal readonly struct ManagedStartServiceRecord
{
    public ManagedStartServiceRecord(
        ManagedServiceFactoryType serviceFactoryType,
        ServiceProviderId providerId,
        IServiceFactoryInfo factoryInfo,
        List<ServiceInterfaceRecord> serviceDependendencies)
        : this(serviceFactoryType, providerId, factoryInfo, serviceDependendencies, nameof(serviceDependendencies))
    {
    }

    internal ManagedStartServiceRecord(
        ManagedServiceFactoryType type,
        ServiceProviderId providerId,
        IServiceFactoryInfo factoryInfo,
        List<ServiceInterfaceRecord> dependencies,
        string dependenciesName)
    {
        ServiceFactoryType = type;
        ProviderId = providerId ?? throw new ArgumentNullException(nameof(providerId));
        FactoryInfo = factoryInfo ?? throw new ArgumentNullException(nameof(factoryInfo));
        ServiceDependendencies = dependencies ?? throw new ArgumentNullException(dependenciesName);
        if (!Enum.IsDefined(type))
        {
            throw new NotSupportedException($"Unsupported ManagedServiceFactoryType {type}");
        }

        bool isAsync = type == ManagedServiceFactoryType.AsyncImpl;
        if (isAsync ? factoryInfo is not IAsynchronousServiceImplFactory : factoryInfo is not IServiceFactory)
        {
            throw new ArgumentException("factory not of correct type");
        }
    }

    public ManagedServiceFactoryType ServiceFactoryType { get; }

    public ServiceProviderId ProviderId { get; }

    public IServiceFactoryInfo FactoryInfo { get; }

    public List<ServiceInterfaceRecord> ServiceDependendencies { get; }

    public bool IsValid => ProviderId is not null;
}
