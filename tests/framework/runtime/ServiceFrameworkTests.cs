/*
 * Runs the service framework through start, launch of child services, failure, shutdown and
 * disposal, on the test's own thread and on worker threads. A ServiceRig is given a registration
 * callback and starts the framework, so a failed start is thrown from its constructor; two tests
 * build the framework by hand to keep control of each wait. The services are mostly Probe
 * instances, which write every init, stop and dispose to m_journal, and the tests compare that
 * journal with the expected order. The remaining tests cover the synchronization context, the idle
 * pump and the app state listeners.
 */
using System.Collections.Concurrent;
using KV.Base;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Service;
using KV.Framework.Core.Service.Interface.MainThreadLifecycle;
using KV.Framework.Core.Service.Interface.Time;
using KV.Framework.Core.Service.Launcher;
using KV.Framework.Core.Service.MainThreadLifecycle;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.Service.Time;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.ServiceType.Global;
using KV.Framework.Core.ServiceType.Local;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Testing;

namespace KV.Framework.Tests;

public sealed class ServiceFrameworkTests
{
    // Only there to turn a hang into a failure.
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Probes write from worker threads as well, hence a concurrent queue. Each test case gets its
    /// own instance of the class and so an empty journal.
    /// </summary>
    private readonly ConcurrentQueue<string> m_journal = new();

    private interface IFirst;

    private interface ISecond;

    private static ServiceMetaDataBuilder MetaData => ServiceMetaDataBuilder.Create();

