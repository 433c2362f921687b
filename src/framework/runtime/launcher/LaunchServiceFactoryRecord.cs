using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>One registration, ready to be launched. It has either a factory or an asynchronous one.</summary>
public readonly struct LaunchServiceFactoryRecord
{
    internal LaunchServiceFactoryRecord(
        LaunchServiceFactoryType serviceFactoryType,
        ServiceGroupId serviceGroupId,
        ServiceLaunchPriority startupPriority,
        ServiceProviderId providerId,
        IServiceFactory? factory,
        AsynchronousServiceFactory? asyncServiceFactory = null)
    {
        ServiceFactoryType = serviceFactoryType;
        TheServiceGroupId = serviceGroupId ?? throw new ArgumentNullException(nameof(serviceGroupId));
        StartupPriority = startupPriority;
        ProviderId = providerId ?? throw new ArgumentNullException(nameof(providerId));
        if (serviceFactoryType == LaunchServiceFactoryType.Async)
        {
            Factory = factory is null ? null : throw new ArgumentException("LaunchServiceFactoryType.Async can not have a IServiceFactory");
            AsyncServiceFactory = asyncServiceFactory ?? throw new ArgumentNullException(nameof(asyncServiceFactory));
        }
        else
        {
            Factory = factory ?? throw new ArgumentNullException(nameof(factory));
            AsyncServiceFactory = asyncServiceFactory is null
                ? null
                : throw new ArgumentException("LaunchServiceFactoryType can not have a asyncServiceFactory");
        }
    }

    internal LaunchServiceFactoryRecord(
        ServiceGroupId serviceGroupId,
        ServiceLaunchPriority startupPriority,
        ServiceProviderId providerId,
        AsynchronousServiceFactory asyncServiceFactory)
        : this(LaunchServiceFactoryType.Async, serviceGroupId, startupPriority, providerId, null, asyncServiceFactory)
    {
    }

    internal LaunchServiceFactoryType ServiceFactoryType { get; }

    public ServiceGroupId TheServiceGroupId { get; }

    internal ServiceLaunchPriority StartupPriority { get; }

    public ServiceProviderId ProviderId { get; }

    public IServiceFactory? Factory { get; }

    public AsynchronousServiceFactory? AsyncServiceFactory { get; }

    public bool IsValid => ProviderId is not null;
}
