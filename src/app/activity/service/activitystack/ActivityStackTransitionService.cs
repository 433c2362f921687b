/*
 * Makes the way activities change a service that can be looked up by its interface. The host's
 * choice goes into the factory, which checks it and passes it to each service it allocates; the
 * service then returns that same value for its whole life.
 */
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.App3.Service.ActivityStack;

public enum ActivityStackTransition { Fade = 0, Instant = 1 }

/// <summary>How activities change. The activity system reads it once; without this service they fade.</summary>
public interface IActivityStackTransitionProvider : IBasicService
{
    ActivityStackTransition Transition { get; }
}

/// <summary>Holds the host's choice of transition.</summary>
internal sealed class ActivityStackTransitionService(ServiceContext context, ActivityStackTransition transition)
    : ThreadLocalService(context), IActivityStackTransitionProvider
{
    public ActivityStackTransition Transition => transition;
}

internal sealed class ActivityStackTransitionServiceFactory(ActivityStackTransition transition)
    : ThreadLocalSingletonServiceFactoryBase(ServiceMetaDataBuilder.Create().Provides<IActivityStackTransitionProvider>().Build())
{
    /// <summary>
    /// The check runs when the factory is built, so a cast value such as (ActivityStackTransition)2
    /// fails there and not later, when the service is allocated or read.
    /// </summary>
    private readonly ActivityStackTransition m_transition = Enum.IsDefined(transition)
        ? transition
        : throw new ArgumentOutOfRangeException(nameof(transition), transition, "not a stack transition");

    public override IService Allocate(ServiceContext context) => new ActivityStackTransitionService(context, m_transition);
}
