using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.ServiceType.Global;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Framework.Core.Registry;

/// <summary>Takes the factories of a launch. A missing group means the default one; a missing provider id, a new one.</summary>
public interface IModernServiceRegistry
{
    /// <summary>A group that gets a thread of its own once something is registered in it.</summary>
    ServiceGroupId CreateServiceGroupId();

    ServiceGroupId CreateServiceGroupId(uint groupNameUniqueId);

    ServiceGroupId GetDefaultServiceGroupId();

    ServiceGroupId GetServiceGroupByName(uint groupNameUniqueId);

    void SetServiceGroupName(ServiceGroupId serviceGroupId, uint groupNameUniqueId);

    void Register(IThreadLocalSingletonServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null);

    void Register(
        IThreadSafeSynchronousServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null);

    void Register(AsynchronousServiceFactory factory, ServiceGroupId? serviceGroupId = null, ServiceProviderId? providerId = null);
}
