using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Service.Launcher;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.Threading.Manager;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core;

/// <summary>
/// The app's one handle on its services: register, prepare, start, pump, shut down. It lives on the main thread, and nothing happens
/// unless that thread is pumped.
/// </summary>
public sealed partial class ServiceFramework : IDisposable
{
    private readonly ThreadContext m_threadContext;
    private readonly IBasicMessageQueue m_incomingQueue;
    private readonly FrameworkSynchronizationContextSetup m_frameworkSynchronizationContextSetup;
    private readonly TimeSpan m_defaultShutdownTimeout;

    // The asynchronous waits finish on pool threads; this orders their state changes against the main thread's.
    private readonly Lock m_stateLock = new();
    private volatile State m_state;
    private ModernServiceRegistryImpl? m_modernServiceRegistry;
    private List<LaunchServiceFactoryRecord> m_registeredServices = [];
    private FakeServiceThread? m_fakeThread;
    private Task<ILaunchTreeNode>? m_task;
    private ILaunchTreeNode? m_mainNode;
    private Task<bool>? m_shutdownTask;

    public ServiceFramework(
        ThreadContext threadContext,
        IBasicMessageQueue? incomingQueue = null,
        FrameworkSynchronizationContextSetup frameworkSynchronizationContextSetup = default)
        : this(threadContext, DefaultShutdownTimeout, incomingQueue, frameworkSynchronizationContextSetup)
    {
    }

    /// <summary>
    /// The time limit serves the orderly shutdown of a disposal, and then each wait of its teardown: a service thread that hasn't
    /// ended by then is left behind, so that a disposal always returns.
    /// </summary>
    public ServiceFramework(
        ThreadContext threadContext,
        TimeSpan defaultShutdownTimeout,
        IBasicMessageQueue? incomingQueue = null,
        FrameworkSynchronizationContextSetup frameworkSynchronizationContextSetup = default)
    {
        m_threadContext = threadContext.Validated();
        m_defaultShutdownTimeout = defaultShutdownTimeout;
        m_incomingQueue = incomingQueue ?? BasicMessageQueueAllocator.Allocate(new ServiceGroupId());
        m_frameworkSynchronizationContextSetup = frameworkSynchronizationContextSetup;
        MainServiceGroupId = m_incomingQueue.ServiceGroupId;
        m_modernServiceRegistry = new ModernServiceRegistryImpl(MainServiceGroupId);
    }

    /// <summary>How long a quit waits for whatever it must wait for, unless it is told otherwise.</summary>
    public static TimeSpan DefaultShutdownTimeout { get; } = TimeSpan.FromSeconds(10);

    public enum State
    {
        RegisterServices,
        ServicesPrepared,
        WaitForRunning,
        Running,
        ShutdownWait,
        ShutdownWaiting,
        Shutdown,
        Disposed,
    }

    public ServiceGroupId MainServiceGroupId { get; }

    /// <summary>What ended the start. Once it is set, the shutdown has been requested and should be waited for.</summary>
    public Exception? StartFaultException { get; private set; }

    public State GetState() => m_state;

    public WeakReference<IModernServiceRegistry> GetModernRegistry()
    {
        Require(State.RegisterServices);
        return new WeakReference<IModernServiceRegistry>(m_modernServiceRegistry!);
    }

    public ILaunchTreeNode GetMainNode()
    {
        Require(State.Running);
        return m_mainNode ?? throw new InternalErrorException("m_mainNode not set");
    }

    public IServiceProvider GetServiceProvider(ILaunchTreeNode? node) => GetServiceHost().GetServiceProvider(node);

    public IServiceHostLooper GetServiceHostLooper() => GetServiceHost();

    internal IServiceProviderHost GetServiceProviderHost() => GetServiceHost();

    internal IServiceHost GetServiceHost()
    {
        Require(State.Running);
        return m_fakeThread ?? throw new InternalErrorException("internal error");
    }

    public ServiceLauncher GetServiceLauncher()
    {
        IServiceHost host = GetServiceHost();
        return new ServiceLauncher(LauncherOf(host), host, MainServiceGroupId, GetMainNode());
    }

    /// <summary>A missing node means the main node, and a missing group the main group.</summary>
    public IBasicMessageQueue? TryGetMessageQueue(ILaunchTreeNode? node, ServiceGroupId? serviceGroupId) => m_state == State.Running
        ? GetServiceHost().TryGetThreadMessageQueue(node ?? GetMainNode(), serviceGroupId ?? MainServiceGroupId)
        : null;

    public IBasicMessageQueue GetMessageQueue(ILaunchTreeNode? node, ServiceGroupId? serviceGroupId) =>
        TryGetMessageQueue(node, serviceGroupId) ?? throw new Exception("Failed to get message queue");

    public void WaitForTask(Task task, TimeSpan timeout, CancellationToken cancellationToken = default)
    {
        ThrowIfDisposed();
        IServiceHost host = m_fakeThread ?? throw new UsageErrorException("WaitForTask requires the framework to have been started");
        host.WaitForTask(task, timeout, cancellationToken);
    }

    public bool TryWaitForTask(Task task, TimeSpan timeout, CancellationToken cancellationToken = default)
    {
        if (m_state == State.Disposed)
        {
            return false;
        }

        IServiceHost host = m_fakeThread ?? throw new UsageErrorException("TryWaitForTask requires the framework to have been started");
        return host.TryWaitForTask(task, timeout, cancellationToken);
    }

    private static IServiceLauncher LauncherOf(IServiceProviderHost host) =>
        new ServiceProvider(host.GetServiceProvider(null)).Get<IServiceLauncher>();

    private void ThrowIfDisposed() => Failure.ThrowIfDisposed(m_state == State.Disposed, nameof(ServiceFramework));

    private void Require(State expected)
    {
        ThrowIfDisposed();
        if (m_state != expected)
        {
            throw new UsageErrorException($"Expected to be in State.{expected}");
        }
    }
}
