using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>What a thread's launch tree works with.</summary>
internal sealed class ServiceLaunchContext(
    int threadId,
    ServiceGroupId serviceGroupId,
    IBasicMessageQueue thisThreadQueue,
    IWeakCallbackManager weakCallbackManager,
    IServiceHostFactory serviceHostFactory,
    IServiceManager serviceManager,
    ILocalServiceManager localServiceManager,
    IServiceLauncherProxyFactory launcherFactory,
    ServiceProviderId threadServiceLauncherProviderId)
{
    public int ThreadId { get; } = threadId;

    public ServiceGroupId ThreadServiceGroupId { get; } = serviceGroupId ?? throw new ArgumentNullException(nameof(serviceGroupId));

    public IBasicMessageQueue ThisThreadQueue { get; } = thisThreadQueue ?? throw new ArgumentNullException(nameof(thisThreadQueue));

    public IWeakCallbackManager WeakCallbackManager { get; } =
        weakCallbackManager ?? throw new ArgumentNullException(nameof(weakCallbackManager));

    public IServiceHostFactory ServiceHostFactory { get; } =
        serviceHostFactory ?? throw new ArgumentNullException(nameof(serviceHostFactory));

    public IServiceManager ServiceManager { get; } = serviceManager ?? throw new ArgumentNullException(nameof(serviceManager));

    public ILocalServiceManager LocalServiceManager { get; } =
        localServiceManager ?? throw new ArgumentNullException(nameof(localServiceManager));

    public IServiceLauncherProxyFactory LauncherFactory { get; } =
        launcherFactory ?? throw new ArgumentNullException(nameof(launcherFactory));

    public ServiceProviderId ThreadServiceLauncherProviderId { get; } =
        threadServiceLauncherProviderId ?? throw new ArgumentNullException(nameof(threadServiceLauncherProviderId));
}
