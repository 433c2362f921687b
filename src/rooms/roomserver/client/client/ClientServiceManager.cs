/*
 * Takes the network service through one life: LaunchServices registers and starts it, Process
 * raises a failure of its thread, and Shutdown or Dispose stops it. The state and the tree node
 * are shared by these methods, and because the launch and the stop are awaited, the state can
 * change in between; it is therefore checked again after each await. An instance launches once,
 * since no path leads back to Idle.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Service.Launcher;
using KV.Framework.Core.ServiceType.Async;
using KV.NetRoom.Client.Service.Network;

namespace KV.NetRoom.Client.Client;

/// <summary>Launches the room client's network service in a service group of its own, watches it, and stops it.</summary>
internal sealed class ClientServiceManager : IDisposable
{
    public const int MaxUserCapacity = 10;

    private readonly ServiceLauncher m_serviceLauncher;
    private readonly NetworkServiceSetupInfo m_networkServiceSetupInfo;
    private State m_state;
    /// <summary>
    /// Set once the services run and cleared by the first Shutdown, so it also tells whether there
    /// is anything left to stop.
    /// </summary>
    private ILaunchTreeNode? m_treeNode;

    public ClientServiceManager(ServiceLauncher serviceLauncher, NetworkServiceSetupInfo networkServiceSetupInfo)
    {
        if (!networkServiceSetupInfo.IsValid)
        {
            throw new ArgumentException("must be valid", nameof(networkServiceSetupInfo));
        }

        m_serviceLauncher = serviceLauncher ?? throw new ArgumentNullException(nameof(serviceLauncher));
        m_networkServiceSetupInfo = networkServiceSetupInfo;
    }

    public enum State
    {
        Idle = 0,
        LaunchingServices = 1,
        Running = 2,
        Shutdown = 3,
        Disposed = 4,
    }

    public State CurrentState => m_state;
    public bool IsDisposed => m_state == State.Disposed;

    public static void RegisterServices(ModernServiceRegistryImpl registry, NetworkServiceSetupInfo setupInfo)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var group = registry.CreateServiceGroupId();
        // The proxy and the implementation factory get the same shared object, so that both sides
        // work with one setup.
        var shared = new NetworkServiceSharedSetupInfo(MaxUserCapacity);
        var proxyFactory = new NetworkServiceProxyFactory(shared);
        var implFactory = new NetworkServiceImplFactory(shared, setupInfo);
        registry.Register(new AsynchronousServiceFactory(proxyFactory, implFactory), group);
    }

    public async Task<ServiceProvider> LaunchServices()
    {
        if (m_state != State.Idle)
        {
            throw new UsageErrorException("Not in the expected idle state");
        }

        var registry = new ModernServiceRegistryImpl(m_serviceLauncher.MainServiceGroupId);
        RegisterServices(registry, m_networkServiceSetupInfo);
        // Set before the await, so that a second launch is refused and a shutdown during the
        // launch can be noticed afterwards.
        m_state = State.LaunchingServices;
        var records = registry.LockAndExtract();
        var node = await m_serviceLauncher.LaunchServices(records);
        // If Shutdown or Dispose ran during the launch, it found no node to stop. The node that
        // has now arrived is stopped here, and the caller gets an exception instead of a provider.
        if (m_state != State.LaunchingServices)
        {
            await m_serviceLauncher.StopServices(node);
            throw new LaunchException("ClientServiceManager was shutdown");
        }

        m_state = State.Running;
        m_treeNode = node;
        return m_serviceLauncher.GetServiceProvider(node);
    }

    /// <summary>Raises the failure of the service's thread once it has ended with one.</summary>
    public void Process()
    {
        // Does nothing until the running service's life task has completed; a task that ended
        // normally raises nothing either.
        if (m_state != State.Running || m_treeNode is not { LifeStatusTask: { IsCompleted: true } life })
        {
            return;
        }

        if (life.IsFaulted && life.Exception?.InnerException is { } failure)
        {
            // Throws the inner exception rather than the task's AggregateException, and keeps its
            // stack trace.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }

        if (life.IsCanceled)
        {
            throw new TaskCanceledException("service thread was cancelled");
        }
    }

    public async Task Shutdown()
    {
        if (m_state is State.Shutdown or State.Disposed)
        {
            return;
        }

        if (m_treeNode is { } node)
        {
            // Cleared before the await, so that a second call while the first is still stopping
            // doesn't stop the same node twice.
            m_treeNode = null;
            await m_serviceLauncher.StopServices(node);
        }

        // Dispose may have run during the await, and its final state must not be overwritten with
        // Shutdown.
        if (m_state != State.Disposed)
        {
            m_state = State.Shutdown;
        }
    }

    /// <summary>Starts the shutdown without waiting for it.</summary>
    public void Dispose()
    {
        if (m_state == State.Disposed)
        {
            return;
        }

        if (m_treeNode is not null)
        {
            // Runs up to its first incomplete await before the state below is set, so Shutdown
            // still sees a state that lets it stop the node.
            _ = Shutdown();
        }

        m_state = State.Disposed;
    }

    /// <summary>The launch did not end in running services.</summary>
    public sealed class LaunchException(string message) : Exception(message);
}
