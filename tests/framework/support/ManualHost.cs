using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Tests;

/// <summary>The least of a service thread: a queue, weak callbacks and one service's handlers, pumped by hand.</summary>
internal sealed class ManualHost
{
    public ManualHost()
    {
        Context = new ServiceContext(
            Environment.CurrentManagedThreadId, Queue.ServiceGroupId, Queue, new ServiceProvider(new ServiceProviderImpl(true)), Callbacks);
        Handlers = new AsynchronousServiceMessageHandlerRegistry(Table);
    }

    public BasicMessageQueue Queue { get; } = new(new ServiceGroupId());

    public WeakCallbackManager Callbacks { get; } = new();

    public ServiceProviderId ServiceId { get; } = new();

    public AsynchronousServiceMessageHandlerRegistryImpl Table { get; } = new();

    public AsynchronousServiceMessageHandlerRegistry Handlers { get; }

    public ServiceContext Context { get; }

    public void Pump()
    {
        while (Queue.TryPop(out BasicMessage record))
        {
            Handle(record);
        }
    }

    public void PumpUntil(Func<bool> isDone)
    {
        while (!isDone())
        {
            if (Queue.TryPopWait(out BasicMessage record))
            {
                Handle(record);
            }
        }
    }

    private void Handle(BasicMessage record)
    {
        switch (record.Type)
        {
            case BasicMessageType.AsyncTaskMessage or BasicMessageType.FireAndForgetMessage:
                Table.TryProcessMessage(record.Content);
                record.MessagePool?.ReleaseMessage(record.Content);
                break;
            case BasicMessageType.DeferredFireAndForgetCallback:
                DeferredFireAndForgetCallbackUtil.PerformCallback(DeferredFireAdForgetCallbackBasicMessage.Decode(record));
                break;
            case BasicMessageType.DeferredWeakCallback:
                DeferredWeakCallbackUtil.TryPerformCallback(Callbacks, DeferredWeakCallbackBasicMessage.Decode(record));
                break;
            case BasicMessageType.ThreadShutdown:
                var report = ThreadShutdownBasicMessage.Decode(record);
                Callbacks.TryPerformCallback(report.ResponseCallbackId, report);
                break;
            case BasicMessageType.DeferredWeakEventCallback:
                DeferredWeakCallbackUtil.TryPerformCallback(Callbacks, DeferredWeakEventCallbackBasicMessage.Decode(record));
                break;
        }
    }
}
