using KV.Framework.Consumer;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Threading.Host.Provider;

/// <summary>A table from interface to service, with room for several providers of one interface. Confined to its group's thread.</summary>
/// <param name="locked">Marks a table that is meant to stay empty. It isn't enforced.</param>
public sealed class ServiceProviderImpl(bool locked) : IServiceProvider
{
    // Each list holds the providers of one interface in the order added, and is never empty.
    private readonly Dictionary<Type, List<ServiceProviderRecord>> m_interfaceToServices = [];

    public bool IsLocked { get; } = locked;

    public void AddService(ServiceProviderId providerId, IService service, Type serviceInterfaceType)
    {
        ArgumentNullException.ThrowIfNull(providerId);
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(serviceInterfaceType);
        if (!serviceInterfaceType.IsInstanceOfType(service))
        {
            throw new ArgumentException(
                $"service {service.GetType().Name} is not a instance of serviceInterfaceType {serviceInterfaceType.Name}");
        }

        if (!m_interfaceToServices.TryGetValue(serviceInterfaceType, out List<ServiceProviderRecord>? records))
        {
            m_interfaceToServices[serviceInterfaceType] = records = [];
        }

        if (Select(records, providerId) is not null)
        {
            throw new ServiceInterfaceAlreadyRegisteredForProviderException($"'{serviceInterfaceType}' by '{providerId}'");
        }

        records.Add(new ServiceProviderRecord(providerId, ServiceInstanceType.Instance, service));
    }

    public bool RemoveService(Type? serviceInterfaceType, ServiceProviderId theProviderId)
    {
        if (serviceInterfaceType is null || !m_interfaceToServices.TryGetValue(serviceInterfaceType, out var records))
        {
            return false;
        }

        int removed = records.RemoveAll(record => record.TheProviderId == theProviderId);
        if (records.Count == 0)
        {
            m_interfaceToServices.Remove(serviceInterfaceType);
        }

        return removed > 0;
    }

    public void Clear() => m_interfaceToServices.Clear();

    public IBasicService? TryGet(ServiceId serviceId) => TryGet(serviceId, null);

    public IBasicService Get(ServiceId serviceId) => Get(serviceId, null);

    public IBasicService? TryGet(ServiceId serviceId, ServiceProviderId? providerId) =>
        Find(serviceId) is { } records ? Select(records, providerId) : null;

    public IBasicService Get(ServiceId serviceId, ServiceProviderId? providerId) =>
        Select(Find(serviceId) ?? throw Unknown(serviceId), providerId)
        ?? throw new ServiceNotRegisteredForProviderException($"Service '{serviceId.Value?.Name}', Provider '{providerId}'");

    public void ExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId)
    {
        if (!TryExtractEntries(rServices, serviceId))
        {
            throw Unknown(serviceId);
        }
    }

    public bool TryExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId)
    {
        rServices.Clear();
        if (Find(serviceId) is { } records)
        {
            Enqueue(rServices, records);
        }

        return rServices.Count > 0;
    }

    public void MatchEntries(Queue<IBasicService> rServices, Type? desiredType)
    {
        rServices.Clear();
        foreach ((Type type, List<ServiceProviderRecord> records) in m_interfaceToServices)
        {
            if (type.IsAssignableTo(desiredType))
            {
                Enqueue(rServices, records);
            }
        }
    }

    private static IService? Select(List<ServiceProviderRecord> records, ServiceProviderId? providerId)
    {
        foreach (ServiceProviderRecord record in records)
        {
            if (providerId is null || record.TheProviderId == providerId)
            {
                return record.Service;
            }
        }

        return null;
    }

    private static void Enqueue(Queue<IBasicService> services, List<ServiceProviderRecord> records)
    {
        foreach (ServiceProviderRecord record in records)
        {
            services.Enqueue(record.Service!);
        }
    }

    private static UnknownServiceException Unknown(ServiceId serviceId) => new(serviceId.IsValid
        ? $"No service can be returned for a unknown serviceId {serviceId}"
        : "No service can be returned for a invalid id");

    private List<ServiceProviderRecord>? Find(ServiceId serviceId) =>
        serviceId.IsValid ? m_interfaceToServices.GetValueOrDefault(serviceId.Value) : null;
}
