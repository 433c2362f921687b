using System.Runtime.CompilerServices;
using KV.Base.IO;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.Threading.Host.Manager;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Framework.Core.WeakCallback;
using KV.Service.AsyncDatastore;
using KV.Service.SaveCoordinator;
using KV.Service.StorageConfig;

namespace Ombrix.Support.Storage;

/// <summary>
/// The real datastore worker and proxy on the caller's thread, pumped by hand. Unless given a configuration, it holds the records 1
/// to 16.
/// </summary>
public sealed class DatastoreRig : IDisposable
{
    public static readonly DataId First = new(1);
    public static readonly DataId Second = new(2);

    private readonly BasicMessageQueue m_queue = new(new ServiceGroupId());
    private readonly AsynchronousServiceMessageHandlerRegistryImpl m_handlers = new();
    private readonly ServiceProviderImpl m_provider = new(locked: false);
    private readonly AsyncDatastoreServiceImpl m_worker;

    public DatastoreRig(string folder, IFileSystem? fileSystem = null, DatastoreConfig? config = null)
    {
        Context = new ServiceContext(
            Environment.CurrentManagedThreadId, m_queue.ServiceGroupId, m_queue, new ServiceProvider(m_provider),
            new WeakCallbackManager());
        Provide(new StorageConfigService(Context, StorageConfigServiceCreateInfo.CreateDefault("", () => folder)));
        Notice = new DatastoreNoticeService(Context);
        Provide(Notice);

        var id = new ServiceProviderId();
        config ??= new DatastoreConfig(Enumerable.Range(1, 16).Select(value => new DataId((uint)value)));
        m_worker = new AsyncDatastoreServiceImpl(Context, new(CancellationToken.None, id, m_handlers), config, new(fileSystem));
        Datastore = new AsyncDatastoreServiceProxy(Context, new(id, m_queue));
        Provide(Datastore);
    }

    /// <summary>A context for a service under test; its provider has the datastore and whatever was provided.</summary>
    public ServiceContext Context { get; }

    public IAsyncDatastoreService Datastore { get; }

    /// <summary>What the worker had to tell the player.</summary>
    public DatastoreNoticeService Notice { get; }

    /// <summary>The worker as a save coordinator sees it.</summary>
    public ICoordinatedSaveHandler SaveHandler => m_worker;

    /// <summary>A context on the rig's thread whose provider has only <paramref name="datastore"/>, a service, as the datastore.</summary>
    public ServiceContext ContextWith(IAsyncDatastoreService datastore)
    {
        var provider = new ServiceProviderImpl(locked: false);
        provider.AddService(new ServiceProviderId(), (IService)datastore, typeof(IAsyncDatastoreService));
        return new ServiceContext(
            Context.ThreadId, Context.ThreadServiceGroupId, Context.ThisThreadQueue, new ServiceProvider(provider),
            Context.CallbackCreator);
    }

    /// <summary>
    /// Until disposed, the awaits made on the calling thread, the rig's, resume on it in <see cref="Pump"/>, as on a service thread of
    /// the app. Without it they resume on pool threads, each beside the others and beside this thread, which a service of this
    /// thread never meets in the app.
    /// </summary>
    public IDisposable ResumeAwaitsHere()
    {
        if (Environment.CurrentManagedThreadId != Context.ThreadId)
            throw new InvalidOperationException("Awaits resume only on the rig's thread");
        return new FrameworkSynchronizationContextScope(Context.ThreadId, m_queue);
    }

    public void Provide<T>(T service)
        where T : class => m_provider.AddService(new ServiceProviderId(), (IService)service, typeof(T));

    public void Pump()
    {
        while (m_queue.TryPop(out BasicMessage record))
        {
            if (record.Type == BasicMessageType.DeferredFireAndForgetCallback)
            {
                DeferredFireAndForgetCallbackUtil.PerformCallback(DeferredFireAdForgetCallbackBasicMessage.Decode(record));
                continue;
            }

            if (record.Type != BasicMessageType.AsyncTaskMessage)
                continue;
            m_handlers.TryProcessMessage(record.Content);
            record.MessagePool?.ReleaseMessage(record.Content);
        }
    }

    public void Await(Task task, [CallerArgumentExpression(nameof(task))] string text = "")
    {
        bool isDone = SpinWait.SpinUntil(
            () =>
            {
                Pump();
                return task.IsCompleted;
            },
            TimeSpan.FromSeconds(30));
        if (!isDone)
            throw new TimeoutException($"Time ran out before {text} ended");
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string text = "")
    {
        Await((Task)task, text);
        return task.Result;
    }

    public void Dispose() => m_worker.Dispose();
}
