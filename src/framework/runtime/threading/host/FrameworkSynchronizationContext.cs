using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Deferred;

namespace KV.Framework.Core.Threading.Host;

/// <summary>Brings awaited continuations back to the thread that awaited, through that thread's queue.</summary>
public class FrameworkSynchronizationContext(int ownerThreadId, IBasicMessageQueue ownerQueue) : SynchronizationContext
{
    /// <summary>Blocks until the owner has run the callback, and throws if it failed or will never run.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == ownerThreadId)
        {
            d(state);
            return;
        }

        var call = new BlockingCall(d, state);
        DeferredFireAndForgetCallbackUtil.DeferCallback(ownerQueue, static pending => ((BlockingCall)pending!).Run(), call);
        call.Wait();
    }

    /// <summary>Never runs the callback inline, and drops it when the queue has been shut down.</summary>
    public override void Post(SendOrPostCallback d, object? state) =>
        DeferredFireAndForgetCallbackUtil.TryDeferCallback(ownerQueue, d, state);

    public override SynchronizationContext CreateCopy() => new FrameworkSynchronizationContext(ownerThreadId, ownerQueue);

    private sealed class BlockingCall(SendOrPostCallback callback, object? state) : IAbandonableCall
    {
        private readonly TaskCompletionSource m_outcome = new();

        public void Run()
        {
            try
            {
                callback(state);
                m_outcome.TrySetResult();
            }
            catch (Exception ex)
            {
                m_outcome.TrySetException(ex);
            }
        }

        public void Abandon(Exception reason) => m_outcome.TrySetException(reason);

        public void Wait() => m_outcome.Task.GetAwaiter().GetResult();
    }
}
