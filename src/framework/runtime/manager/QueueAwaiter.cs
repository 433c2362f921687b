using System.Runtime.CompilerServices;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Deferred;

namespace KV.Framework.Core.Service.Manager;

/// <summary>
/// Awaits a task and resumes through a service thread's queue, whichever synchronization context that thread has. The result is the
/// task's failure, or null.
/// </summary>
internal readonly struct QueueAwaiter(Task task, IBasicMessageSender queue) : INotifyCompletion
{
    public bool IsCompleted => task.IsCompleted;

    public QueueAwaiter GetAwaiter() => this;

    public Exception? GetResult() => Failure.Of(task);

    public void OnCompleted(Action continuation) => task.ContinueWith(
        (_, target) =>
            DeferredFireAndForgetCallbackUtil.TryDeferTypedCallback((IBasicMessageSender?)target, static run => run(), continuation),
        queue,
        CancellationToken.None,
        TaskContinuationOptions.ExecuteSynchronously,
        TaskScheduler.Default);
}
