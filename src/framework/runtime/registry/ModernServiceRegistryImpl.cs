using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.Service.Launcher;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.ServiceType.Global;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Framework.Core.Registry;

/// <summary>Collects factories until its owner locks it and takes them out in launch order. A refused factory leaves no trace.</summary>
public sealed class ModernServiceRegistryImpl(ServiceGroupId defaultServiceGroupId) : IModernServiceRegistry
{
    private readonly ServiceGroupId m_defaultServiceGroupId =
        defaultServiceGroupId ?? throw new ArgumentNullException(nameof(defaultServiceGroupId));

    private readonly Dictionary<uint, ServiceGroupId> m_nameToGroup = [];
    private readonly List<PendingRegistration> m_pendingRegistrations = [];
    private readonly HashSet<IServiceFactoryInfo> m_factorySet = [];

    // Only there to keep factories of different kinds from providing one interface.
    private Dictionary<Type, ManagedServiceFactoryType> m_registeredInterfaces = [];
    private bool m_isLocked;

    public ServiceGroupId CreateServiceGroupId() => new();

    public ServiceGroupId CreateServiceGroupId(uint groupNameUniqueId)
    {
        ServiceGroupId group = CreateServiceGroupId();
        SetServiceGroupName(group, groupNameUniqueId);
        return group;
    }

    public ServiceGroupId GetDefaultServiceGroupId() => m_defaultServiceGroupId;

    public ServiceGroupId GetServiceGroupByName(uint groupNameUniqueId) => m_nameToGroup.GetValueOrDefault(groupNameUniqueId)
        ?? throw new NotFoundException($"GetServiceGroupByName({groupNameUniqueId}) the name was not found");

    public void SetServiceGroupName(ServiceGroupId serviceGroupId, uint groupNameUniqueId)
    {
        ArgumentNullException.ThrowIfNull(serviceGroupId);
        if (!m_nameToGroup.TryAdd(groupNameUniqueId, serviceGroupId))
        {
            throw new UsageErrorException($"The unique group name '{groupNameUniqueId}' has already been registered");
        }
    }

    public void Register(
        IThreadLocalSingletonServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null)
    {
        CheckSynchronousFactory(factory, serviceGroupId);
        RegisterInterfaces(nameof(RegisterInterfaces), (factory, ManagedServiceFactoryType.ThreadLocal));
        Add(LaunchServiceFactoryType.ThreadLocal, factory, serviceGroupId, providerId);
    }

    public void Register(
        IThreadSafeSynchronousServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null)
    {
        CheckSynchronousFactory(factory, serviceGroupId);
        RegisterInterfaces(nameof(RegisterInterfaces), (factory, ManagedServiceFactoryType.ThreadSafeSynchronous));
        Add(LaunchServiceFactoryType.ThreadSafeSynchronous, factory, serviceGroupId, providerId);
    }

    public void Register(AsynchronousServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null)
    {
        CheckFactory(factory);
        if (serviceGroupId == ServiceGroupId.AllThreads && factory.HasProxyFactory)
        {
            throw new NotSupportedException(
                "AsynchronousServiceFactory can not contain a proxy factory when registered with ServiceGroupId.AllThreads");
        }

        RegisterInterfaces(
            "RegisterAsyncInterfaces",
            (factory.ImplFactory, ManagedServiceFactoryType.AsyncImpl),
            (factory.ProxyFactory, ManagedServiceFactoryType.AsyncProxy),
            (factory.ThreadSafeProxyFactory, ManagedServiceFactoryType.ThreadSafeAsyncProxy));
        Add(LaunchServiceFactoryType.Async, factory, serviceGroupId, providerId);
    }

    /// <summary>Highest priority first, ties in registration order. The registry stays locked even if this throws.</summary>
    public List<LaunchServiceFactoryRecord> LockAndExtract()
    {
        ThrowIfLocked();
        m_isLocked = true;
        ServiceLaunchPriority[] priorities =
            ServiceDependencyGraph.ComputePriorities(m_pendingRegistrations.ConvertAll(entry => entry.Info));
        return [.. m_pendingRegistrations.Zip(priorities, ToLaunchRecord).OrderByDescending(record => record.StartupPriority)];
    }

    private static LaunchServiceFactoryRecord ToLaunchRecord(PendingRegistration entry, ServiceLaunchPriority priority) =>
        entry.Kind == LaunchServiceFactoryType.Async
            ? new(entry.GroupId, priority, entry.ProviderId, (AsynchronousServiceFactory)entry.Info)
            : new(entry.Kind, entry.GroupId, priority, entry.ProviderId, (IServiceFactory)entry.Info);

    private void ThrowIfLocked()
    {
        if (m_isLocked)
        {
            throw new UsageErrorException("Locked");
        }
    }

    private void CheckFactory(IServiceFactoryInfo factory)
    {
        ThrowIfLocked();
        ArgumentNullException.ThrowIfNull(factory);
        if (m_factorySet.Contains(factory))
        {
            throw new ServiceFactoryAlreadyRegisteredException();
        }
    }

    private void CheckSynchronousFactory(IServiceFactory factory, ServiceGroupId? serviceGroupId)
    {
        CheckFactory(factory);
        if (serviceGroupId == ServiceGroupId.AllThreads)
        {
            throw new NotSupportedException("AllThreads not supported for this service type");
        }
    }

    /// <summary>Enters the interfaces of all the factories, or of none.</summary>
    private void RegisterInterfaces(string logComment, params ReadOnlySpan<(IServiceFactoryInfo?, ManagedServiceFactoryType)> factories)
    {
        try
        {
            var table = new Dictionary<Type, ManagedServiceFactoryType>(m_registeredInterfaces);
            foreach ((IServiceFactoryInfo? factory, ManagedServiceFactoryType kind) in factories)
            {
                if (factory is not null
                    && ServiceSupportedInterfaces.Of(factory).Any(type => !table.TryAdd(type, kind) && table[type] != kind))
                {
                    throw new ServiceInterfaceRegisteredAsDifferentTypeException(factory.GetType().Name);
                }
            }

            m_registeredInterfaces = table;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, logComment);
            throw;
        }
    }

    private void Add(LaunchServiceFactoryType kind, IServiceFactoryInfo factory, ServiceGroupId? group, ServiceProviderId? providerId)
    {
        m_factorySet.Add(factory);
        m_pendingRegistrations.Add(new PendingRegistration(kind, group ?? m_defaultServiceGroupId, providerId ?? new(), factory));
    }

    private readonly record struct PendingRegistration(
        LaunchServiceFactoryType Kind, ServiceGroupId GroupId, ServiceProviderId ProviderId, IServiceFactoryInfo Info);
}
