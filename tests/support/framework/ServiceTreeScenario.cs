/*
 * Plays a service tree from launch to shutdown and checks what it did. Run splits the requests
 * among the clients and hands over to Play, which starts the tree through a ServiceRig, adds the
 * child, waits for the answers and disposes of the rig. Meanwhile the services write their names
 * into a start and a stop journal through Note, which also collects the threads. Journals and
 * threads are compared only after the rig is disposed of, since shutdown fills the stop journal
 * and ends the workers. They belong to one instance, so each run needs a new one.
 */
using System.Collections.Concurrent;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Framework.Testing;

/// <summary>
/// The whole life of a tree of services on three threads: a doubling service, a relay on another thread that depends on it, a client
/// of the relay on every thread, and a child launch. Throws if an answer, a thread or an order is wrong.
/// </summary>
public sealed class ServiceTreeScenario
{
    /// <summary>
    /// Divides the requests and is also the number of threads that Play expects, so it has to match
    /// the number of groups in Register, where each group gets one client.
    /// </summary>
    private const int ThreadCount = 3;

    /// <summary>
    /// Dependencies come before their users, and the child is last because it is launched once the
    /// rest runs. The three clients share a name, so their order among themselves isn't checked.
    /// </summary>
    private static readonly string[] g_startOrder = ["doubler", "relay", "client", "client", "client", "child"];

    private readonly ConcurrentQueue<string> m_started = new();
    private readonly ConcurrentQueue<string> m_stopped = new();
    /// <summary>
    /// Used as a set: the keys are the threads that Note resumed on, and the values carry nothing.
    /// </summary>
    private readonly ConcurrentDictionary<Thread, bool> m_threads = new();
    private readonly ConcurrentQueue<Task> m_clients = new();

    public interface IDoubler
    {
        Task<int> Ask(int number);
    }

    /// <summary>
    /// A type of its own lets Requires and Get tell the relay from the doubler, though both answer
    /// the same call.
    /// </summary>
    public interface IRelay : IDoubler;

    /// <summary>
    /// Rounds up, so that no request is lost: 10 gives (10 + 2) / 3 = 4 for each client, 12 in all,
    /// and 0 gives none.
    /// </summary>
    public static void Run(int requestCount) => new ServiceTreeScenario().Play((requestCount + ThreadCount - 1) / ThreadCount);

    /// <summary>An asynchronous service that answers at once with twice the number.</summary>
    public static AsynchronousServiceFactory CreateDoubler() => new ServiceTreeScenario().Doubler();

    private static void Require(bool condition, string fault)
    {
        if (!condition)
        {
            throw new InvalidOperationException(fault);
        }
    }

    private static async Task AskMany(IDoubler relay, int count)
    {
        // Taken before the first await, so it is the thread that allocates the client; each reply
        // has to resume there.
        Thread caller = Thread.CurrentThread;
        for (int number = 0; number < count; ++number)
        {
            Require(await relay.Ask(number) == 2 * number, "An answer was wrong");
            Require(Thread.CurrentThread == caller, "A reply came on another thread");
        }
    }

    private void Play(int requestsPerClient)
    {
        using (var rig = new ServiceRig(registry => Register(registry, requestsPerClient)))
        {
            var children = new ModernServiceRegistryImpl(rig.Framework.MainServiceGroupId);
            children.Register(new LocalFactory(default, context => new Client(context, this, "child")));
            // Waits through the rig because the main thread's services and continuations only run
            // while it pumps; blocking here would hang the launch.
            rig.Wait(rig.Framework.GetServiceLauncher().LaunchServices(children.LockAndExtract()));
            // A Require that fails inside AskMany ends up in its task, and surfaces only through
            // this wait.
            rig.Wait(Task.WhenAll(m_clients));
        }

        Require(m_started.SequenceEqual(g_startOrder), $"Started as {string.Join(", ", m_started)}");
        // Stops have to mirror starts: the child first, then the clients, the relay and at last
        // the doubler.
        Require(m_stopped.Reverse().SequenceEqual(g_startOrder), $"Stopped as {string.Join(", ", m_stopped)}");
        Require(m_threads.Count == ThreadCount, $"Ran on {m_threads.Count} threads");
        // The one thread that may still live is the caller's, which the rig used as its main
        // thread.
        Require(m_threads.Keys.Count(thread => thread.IsAlive) == 1, "A worker thread was left");
    }

