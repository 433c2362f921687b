using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.ServiceType.Global;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Framework.Core.Registry;

/// <summary>The handle through which others register. It doesn't keep the registry alive: the registry's owner does.</summary>
public readonly struct ModernServiceRegistry(WeakReference<IModernServiceRegistry> registry) : IModernServiceRegistry
{
    public ModernServiceRegistry(IModernServiceRegistry registry)
        : this(new WeakReference<IModernServiceRegistry>(registry))
    {
    }

    private IModernServiceRegistry Target =>
        registry is not null && registry.TryGetTarget(out var target) ? target : throw new ServiceRegistryUnavailableException();

    public ServiceGroupId CreateServiceGroupId() => Target.CreateServiceGroupId();

    public ServiceGroupId CreateServiceGroupId(uint groupNameUniqueId) => Target.CreateServiceGroupId(groupNameUniqueId);

    public ServiceGroupId GetDefaultServiceGroupId() => Target.GetDefaultServiceGroupId();

    public ServiceGroupId GetServiceGroupByName(uint groupNameUniqueId) => Target.GetServiceGroupByName(groupNameUniqueId);

    public void SetServiceGroupName(ServiceGroupId serviceGroupId, uint groupNameUniqueId) =>
        Target.SetServiceGroupName(serviceGroupId, groupNameUniqueId);

    public void Register<TFactory>(ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null)
        where TFactory : IThreadLocalSingletonServiceFactory, new() => Register(new TFactory(), serviceGroupId, providerId);

    public void Register(
        IThreadLocalSingletonServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null) =>
        Target.Register(factory, serviceGroupId, providerId);

    public void Register(
        IThreadSafeSynchronousServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null) =>
        Target.Register(factory, serviceGroupId, providerId);

    public void Register(AsynchronousServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null) =>
        Target.Register(factory, serviceGroupId, providerId);
}