    [Fact]
    public void A_tree_on_three_threads_starts_in_order_answers_on_the_callers_thread_and_stops_children_first()
    {
        for (int round = 0; round < 10; ++round)
        {
            ServiceTreeScenario.Run(600);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_stage_stops_the_earlier_ones_and_faults_the_start_with_its_own_exception(bool onWorker)
    {
        var failure = new IOException();
        // Assert.Same demands the very exception object, so a failure on a worker must reach the
        // starting thread neither wrapped nor copied.
        Assert.Same(failure, Assert.Throws<IOException>(() => new ServiceRig(registry =>
        {
            ServiceGroupId? group = onWorker ? registry.CreateServiceGroupId() : null;
            // The dependencies make three stages: first, then second, then third. The second fails
            // in its init, so third must never appear in the journal.
            registry.Register(Factory("first", MetaData.Provides<IFirst>()), group);
            registry.Register(Factory("second", MetaData.Provides<ISecond>().Requires<IFirst>(), Task.FromException(failure)), group);
            registry.Register(Factory("third", MetaData.Requires<ISecond>()), group);
        })));
        // The failed service never finished its init, so it is disposed without being stopped;
        // first did finish and gets both, after its dependant is gone.
        Assert.Equal(["init first", "init second", "dispose second", "stop first", "dispose first"], m_journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_start_is_a_failure_that_stops_the_earlier_stages(bool onWorker)
    {
        // ThrowsAny is needed because a cancelled task usually raises TaskCanceledException, which
        // derives from the type named here.
        Assert.ThrowsAny<OperationCanceledException>(() => new ServiceRig(registry =>
        {
            ServiceGroupId? group = onWorker ? registry.CreateServiceGroupId() : null;
            registry.Register(Factory("first", MetaData.Provides<IFirst>()), group);
            // Task.FromCanceled accepts only a token that is already cancelled and throws for any
            // other.
            registry.Register(Factory("second", MetaData.Requires<IFirst>(), Task.FromCanceled(new CancellationToken(true))), group);
        }));
        Assert.Equal(["init first", "init second", "dispose second", "stop first", "dispose first"], m_journal);
    }

    [Fact]
    public void A_failed_shutdown_is_thrown_once_and_the_next_wait_finishes_it()
    {
        var failure = new IOException();
        // The service starts normally; only the task it returns from ShutdownAsync is faulted.
        var rig = new ServiceRig(registry => registry.Register(Factory("failing", MetaData, stop: Task.FromException(failure))));
        using ServiceFramework framework = rig.Framework;
        framework.RequestShutdown();

        // The wait reports the failure once, wrapped together with the service it came from. The
        // next wait must not throw it again but complete the shutdown and return true.
        var thrown = Assert.IsType<ServiceShutdownException>(Record.Exception(() => framework.TryWaitForShutdown(TimeSpan.FromSeconds(60))));
        Assert.Same(failure, Assert.Single(thrown.ServiceExceptions).ShutdownException);
        Assert.True(framework.TryWaitForShutdown(TimeSpan.FromSeconds(60)));
        Assert.Equal(ServiceFramework.State.Shutdown, framework.GetState());
        // A failed stop doesn't spare the service its disposal, and neither step is repeated by
        // the second wait.
        Assert.Equal(["init failing", "stop failing", "dispose failing"], m_journal);
    }

    [Fact]
    public void A_launch_under_a_parent_that_is_ending_is_started_and_then_ended_with_it()
    {
        using var rig = new ServiceRig(_ => { });
        ServiceLauncher launcher = rig.Framework.GetServiceLauncher();
        ServiceGroupId main = rig.Framework.MainServiceGroupId;
        ILaunchTreeNode parent = rig.Wait(launcher.LaunchServices(Records(main, Factory("parent", MetaData))));

        // Both requests are handled in one pump: the child joins the parent after its stop was asked for.
        Task stop = launcher.StopServices(parent);
        // Neither request is awaited before the other is made, since waiting would pump the queue
        // and end the parent before the child could join.
        Task<ILaunchTreeNode> child = launcher.LaunchServices(parent, Records(main, Factory("child", MetaData)));

        rig.Wait(stop);
        // The child's launch fails although none of its services threw, because its node has ended
        // by the time the launch would be reported.
        Assert.Equal("No exception has occurred", Assert.Throws<UsageErrorException>(() => rig.Wait(child)).Message);
        // The child goes through its whole life, init included, and is gone before its parent is
        // stopped.
        Assert.Equal(["init parent", "init child", "stop child", "dispose child", "stop parent", "dispose parent"], m_journal);
    }

    [Fact]
    public void Optional_services_that_fail_are_left_out_and_the_rest_runs()
    {
        using var rig = new ServiceRig(registry =>
        {
            // There are two ways to fail here: this factory throws, the next one returns null on a
            // worker thread. The Optional capability turns both into an absent service instead of
            // a failed start.
            registry.Register(new LocalFactory(MetaData.WithCaps(ServiceCaps.Optional).Provides<IFirst>(), _ => throw new IOException()));
            registry.Register(new AbsentClockFactory(), registry.CreateServiceGroupId());
            // The dependency is declared as optional too, so second still starts when its provider
            // has dropped out.
            registry.Register(Factory("second", MetaData.Provides<ISecond>().Optional<IFirst>()));
        });

        Assert.Null(rig.Provider.TryGet<IFirst>());
        Assert.Null(rig.Provider.TryGet<ITimeThreadSafeService>());
        Assert.NotNull(rig.Get<ISecond>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thread_safe_service_is_one_instance_on_every_thread(bool livesOnWorker)
    {
        ITimeThreadSafeService? seen = null;
        using var rig = new ServiceRig(registry =>
        {
            // The user below always gets a group of its own. With true the clock lives on one
            // worker and is resolved on another, then compared with what the main thread sees.
            registry.Register(new TimeServiceFactory(), livesOnWorker ? registry.CreateServiceGroupId() : null);
            var user = new LocalFactory(MetaData.Requires<ITimeThreadSafeService>(), context =>
            {
                seen = context.Provider.Get<ITimeThreadSafeService>();
                return new Probe(context, "user", m_journal, null);
            });
            registry.Register(user, registry.CreateServiceGroupId());
        });

        Assert.Same(seen, rig.Get<ITimeThreadSafeService>());
    }

    [Fact]
    public void A_service_registered_for_all_threads_gets_a_half_on_each_thread_of_the_launch()
    {
        // Maps a managed thread id to the number of halves allocated on that thread.
        var threads = new ConcurrentDictionary<int, int>();
        using var rig = new ServiceRig(registry =>
        {
            registry.Register(new AsynchronousServiceFactory(new EveryThreadFactory(threads)), ServiceGroupId.AllThreads);
            // This service only brings a second thread into the launch; together with the main
            // thread that makes the two entries expected below.
            registry.Register(Factory("worker", MetaData), registry.CreateServiceGroupId());
        });

        Assert.Equal(2, threads.Count);
        Assert.Contains(Environment.CurrentManagedThreadId, threads.Keys);
        Assert.All(threads.Values, count => Assert.Equal(1, count));
    }

    [Fact]
    public void A_child_launch_can_be_stopped_once_and_its_dying_thread_is_reported()
    {
        using var rig = new ServiceRig(_ => { });
        // The group passed in is the one for factories registered without any; the child's factory
        // names its own group and so runs on a new thread.
        var registry = new ModernServiceRegistryImpl(rig.Framework.MainServiceGroupId);
        ServiceGroupId group = registry.CreateServiceGroupId();
        registry.Register(Factory("child", MetaData), group);
        ServiceLauncher launcher = rig.Framework.GetServiceLauncher();
        ILaunchTreeNode node = rig.Wait(launcher.LaunchServices(registry.LockAndExtract()));

        // The callback throws on the child's thread with nobody waiting for it, which ends that
        // thread. The failure shows up in the node's LifeStatusTask.
        DeferredFireAndForgetCallbackUtil.DeferCallback(rig.Framework.GetMessageQueue(node, group), _ => throw new IOException(), null);

        Assert.Throws<IOException>(() => rig.Wait(node.LifeStatusTask));
        // There is no stop entry: the thread died from an exception, so its service is only
        // disposed.
        Assert.Equal(["init child", "dispose child"], m_journal);
        // The first stop still finds the node, reports it as disposed and takes it out of the
        // tree; from then on the launcher doesn't know it.
        Assert.Throws<ObjectDisposedException>(() => rig.Wait(launcher.StopServices(node)));
        Assert.Throws<ServiceNodeNotFoundException>(() => rig.Wait(launcher.StopServices(node)));
    }

    [Fact]
    public void A_shutdown_wait_returns_at_its_time_limit_and_a_late_continuation_leaves_the_framework_disposed()
    {
        var framework = new ServiceFramework(new ThreadContext(Environment.CurrentManagedThreadId, default), TimeSpan.Zero);
        // The init task belongs to a source that nobody completes, so the start can never finish
        // by itself.
        new ModernServiceRegistry(framework.GetModernRegistry()).Register(Factory("stuck", MetaData, new TaskCompletionSource().Task));
        framework.PrepareServices();
        framework.Start();
        Assert.False(framework.TryWaitForRunning(TimeSpan.Zero));

        Task<bool> shutdown = framework.ShutdownAsync(default);
        for (int frame = 0; frame < 10; ++frame)
        {
            // A limit of zero must return at once with false, however often it is asked, while the
            // stuck init holds up the shutdown.
            Assert.False(framework.TryWaitForShutdown(TimeSpan.Zero));
        }

        framework.Dispose();
        // Disposal lets the pending shutdown end, but possibly on another thread and a little
        // later, so the test waits for it before reading the state.
        Assert.True(SpinWait.SpinUntil(() => shutdown.IsCompleted, g_patience), $"The shutdown never ended, with the framework {framework.GetState()}");
        // The shutdown's late continuation must not overwrite the final state with Shutdown.
        Assert.Equal(ServiceFramework.State.Disposed, framework.GetState());
        // The init never completed, so the service is disposed without a stop.
        Assert.Equal(["init stuck", "dispose stuck"], m_journal);
    }

    [Fact]
    public void A_disposal_returns_while_a_worker_service_never_ends_its_shutdown_and_that_thread_no_longer_holds_the_process()
    {
        Thread? worker = null;
        var stuck = new LocalFactory(MetaData, context =>
        {
            // The factory runs on the thread that will own the service, which makes this the
            // worker to examine after the disposal.
            worker = Thread.CurrentThread;
            return new Probe(context, "stuck", m_journal, null, new TaskCompletionSource().Task);
        });

        // The framework's thread is the main thread of its own, so that a disposal that never returns fails the test.
        Task disposal = Task.Factory.StartNew(
            () =>
            {
                var framework = new ServiceFramework(new ThreadContext(Environment.CurrentManagedThreadId, default), TimeSpan.Zero);
                var registry = new ModernServiceRegistry(framework.GetModernRegistry());
                registry.Register(stuck, registry.CreateServiceGroupId());
                framework.PrepareServices();
                framework.Start();
                Assert.True(framework.TryWaitForRunning(g_patience), $"The services didn't start: {framework.StartFaultException}");
                framework.RequestShutdown();
                // Repeated zero-length waits keep the framework going until the service has
                // entered its shutdown. Disposing earlier could miss the case under test, a worker
                // already stuck in ShutdownAsync. If the framework did finish its shutdown, the
                // condition would stay false and the assertion fail.
                Assert.True(SpinWait.SpinUntil(
                    () => !framework.TryWaitForShutdown(TimeSpan.Zero) && m_journal.Contains("stop stuck"), g_patience));
                framework.Dispose();
            },
            TaskCreationOptions.LongRunning);

        Assert.True(disposal.Wait(g_patience), "The disposal never returned");
        // A background thread doesn't keep the process alive, so it may go on running; a
        // foreground thread must have ended.
        Assert.True(worker!.IsBackground || !worker.IsAlive);
        // No dispose entry follows, because the service's own shutdown never completes.
        Assert.Equal(["init stuck", "stop stuck"], m_journal);
    }

    [Fact]
    public void Send_releases_the_sender_with_the_failure_of_a_callback_that_throws_or_is_cancelled()
    {
        var owner = new ManualHost();
        var context = new FrameworkSynchronizationContext(-1, owner.Queue);
        // Send blocks its caller until the callback is done, so it needs another thread while this
        // one pumps the queue.
        Task throwing = Task.Run(() => context.Send(_ => throw new IOException(), null));
        // Pumping before the callback is queued would find nothing and leave the sender blocked.
        Assert.True(SpinWait.SpinUntil(() => owner.Queue.TryPeek(out _), g_patience), "The throwing callback was never queued");
        owner.Pump();
        Task cancelled = Task.Run(() => context.Send(_ => { }, null));
        Assert.True(SpinWait.SpinUntil(() => owner.Queue.TryPeek(out _), g_patience), "The second callback was never queued");
        // The second callback is still queued at this point and is never run; shutting the queue
        // down must release its sender with an error.
        owner.Queue.Shutdown(null);

        Assert.True(
            SpinWait.SpinUntil(() => throwing.IsCompleted && cancelled.IsCompleted, g_patience),
            $"The senders were not released: the throwing one is {throwing.Status}, the cancelled one {cancelled.Status}");
        Assert.IsType<IOException>(Failure.Of(throwing));
        Assert.IsType<UsageErrorException>(Failure.Of(cancelled));
    }

    [Fact]
    public void An_idle_pump_allocates_nothing()
    {
        using var rig = new ServiceRig(registry => registry.Register<MainThreadLifecycleServiceFactory>());
        // The first pump takes the one-time allocations, such as those of lazy initialization, out
        // of the measurement.
        rig.Pump();
        // The counter covers only the current thread, so allocations by other threads don't
        // disturb the comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Pump();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Listeners_hear_each_change_of_the_app_state_once_whatever_the_others_do()
    {
        using var rig = new ServiceRig(registry => registry.Register<MainThreadLifecycleServiceFactory>());
        MainThreadLifecycleService service = Assert.IsType<MainThreadLifecycleService>(rig.Get<IMainThreadLifecycleService>());
        // Declared ahead because the first listener disposes a subscription that is made after its
        // own. It is set before the first state change, so the listener finds it there.
        IDisposable? skipped = null;
        service.ListenToAppState(new Listener(_ => skipped!.Dispose()));
        skipped = service.ListenToAppState(new Listener(_ => m_journal.Enqueue("skipped")));
        // A change made from inside a notification must have no effect. Were it accepted, the last
        // listener would record Paused, or hear Focused again from the second call below.
        service.ListenToAppState(new Listener(_ => service.SetAppState(AppState.Paused)));
        service.ListenToAppState(new Listener(state => m_journal.Enqueue($"{state}")));

        service.SetAppState(AppState.Focused);
        // The state is already Focused, so this is no change and nobody is told.
        service.SetAppState(AppState.Focused);

        Assert.Equal(["Focused"], m_journal);
    }

    /// <summary>
    /// Puts one factory into a registry of its own and extracts it, in the form LaunchServices
    /// takes. The factory names no group, so it runs in the given one.
    /// </summary>
    private static List<LaunchServiceFactoryRecord> Records(ServiceGroupId group, LocalFactory factory)
    {
        var registry = new ModernServiceRegistryImpl(group);
        registry.Register(factory);
        return registry.LockAndExtract();
    }

    /// <summary>
    /// Both tasks are optional: without them the probe's init and stop complete at once. A task
    /// that is passed in is returned as it is, which is how a test makes a stage fail, cancel or
    /// hang.
    /// </summary>
    private LocalFactory Factory(string name, ServiceMetaDataBuilder metaData, Task? init = null, Task? stop = null) =>
        new(metaData, context => new Probe(context, name, m_journal, init, stop));

    private sealed class Listener(Action<AppState> onChanged) : IAppStateListener
    {
        public void OnAppStateChanged(AppState state) => onChanged(state);
    }

    /// <summary>
    /// Counts its allocations per thread. The dictionary is concurrent because the halves are
    /// allocated on different threads.
    /// </summary>
    private sealed class EveryThreadFactory(ConcurrentDictionary<int, int> threads)
        : AsynchronousServiceImplFactoryBase(ServiceMetaDataBuilder.Create().Build())
    {
        public override IService Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo info)
        {
            threads.AddOrUpdate(Environment.CurrentManagedThreadId, 1, (_, count) => count + 1);
            return new Half(context, info);
        }

        private sealed class Half(ServiceContext context, AsynchronousServiceImplCreateInfo info) : AsynchronousServiceImpl(context, info);
    }

    /// <summary>
    /// Announces the clock interface but allocates nothing, which stands for a service that is
    /// unavailable at start.
    /// </summary>
    private sealed class AbsentClockFactory() : AThreadSafeSynchronousServiceFactory(
        ServiceMetaDataBuilder.Create().WithCaps(ServiceCaps.Optional).Build())
    {
        public override IService? Allocate(ServiceContext context) => null;

        public override void FillInterfaceType(ServiceSupportedInterfaces interfaces) => interfaces.Add(typeof(ITimeThreadSafeService));
    }

    /// <summary>
    /// Implements both interfaces whatever its metadata says; what a probe provides in a test is
    /// decided by the metadata given to its factory.
    /// </summary>
    private sealed class Probe(ServiceContext context, string name, ConcurrentQueue<string> journal, Task? init, Task? stop = null)
        : ThreadLocalService(context), IFirst, ISecond
    {
        public override Task InitAsync(ServiceContext context)
        {
            // Written before the task is returned, so that a failing or endless init still leaves
            // its entry.
            journal.Enqueue($"init {name}");
            return init ?? Task.CompletedTask;
        }

        public override Task ShutdownAsync()
        {
            journal.Enqueue($"stop {name}");
            return stop ?? Task.CompletedTask;
        }

        protected override void Dispose(bool disposing)
        {
            journal.Enqueue($"dispose {name}");
            base.Dispose(disposing);
        }
    }
}
