/*
 * Builds, exposes and tears down the state that the pump, quit and waiting code work on. The
 * constructor makes the two service managers and then adds the service manager and the launcher to
 * them as services in their own right, each with a proxy that sends through this host's queue.
 * GetServiceProvider hands out those system services, or asks the launcher for the provider of a
 * node in the launch tree. Dispose and a failed constructor share SafeCleanup, which ends
 * quitting, shuts the queue down and removes everything in reverse order.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Service.Launcher;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Framework.Core.WeakCallback;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Threading.Host;

/// <summary>
/// Owns one thread's queue, service managers and two system services. Other threads reach it only through the queue, so it takes no lock.
/// </summary>
internal sealed partial class ServiceHost : IServiceHost
{
    private readonly ServiceHostContext m_hostContext;
    private readonly WeakCallbackManager m_weakCallbackManager = new();
    private readonly ServiceProviderId m_serviceManagerProviderId;
    private readonly ServiceProviderId m_serviceLauncherProviderId;
    private readonly SimpleServiceManager m_simpleServiceManager;
    private readonly AsynchronousServiceManager m_asynchronousServiceManager;
    private readonly ServiceProviderImpl m_systemServiceProviderImpl = new(locked: false);
    private readonly Queue<BasicMessage> m_messageScratchpad = new();
    /// <summary>
    /// Filled only on the way to a throw, by the constructor or by AbandonQueue.
    /// </summary>
    private readonly List<Exception> m_deferredExceptions = new(32);
    private readonly CustomTaskCompletionSource<bool> m_shutdownCompletionSource;
    private readonly IServiceHostFactory m_threadHostFactory;
    /// <summary>
    /// Null until CreateSystemServices has made it, and again from SafeCleanup on; Launcher turns
    /// both cases into a usage error.
    /// </summary>
    private ServiceLauncherImpl? m_serviceLauncher;
    private State m_state;

    /// <summary>The hosts of the threads that this one starts come from the factory, by default a new one.</summary>
    public ServiceHost(ServiceHostCreateInfo createInfo, IServiceHostFactory? threadHostFactory = null)
    {
        m_threadHostFactory = threadHostFactory ?? new ServiceHostFactory();
        // Has to be set before the managers are made, because IncomingQueue reads through it.
        m_hostContext = createInfo.HostContext;
        m_shutdownCompletionSource = createInfo.ShutdownCompletionSource;
        m_serviceManagerProviderId = createInfo.ServiceManagerProviderId;
        m_serviceLauncherProviderId = createInfo.ServiceLauncherProviderId;
        m_simpleServiceManager = new(m_hostContext.ThreadId, m_hostContext.TheServiceGroupId, IncomingQueue, m_weakCallbackManager);
        m_asynchronousServiceManager = new(
            m_hostContext.ThreadId,
            m_hostContext.TheServiceGroupId,
            IncomingQueue,
            m_weakCallbackManager,
            m_hostContext.TheCancellationToken);

        // When a constructor throws, the caller has no instance to dispose, so whatever was made
        // so far is torn down here before the failure is passed on.
        if (Failure.Contain(CreateSystemServices, nameof(ServiceHost)) is { } failure)
        {
            m_deferredExceptions.Add(failure);
            SafeCleanup(m_deferredExceptions);
            ThrowDeferredExceptions();
        }
    }

    public enum State
    {
        Init,
        Ready,
        Shutdown,
        Disposed,
    }

    private IBasicMessageQueue IncomingQueue => m_hostContext.IncomingQueue;

    private ServiceLauncherImpl Launcher => m_serviceLauncher ?? throw new UsageErrorException("not in the right state");

    public IServiceProvider GetServiceProvider(ILaunchTreeNode? node)
    {
        ThrowIfDisposed();
        // Null stands for the host itself and gives its system services, while a node's provider
        // is known only to the launcher.
        return node is null ? m_systemServiceProviderImpl : Launcher.GetServiceProvider(node);
    }

    public IBasicMessageQueue? TryGetThreadMessageQueue(ILaunchTreeNode node, ServiceGroupId serviceGroupId)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(serviceGroupId);
        return Launcher.TryGetThreadMessageQueue(node, serviceGroupId);
    }

    /// <summary>
    /// Gives null after disposal instead of throwing, unlike the other lookups, so a caller can
    /// probe a host that may be gone.
    /// </summary>
    public IBasicMessageSender? TryGetMessageSender() => m_state == State.Disposed ? null : IncomingQueue;

    public void Dispose()
    {
        if (m_state != State.Disposed)
        {
            SafeCleanup(null);
            // Set last, so that calls made back into the host during the cleanup still pass
            // ThrowIfDisposed.
            m_state = State.Disposed;
        }
    }

    /// <summary>
    /// The order matters: the provider reads from m_systemServiceProviderImpl, so the service
    /// manager must be registered there before the launcher is created if the launcher is to find
    /// it.
    /// </summary>
    private void CreateSystemServices()
    {
        var provider = new ServiceProvider(m_systemServiceProviderImpl);

        var managerFactory = new ServiceManagerImplFactory(m_simpleServiceManager, m_asynchronousServiceManager);
        IService manager = m_asynchronousServiceManager.AddService(provider, m_serviceManagerProviderId, managerFactory, true).Service;
        AddSystemProxy<IServiceManager>(provider, m_serviceManagerProviderId, new ServiceManagerProxyFactory());
        // The same id offers two views: IServiceManager goes through the proxy, while
        // ILocalServiceManager is the implementation itself, for direct calls.
        m_systemServiceProviderImpl.AddService(m_serviceManagerProviderId, manager, typeof(ILocalServiceManager));

        var launcherFactory = new ServiceLauncherImplFactory(m_weakCallbackManager, m_threadHostFactory);
        IService launcher = m_asynchronousServiceManager.AddService(provider, m_serviceLauncherProviderId, launcherFactory, false).Service;
        // Kept as the concrete type, since quitting and the lookups by node call it directly and
        // not through the proxy's messages.
        m_serviceLauncher = (ServiceLauncherImpl)launcher;
        AddSystemProxy<IServiceLauncher>(provider, m_serviceLauncherProviderId, new ServiceLauncherProxyFactory());
    }

    /// <summary>
    /// The proxy is held by the simple manager under the id that its implementation has in the
    /// asynchronous one, and it is given this host's own queue as the place to send to.
    /// </summary>
    private void AddSystemProxy<TInterface>(ServiceProvider provider, ServiceProviderId id, IAsynchronousServiceProxyFactory proxyFactory)
    {
        var factory = new AsynchronousServiceProxyFactory(proxyFactory, new AsynchronousServiceProxyCreateInfo(id, IncomingQueue));
        m_systemServiceProviderImpl.AddService(id, m_simpleServiceManager.AddService(provider, id, factory).Service, typeof(TInterface));
    }

    private void RemoveSystemService(ServiceProviderId id, params ReadOnlySpan<Type> interfaces)
    {
        // The interfaces go first, so that the provider no longer hands out a service that is
        // about to be removed.
        foreach (Type type in interfaces)
        {
            m_systemServiceProviderImpl.RemoveService(type, id);
        }

        // One id names both halves, the proxy here and the implementation in the next call, so
        // both managers have to drop it.
        m_simpleServiceManager.RemoveService(id);
        m_asynchronousServiceManager.RemoveService(id);
    }

    private void SafeCleanup(List<Exception>? deferredExceptions)
    {
        // Makes a Run that is still looping stop at its next check.
        m_quitState = QuitState.QuitNow;
        // Has no effect if the quit sequence has already set true, so false means that the host
        // ended without getting that far.
        m_shutdownCompletionSource.TrySetResult(false);
        // The queue is shut down while the services still exist, before the removals below.
        IncomingQueue.Shutdown(deferredExceptions);

        m_serviceLauncher = null;
        // The launcher was created after the service manager and may use it, so it goes first.
        RemoveSystemService(m_serviceLauncherProviderId, typeof(IServiceLauncher));
        RemoveSystemService(m_serviceManagerProviderId, typeof(ILocalServiceManager), typeof(IServiceManager));

        m_asynchronousServiceManager.Dispose();
        m_simpleServiceManager.Dispose();
        m_weakCallbackManager.Dispose();
    }

    /// <summary>
    /// A lone exception keeps its type and two or more are wrapped together. Callers add their own
    /// failure first, so the list isn't empty here.
    /// </summary>
    private void ThrowDeferredExceptions() =>
        Failure.ThrowIfAny(m_deferredExceptions is [var only] ? only : new AggregateException(m_deferredExceptions));

    private void ThrowIfDisposed() => Failure.ThrowIfDisposed(m_state == State.Disposed, nameof(ServiceHost));
}
