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

    private readonly List<ServiceGroupRecord> m_nameToGroup = [];
    private readonly List<PendingRegistration> m_pendingRegistrations = [];
    private readonly HashSet<IServiceFactoryInfo> m_factorySet = [];

    // Only there to keep factories of different kinds from providing one interface.
    private readonly Dictionary<Type, InterfaceInfo> m_registeredInterfaces = [];
    private bool m_isLocked;

    public ServiceGroupId CreateServiceGroupId() => new();

    public ServiceGroupId CreateServiceGroupId(uint groupNameUniqueId)
    {
        ThrowIfNameTaken(groupNameUniqueId);
        ServiceGroupId group = CreateServiceGroupId();
        m_nameToGroup.Add(new(groupNameUniqueId, group));
        return group;
    }

    public ServiceGroupId GetDefaultServiceGroupId() => m_defaultServiceGroupId;

    public ServiceGroupId GetServiceGroupByName(uint groupNameUniqueId) => FindGroup(groupNameUniqueId)
        ?? throw new NotFoundException($"GetServiceGroupByName({groupNameUniqueId}) the name was not found");

    public void SetServiceGroupName(ServiceGroupId serviceGroupId, uint groupNameUniqueId)
    {
        ArgumentNullException.ThrowIfNull(serviceGroupId);
        ThrowIfNameTaken(groupNameUniqueId);
        m_nameToGroup.Add(new(groupNameUniqueId, serviceGroupId));
    }

    public void Register(
        IThreadLocalSingletonServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null)
    {
        CheckSynchronousFactory(factory, serviceGroupId);
        RegisterSynchronous(LaunchServiceFactoryType.ThreadLocal, ManagedServiceFactoryType.ThreadLocal, factory, serviceGroupId, providerId);
    }

    public void Register(
        IThreadSafeSynchronousServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null)
    {
        CheckSynchronousFactory(factory, serviceGroupId);
        RegisterSynchronous(
            LaunchServiceFactoryType.ThreadSafeSynchronous, ManagedServiceFactoryType.ThreadSafeSynchronous, factory, serviceGroupId, providerId);
    }

    public void Register(AsynchronousServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null)
    {
        CheckFactory(factory);
        if (serviceGroupId == ServiceGroupId.AllThreads && factory.HasProxyFactory)
        {
            throw new NotSupportedException(
                "AsynchronousServiceFactory can not contain a proxy factory when registered with ServiceGroupId.AllThreads");
        }

        ServiceProviderId provider = providerId ?? new();
        Add(new(LaunchServiceFactoryType.Async, serviceGroupId ?? m_defaultServiceGroupId, provider, null, factory, factory));
        try
        {
            RegisterAsyncInterfaces(factory, provider);
        }
        catch (Exception ex)
        {
            Undo(ex, factory);
            throw;
        }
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
            ? new(entry.GroupId, priority, entry.ProviderId, entry.AsyncFactory!)
            : new(entry.Kind, entry.GroupId, priority, entry.ProviderId, entry.Factory!);

    private ServiceGroupId? FindGroup(uint groupNameUniqueId)
    {
        foreach (ServiceGroupRecord record in m_nameToGroup)
        {
            if (record.UniqueName == groupNameUniqueId)
            {
                return record.GroupId;
            }
        }

        return null;
    }

    private void ThrowIfNameTaken(uint groupNameUniqueId)
    {
        if (FindGroup(groupNameUniqueId) is not null)
        {
            throw new UsageErrorException($"The unique group name '{groupNameUniqueId}' has already been registered");
        }
    }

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

    private void RegisterSynchronous(
        LaunchServiceFactoryType kind, ManagedServiceFactoryType factoryType, IServiceFactory factory, ServiceGroupId? group,
        ServiceProviderId? providerId)
    {
        ServiceProviderId provider = providerId ?? new();
        Add(new(kind, group ?? m_defaultServiceGroupId, provider, factory, null, factory));
        try
        {
            RegisterInterfaces(ServiceSupportedInterfaces.Of(factory), factoryType, provider, factory.GetType().Name);
        }
        catch (Exception ex)
        {
            Undo(ex, factory);
            throw;
        }
    }

    private void RegisterAsyncInterfaces(AsynchronousServiceFactory factory, ServiceProviderId providerId)
    {
        ServiceSupportedInterfaces impl = InterfacesOf(factory.ImplFactory);
        ServiceSupportedInterfaces proxy = InterfacesOf(factory.ProxyFactory);
        ServiceSupportedInterfaces threadSafeProxy = InterfacesOf(factory.ThreadSafeProxyFactory);
        try
        {
            RegisterInterfaces(impl, ManagedServiceFactoryType.AsyncImpl, providerId, factory.ImplFactory?.GetType().Name ?? string.Empty);
            if (factory.ProxyFactory is { } proxyFactory)
            {
                RegisterInterfaces(proxy, ManagedServiceFactoryType.AsyncProxy, providerId, proxyFactory.GetType().Name);
            }

            if (factory.ThreadSafeProxyFactory is { } threadSafeProxyFactory)
            {
                RegisterInterfaces(
                    threadSafeProxy, ManagedServiceFactoryType.ThreadSafeAsyncProxy, providerId, threadSafeProxyFactory.GetType().Name);
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, nameof(RegisterAsyncInterfaces));
            RemoveInterfaces(threadSafeProxy, providerId);
            RemoveInterfaces(proxy, providerId);
            RemoveInterfaces(impl, providerId);
            throw;
        }
    }

    private static ServiceSupportedInterfaces InterfacesOf(IServiceFactoryInfo? factory) =>
        factory is null ? new() : ServiceSupportedInterfaces.Of(factory);

    /// <summary>An interface keeps its first provider; one provided by a factory of another kind is refused.</summary>
    private void RegisterInterfaces(
        ServiceSupportedInterfaces interfaces, ManagedServiceFactoryType factoryType, ServiceProviderId providerId, string factoryName)
    {
        try
        {
            foreach (Type type in interfaces)
            {
                if (!m_registeredInterfaces.TryGetValue(type, out InterfaceInfo? info))
                {
                    m_registeredInterfaces.Add(type, new(factoryType, providerId));
                }
                else if (info.FactoryType != factoryType)
                {
                    throw new ServiceInterfaceRegisteredAsDifferentTypeException(factoryName);
                }
            }
        }
        catch (Exception ex)
        {
            RemoveInterfaces(interfaces, providerId);
            ExceptionLog.Add(LogEntryType.Warning, ex, nameof(RegisterInterfaces));
            throw;
        }
    }

    private void RemoveInterfaces(ServiceSupportedInterfaces interfaces, ServiceProviderId providerId)
    {
        for (int i = interfaces.Count - 1; i >= 0; --i)
        {
            if (m_registeredInterfaces.TryGetValue(interfaces[i], out InterfaceInfo? info) && info.ProviderId == providerId)
            {
                m_registeredInterfaces.Remove(interfaces[i]);
            }
        }
    }

    private void Add(PendingRegistration registration)
    {
        m_factorySet.Add(registration.Info);
        m_pendingRegistrations.Add(registration);
    }

    /// <summary>Takes back the registration that was added last, so that the same factory may be registered again.</summary>
    private void Undo(Exception ex, IServiceFactoryInfo factory)
    {
        ExceptionLog.Add(LogEntryType.Warning, ex);
        m_pendingRegistrations.RemoveAt(m_pendingRegistrations.Count - 1);
        m_factorySet.Remove(factory);
    }

    private readonly record struct ServiceGroupRecord(uint UniqueName, ServiceGroupId GroupId);

    /// <param name="Factory">The factory of the two synchronous kinds.</param>
    /// <param name="AsyncFactory">The factory of an asynchronous service.</param>
    /// <param name="Info">The registered factory object itself, whatever its kind.</param>
    private readonly record struct PendingRegistration(
        LaunchServiceFactoryType Kind, ServiceGroupId GroupId, ServiceProviderId ProviderId, IServiceFactory? Factory,
        AsynchronousServiceFactory? AsyncFactory, IServiceFactoryInfo Info);

    private sealed class InterfaceInfo(ManagedServiceFactoryType factoryType, ServiceProviderId providerId)
    {
        public ManagedServiceFactoryType FactoryType { get; } = factoryType;

        public ServiceProviderId ProviderId { get; } = providerId;
    }
}
