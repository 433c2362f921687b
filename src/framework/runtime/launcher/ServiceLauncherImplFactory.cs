/*
 * Holds the two collaborators that a launcher can't get from its service context and hands them to
 * each ServiceLauncherImpl it allocates. The metadata names the two managers that the launcher's
 * constructor looks up, so the two places must change together.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>Creates a host's <see cref="ServiceLauncherImpl"/>.</summary>
internal sealed class ServiceLauncherImplFactory(IWeakCallbackManager weakCallbackManager, IServiceHostFactory serviceHostFactory)
    : AsynchronousServiceImplFactoryBase(
        ServiceMetaDataBuilder.Create().Requires<IServiceManager>().Requires<ILocalServiceManager>().Build())
{
    /// <summary>
    /// A null is refused when the factory is built, not later when a launcher is allocated.
    /// </summary>
    public IWeakCallbackManager WeakCallbackManager { get; } =
        weakCallbackManager ?? throw new ArgumentNullException(nameof(weakCallbackManager));

    public IServiceHostFactory ServiceHostFactory { get; } =
        serviceHostFactory ?? throw new ArgumentNullException(nameof(serviceHostFactory));

    public override IService Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo) =>
        new ServiceLauncherImpl(context, createInfo, WeakCallbackManager, ServiceHostFactory);
}
