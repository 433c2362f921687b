/*
 * Registers services by interface type and answers lookups by interface, with an optional provider
 * id. The first map decides the path: a plain entry holds the service itself, while the tag sends
 * the caller on to the list in the second map. AddService and RemoveService have to change both
 * maps together, because the lookups index the second map without a check once they see the tag.
 * TryGet and TryExtractEntries report a miss by their return value, whereas Get and ExtractEntries
 * throw.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Threading.Host.Provider;

/// <summary>A table from interface to service, with room for several providers of one interface. Confined to its group's thread.</summary>
/// <param name="locked">Marks a table that is meant to stay empty. It isn't enforced.</param>
internal sealed class ServiceProviderImpl(bool locked) : IServiceProvider
{
    /// <summary>
    /// One shared value is enough, since the tag carries no id and no service; the providers are
    /// found by interface type.
    /// </summary>
    private static readonly ServiceProviderRecord g_multipleProviderTag = new(null, ServiceInstanceType.MultipleProviderTag);

    // An interface with one provider maps to its record; one with several maps to the tag, and its providers, in the order
    // added, are in the second map, whose lists are never empty.
    private readonly Dictionary<Type, ServiceProviderRecord> m_interfaceToService = [];
    private readonly Dictionary<Type, List<ServiceProviderRecord>> m_interfaceMultipleServices = [];

    /// <summary>
    /// Only reported to callers; AddService doesn't look at it.
    /// </summary>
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

        var record = new ServiceProviderRecord(providerId, ServiceInstanceType.Instance, service);
        if (!m_interfaceToService.TryGetValue(serviceInterfaceType, out ServiceProviderRecord entry))
        {
            // The first provider needs no list, so the second map stays untouched.
            m_interfaceToService[serviceInterfaceType] = record;
            return;
        }

        if (entry.LaunchType == ServiceInstanceType.MultipleProviderTag)
        {
            List<ServiceProviderRecord> records = m_interfaceMultipleServices[serviceInterfaceType];
            // Ids are unique within a list, which is what lets Find stop at the first match.
            if (Find(records, providerId) is not null)
            {
                throw AlreadyRegistered(serviceInterfaceType, providerId);
            }

            records.Add(record);
            return;
        }

        if (entry.TheProviderId == providerId)
        {
            throw AlreadyRegistered(serviceInterfaceType, providerId);
        }

        // The earlier entry goes first, so a lookup without a provider id keeps its answer. With A
        // registered and B added, the list is [A, B], the first map holds the tag, and TryGet
        // without an id still returns A.
        m_interfaceMultipleServices[serviceInterfaceType] = [entry, record];
        m_interfaceToService[serviceInterfaceType] = g_multipleProviderTag;
    }

    public bool RemoveService(Type? serviceInterfaceType, ServiceProviderId theProviderId)
    {
        if (serviceInterfaceType is null || !m_interfaceToService.TryGetValue(serviceInterfaceType, out ServiceProviderRecord entry))
        {
            return false;
        }

        if (entry.LaunchType != ServiceInstanceType.MultipleProviderTag)
        {
            // An entry of a different provider is left alone and gives false.
            return entry.TheProviderId == theProviderId && m_interfaceToService.Remove(serviceInterfaceType);
        }

        // A list reduced to one record keeps the tag.
        List<ServiceProviderRecord> records = m_interfaceMultipleServices[serviceInterfaceType];
        // Removes at most one record, because AddService refuses a repeated id.
        int removed = records.RemoveAll(record => record.TheProviderId == theProviderId);
        // An empty list must go together with its tag, or a lookup without an id would index
        // element 0 of nothing. From [A, B], removing A leaves [B] under the tag; removing B then
        // clears both maps of this interface.
        if (records.Count == 0)
        {
            m_interfaceMultipleServices.Remove(serviceInterfaceType);
            m_interfaceToService.Remove(serviceInterfaceType);
        }

        return removed > 0;
    }

    public void Clear()
    {
        m_interfaceToService.Clear();
        m_interfaceMultipleServices.Clear();
    }

    public IBasicService? TryGet(ServiceId serviceId) => TryGet(serviceId, null);

    public IBasicService Get(ServiceId serviceId) => Get(serviceId, null);

    /// <summary>
    /// Gives null alike for an invalid id, an unregistered interface and a provider that doesn't
    /// offer it; use Get to tell them apart.
    /// </summary>
    public IBasicService? TryGet(ServiceId serviceId, ServiceProviderId? providerId)
    {
        if (!serviceId.IsValid || !m_interfaceToService.TryGetValue(serviceId.Value!, out ServiceProviderRecord entry))
        {
            return null;
        }

        // Without a provider id the earliest remaining provider wins. With one, only that
        // provider's service will do, and there is no fallback to another.
        return entry.LaunchType switch
        {
            ServiceInstanceType.MultipleProviderTag => providerId is null
                ? m_interfaceMultipleServices[serviceId.Value!][0].Service
                : Find(m_interfaceMultipleServices[serviceId.Value!], providerId)?.Service,
            ServiceInstanceType.Instance => providerId is null || entry.TheProviderId == providerId ? entry.Service : null,
            _ => null,
        };
    }

    public IBasicService Get(ServiceId serviceId, ServiceProviderId? providerId)
    {
        // Calling Unknown here keeps an invalid id from reaching the dictionary, where a null key
        // would throw an ArgumentNullException.
        Type type = serviceId.IsValid ? serviceId.Value! : throw Unknown(serviceId);
        if (!m_interfaceToService.TryGetValue(type, out ServiceProviderRecord entry))
        {
            throw Unknown(serviceId);
        }

        IService? service = entry.LaunchType switch
        {
            ServiceInstanceType.MultipleProviderTag => providerId is null
                ? m_interfaceMultipleServices[type][0].Service
                : Find(m_interfaceMultipleServices[type], providerId)?.Service,
            ServiceInstanceType.Instance => providerId is null || entry.TheProviderId == providerId ? entry.Service : null,
            _ => throw new UnsupportedServiceInstanceTypeException($"Unknown service '{type.Name}'"),
        };
        // Reached with null only if a provider id was given: the interface is known, but not from
        // that provider. Without an id there is always a service, as lists are never empty.
        return service ?? throw new ServiceNotRegisteredForProviderException($"Service '{type.Name}', Provider '{providerId}'");
    }

    public void ExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId)
    {
        // Cleared before the lookup, so the queue is empty when this throws, and old content never
        // mixes with new.
        rServices.Clear();
        if (!serviceId.IsValid || !m_interfaceToService.TryGetValue(serviceId.Value!, out ServiceProviderRecord entry)
            || !Enqueue(rServices, serviceId.Value!, entry))
        {
            throw Unknown(serviceId);
        }
    }

    public bool TryExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId)
    {
        rServices.Clear();
        return serviceId.IsValid && m_interfaceToService.TryGetValue(serviceId.Value!, out ServiceProviderRecord entry)
            && Enqueue(rServices, serviceId.Value!, entry) && rServices.Count > 0;
    }

    public void MatchEntries(Queue<IBasicService> rServices, Type? desiredType)
    {
        rServices.Clear();
        if (desiredType is null)
        {
            return;
        }

        foreach ((Type type, ServiceProviderRecord entry) in m_interfaceToService)
        {
            // Tests the registered interface and not the service's class. A service registered
            // under two interfaces that both derive from desiredType is therefore queued twice.
            if (type.IsAssignableTo(desiredType))
            {
                Enqueue(rServices, type, entry);
            }
        }
    }

    /// <summary>
    /// Returns a nullable record because List.Find would yield a default struct for a miss, which a
    /// null test can't recognise.
    /// </summary>
    private static ServiceProviderRecord? Find(List<ServiceProviderRecord> records, ServiceProviderId providerId)
    {
        foreach (ServiceProviderRecord record in records)
        {
            if (record.TheProviderId == providerId)
            {
                return record;
            }
        }

        return null;
    }

    /// <returns>False for an entry that is not valid, which adds nothing.</returns>
    private bool Enqueue(Queue<IBasicService> services, Type type, ServiceProviderRecord entry)
    {
        if (!entry.IsValid)
        {
            return false;
        }

        if (entry.LaunchType == ServiceInstanceType.Instance)
        {
            services.Enqueue(entry.Service!);
            return true;
        }

        // Queues the providers in the order in which they were added.
        foreach (ServiceProviderRecord record in m_interfaceMultipleServices[type])
        {
            services.Enqueue(record.Service ?? throw new InternalErrorException("internal error"));
        }

        return true;
    }

    private static ServiceInterfaceAlreadyRegisteredForProviderException AlreadyRegistered(Type type, ServiceProviderId providerId) =>
        new($"'{type}' by '{providerId}'");

    /// <summary>
    /// Builds the exception without throwing it, so callers can use it in a throw expression.
    /// </summary>
    private static UnknownServiceException Unknown(ServiceId serviceId) => new(serviceId.IsValid
        ? $"No service can be returned for a unknown serviceId {serviceId}"
        : "No service can be returned for a invalid id");
}
