/*
 * Lets a test play a service thread without starting one. Messages pushed to Queue wait until the
 * test calls Pump, which empties the queue and returns, or PumpUntil, which also sleeps until more
 * arrive. Both hand each record to Handle, which routes it by type: to the handlers in Table, or
 * to a callback looked up in Callbacks. Context offers the same queue and callbacks to code that
 * expects to run on a service.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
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
    // As long as the services' rig waits.
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The property initialisers run before this body, so Queue, Callbacks and Table already exist.
    /// The context records the id of the thread that constructs the host.
    /// </summary>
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
        // Messages that a handler pushes to this same queue during the loop are handled in the
        // same call.
        while (Queue.TryPop(out BasicMessage record))
        {
            Handle(record);
        }
    }

    /// <summary>Handles messages, sleeping on the queue between them, until the condition holds. A message that never comes, as
    /// after a lost wake, fails once none has come for the limit.</summary>
    public void PumpUntil(Func<bool> isDone, [CallerArgumentExpression(nameof(isDone))] string text = "")
    {
        int handled = 0;
        long last = Stopwatch.GetTimestamp();
        // The condition is tested before each wait, so one that already holds handles nothing. A
        // change made without a message to this queue is noticed only after the current wait ends.
        while (!isDone())
        {
            // A wait that ends without a message is not yet a failure. The limit runs from the
            // last message handled, not from the start, so a long but steady exchange may take
            // longer than 60 seconds in all. The condition is tested once more before the throw,
            // as it may have come true during the wait.
            if (Queue.TryPopWait(out BasicMessage record, g_patience))
            {
                Handle(record);
                ++handled;
                last = Stopwatch.GetTimestamp();
            }
            else if (Stopwatch.GetElapsedTime(last) >= g_patience && !isDone())
            {
                throw new TimeoutException(
                    $"Waited {g_patience.TotalSeconds:0} s on the queue for {text}; no message came, after {handled} were handled");
            }
        }
    }

    private void Handle(BasicMessage record)
    {
        // A record of any other type is taken from the queue and dropped.
        switch (record.Type)
        {
            case BasicMessageType.AsyncTaskMessage or BasicMessageType.FireAndForgetMessage:
                Table.TryProcessMessage(record.Content);
                // Released after the handler has run, since a pool may hand the object to another
                // request. Messages pushed without a pool, such as PingRequest, have none to
                // return to.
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
                // The report carries the id of the callback that waits for it, so the thread's
                // owner learns of the end here, on the pumping thread.
                Callbacks.TryPerformCallback(report.ResponseCallbackId, report);
                break;
            case BasicMessageType.DeferredWeakEventCallback:
                DeferredWeakCallbackUtil.TryPerformCallback(Callbacks, DeferredWeakEventCallbackBasicMessage.Decode(record));
                break;
        }
    }
}