    // Dependents go first, so that only the declarations can put the start in order.
    private void Register(ModernServiceRegistry registry, int requestsPerClient)
    {
        // The doubler goes into groups[1] and the relay into groups[2], so a question from the
        // main thread crosses to the relay's thread and from there to the doubler's.
        ServiceGroupId[] groups = [registry.GetDefaultServiceGroupId(), registry.CreateServiceGroupId(), registry.CreateServiceGroupId()];
        foreach (ServiceGroupId group in groups)
        {
            registry.Register(new LocalFactory(ServiceMetaDataBuilder.Create().Requires<IRelay>(), CreateClient), group);
        }

        registry.Register(Relay(), groups[2]);
        registry.Register(Doubler(), groups[1]);

        IService CreateClient(ServiceContext context)
        {
            // The requests start during allocation, before the client's own InitAsync, so the
            // relay has to be available by then; the Requires above declares that.
            m_clients.Enqueue(AskMany(context.Provider.Get<IRelay>(), requestsPerClient));
            return new Client(context, this, "client");
        }
    }

    private AsynchronousServiceFactory Doubler() => new(new ProxyFactory<IDoubler>(), new ServerFactory(default, (context, info) =>
    {
        info.MessageHandlerRegistry.RegisterSync<Question, int>(question => 2 * question.Number);
        return new Server(context, info, this, "doubler");
    }));

    private AsynchronousServiceFactory Relay() => new(
        new ProxyFactory<IRelay>(),
        new ServerFactory(ServiceMetaDataBuilder.Create().Requires<IDoubler>(), (context, info) =>
        {
            IDoubler doubler = context.Provider.Get<IDoubler>();
            info.MessageHandlerRegistry.RegisterAsync<Question, int>(async question => await doubler.Ask(question.Number));
            return new Server(context, info, this, "relay");
        }));

    private async Task Note(ConcurrentQueue<string> journal, string name)
    {
        // Yields first, so that the rest runs as a continuation and records the thread that the
        // service's context resumes on.
        await Task.Yield();
        m_threads[Thread.CurrentThread] = true;
        journal.Enqueue(name);
    }

    private sealed class Question(int number, CustomTaskCompletionSource<int> reply) : GenericAsyncTaskMessage<int>(1, reply)
    {
        public int Number => number;
    }

    private sealed class Client(ServiceContext context, ServiceTreeScenario owner, string name) : ThreadLocalService(context)
    {
        public override Task InitAsync(ServiceContext context) => owner.Note(owner.m_started, name);

        public override Task ShutdownAsync() => owner.Note(owner.m_stopped, name);
    }

    private sealed class Server(ServiceContext context, AsynchronousServiceImplCreateInfo info, ServiceTreeScenario owner, string name)
        : AsynchronousServiceImpl(context, info)
    {
        public override Task InitAsync(ServiceContext context) => owner.Note(owner.m_started, name);

        public override Task ShutdownAsync() => owner.Note(owner.m_stopped, name);
    }

    /// <summary>
    /// IRelay extends IDoubler, so one proxy class serves both services; the interface it is
    /// provided under comes from ProxyFactory's type argument.
    /// </summary>
    private sealed class Proxy(ServiceContext context, AsynchronousServiceProxyCreateInfo info)
        : AsynchronousServiceProxy(context, info), IRelay
    {
        public Task<int> Ask(int number) => RequestUnpooled<int>(reply => new Question(number, reply));
    }

    private sealed class ProxyFactory<TInterface>()
        : AsynchronousServiceProxyFactoryBase(ServiceMetaDataBuilder.Create().Provides<TInterface>().Build())
    {
        public override IService Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo info) => new Proxy(context, info);
    }

    private sealed class ServerFactory(
        ServiceMetaDataBuilder metaData, Func<ServiceContext, AsynchronousServiceImplCreateInfo, IService> allocate)
        : AsynchronousServiceImplFactoryBase(metaData.Build())
    {
        public override IService Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo info) => allocate(context, info);
    }
}
