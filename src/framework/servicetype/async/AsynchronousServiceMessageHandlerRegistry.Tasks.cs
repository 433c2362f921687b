/*
 * Turns handlers that return a task into the plain message handlers that the registry knows. Each
 * registration form wraps its handler as a StartHandler and ends in RegisterTask, which takes the
 * reply out of the message, starts the handler, and forwards the task's outcome to the reply when
 * the task ends. An optional follow-up comes after the reply: a completion callback, or the
 * actions the handler left for that moment. A null handler stays null through all the wrappers, so
 * that nothing is registered for it.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.ServiceType.Async;

// The forms whose handler answers with a task.
public sealed partial class AsynchronousServiceMessageHandlerRegistry
{
    public void RegisterAsync<T, TReturn>(SpecificAsyncMessageHandlerTask<T, TReturn>? handler)
        where T : GenericAsyncTaskMessage<TReturn> => RegisterValueTask(IgnoringSourceQueue(handler), null);

    public void RegisterAsync<T, TReturn>(SpecificAsyncMessageHandlerTask<T, TReturn>? handler, Action<Task<TReturn>> onCompleted)
        where T : GenericAsyncTaskMessage<TReturn> => RegisterAsync(IgnoringSourceQueue(handler), onCompleted);

    internal void RegisterAsync<T, TReturn>(
        SpecificAsyncMessageHandlerTask<T, TReturn>? handler, IAsyncMessageHandlerCompletionCallback<TReturn> onCompleted)
        where T : GenericAsyncTaskMessage<TReturn> => RegisterAsync(IgnoringSourceQueue(handler), onCompleted);

    public void RegisterAsync<T, TReturn>(SpecificAsyncMessageHandlerTaskWithSourceQueue<T, TReturn>? handler)
        where T : GenericAsyncTaskMessage<TReturn> => RegisterValueTask(handler, null);

    /// <summary>
    /// The callback receives the handler's task after the reply has been set, whether the task
    /// succeeded, failed or was cancelled. It may run on another thread than the handler. It isn't
    /// called if the handler throws before it returns a task.
    /// </summary>
    public void RegisterAsync<T, TReturn>(
        SpecificAsyncMessageHandlerTaskWithSourceQueue<T, TReturn>? handler, Action<Task<TReturn>> onCompleted)
        where T : GenericAsyncTaskMessage<TReturn>
    {
        // Further down, null means that there is no follow-up, so without this check a missing
        // callback would go unnoticed.
        ArgumentNullException.ThrowIfNull(onCompleted);
        RegisterValueTask(handler, onCompleted);
    }

    internal void RegisterAsync<T, TReturn>(
        SpecificAsyncMessageHandlerTaskWithSourceQueue<T, TReturn>? handler, IAsyncMessageHandlerCompletionCallback<TReturn> onCompleted)
        where T : GenericAsyncTaskMessage<TReturn>
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        RegisterValueTask(handler, onCompleted.OnHandlerCompleted);
    }

    internal void RegisterAsync<T>(SpecificVoidAsyncMessageTaskHandler<T>? handler)
        where T : VoidAsyncTaskMessage => RegisterVoidTask(handler, null);

    internal void RegisterAsync<T>(SpecificVoidAsyncMessageTaskHandler<T>? handler, Action<Task> onCompleted)
        where T : VoidAsyncTaskMessage
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        RegisterVoidTask(handler, onCompleted);
    }

    internal void RegisterAsync<T>(SpecificVoidAsyncMessageTaskHandler<T>? handler, IAsyncMessageHandlerVoidCompletionCallback onCompleted)
        where T : VoidAsyncTaskMessage
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        RegisterVoidTask(handler, onCompleted.OnHandlerCompleted);
    }

    /// <summary>
    /// The actions are deferred to the source queue after the reply, and only if the handler's task
    /// succeeds.
    /// </summary>
    internal void RegisterAsyncWithPostResponse<T, TReturn>(SpecificAsyncMessageHandlerTaskWithPostResponse<T, TReturn>? handler)
        where T : GenericAsyncTaskMessage<TReturn> =>
        RegisterAsyncWithPostResponse<T, TReturn>(handler is null ? null : (message, _, postResponse) => handler(message, postResponse));

    internal void RegisterAsyncWithPostResponse<T, TReturn>(
        SpecificAsyncMessageHandlerTaskWithSourceQueueAndPostResponse<T, TReturn>? handler)
        where T : GenericAsyncTaskMessage<TReturn> =>
        RegisterTask<T, TReturn, Task<TReturn>>(
            handler is null ? null : WithPostResponse<T, Task<TReturn>>(handler.Invoke), CustomTaskCompletionSourceUtil.ForwardTaskResult);

    internal void RegisterAsyncWithPostResponse<T>(SpecificVoidAsyncMessageTaskHandlerWithPostResponse<T>? handler)
        where T : VoidAsyncTaskMessage =>
        RegisterTask<T, bool, Task>(
            handler is null ? null : WithPostResponse<T, Task>((message, _, postResponse) => handler(message, postResponse)),
            CustomTaskCompletionSourceUtil.ForwardTaskResult);

    /// <summary>Calls a handler. Returns its task, and what to do with that task once the reply has been set.</summary>
    private delegate (TTask Task, Action<TTask>? AfterReply) StartHandler<in T, TTask>(T message, IBasicMessageSender sourceQueue);

    /// <summary>
    /// Null must be passed on as null. A lambda around it would be registered as a real handler and
    /// fail at the first message.
    /// </summary>
    private static SpecificAsyncMessageHandlerTaskWithSourceQueue<T, TReturn>? IgnoringSourceQueue<T, TReturn>(
        SpecificAsyncMessageHandlerTask<T, TReturn>? handler)
        where T : GenericAsyncTaskMessage<TReturn> => handler is null ? null : (message, _) => handler(message);

    private static StartHandler<T, TTask> WithPostResponse<T, TTask>(Func<T, IBasicMessageSender, IPostResponseCallback, TTask> handler)
        where TTask : Task
    {
        return (message, sourceQueue) =>
        {
            // Each message gets its own collector, shared by the handler and the flush, so the
            // actions of overlapping requests don't mix.
            var postResponse = new PostResponseCallback();
            return (handler(message, sourceQueue, postResponse), task => FlushPostResponseActions(task, postResponse, sourceQueue));
        };
    }

    private static void FlushPostResponseActions(Task resTask, PostResponseCallback postResponse, IBasicMessageSender sourceQueue)
    {
        // The order of the conditions matters: actions are taken only after a success, and
        // deferred only if there are some. Those of a failed or cancelled task are dropped.
        if (resTask.IsCompletedSuccessfully
            && postResponse.TakeActions() is { } actions
            && !DeferredFireAndForgetCallbackUtil.TryDeferTypedCallback(sourceQueue, RunDeferredActions, actions))
        {
            // Created only to be logged, not thrown: the reply is already set, and the refused
            // actions won't run.
            var refusal = new UsageErrorException("post-response deferral rejected by caller queue");
            ExceptionLog.Add(LogEntryType.Warning, refusal, nameof(RegisterAsync));
        }
    }

    private static void RunDeferredActions(List<Action> actions)
    {
        // Each action has its own try block, so if the second of three throws, the first and the
        // third still run.
        foreach (Action action in actions)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                ExceptionLog.Add(LogEntryType.Error, ex, nameof(RunDeferredActions));
            }
        }
    }

    /// <summary>
    /// The reply is already set and nobody observes the continuation's own task, so a failing
    /// follow-up can be made known only through the log.
    /// </summary>
    private static void SafeRunAfterReply<TTask>(Action<TTask>? afterReply, TTask task)
    {
        try
        {
            afterReply?.Invoke(task);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, nameof(RegisterAsync));
        }
    }

    private void RegisterValueTask<T, TReturn>(
        SpecificAsyncMessageHandlerTaskWithSourceQueue<T, TReturn>? handler, Action<Task<TReturn>>? onCompleted)
        where T : GenericAsyncTaskMessage<TReturn> =>
        RegisterTask<T, TReturn, Task<TReturn>>(
            handler is null ? null : (message, sourceQueue) => (handler(message, sourceQueue), onCompleted),
            CustomTaskCompletionSourceUtil.ForwardTaskResult);

    /// <summary>
    /// A void request is answered as one whose reply is a bool, which lets it share RegisterTask
    /// with the others.
    /// </summary>
    private void RegisterVoidTask<T>(SpecificVoidAsyncMessageTaskHandler<T>? handler, Action<Task>? onCompleted)
        where T : VoidAsyncTaskMessage =>
        RegisterTask<T, bool, Task>(
            handler is null ? null : (message, _) => (handler(message), onCompleted), CustomTaskCompletionSourceUtil.ForwardTaskResult);

    private void RegisterTask<T, TReturn, TTask>(StartHandler<T, TTask>? start, Action<CustomTaskCompletionSource<TReturn>, TTask> forward)
        where T : GenericAsyncTaskMessage<TReturn>
        where TTask : Task
    {
        Register<T>(start is null ? null : message =>
        {
            // Taken before the handler starts, because the message is reported as releasable as
            // soon as this lambda returns, while the task may still be running. The continuation
            // therefore uses only the reply and the task, not the message.
            CustomTaskCompletionSource<TReturn> reply = message.AcquireTaskCompletionSource();
            try
            {
                (TTask task, Action<TTask>? afterReply) = start(message, reply.SourceQueue!);
                // Runs for every outcome of the task, with no token that could cancel it. For a
                // task that is already complete it normally runs right here, so the reply is set
                // before the lambda returns.
                task.ContinueWith(
                    _ =>
                    {
                        // The reply goes first, so that a slow or failing follow-up can't delay or
                        // change it.
                        forward(reply, task);
                        SafeRunAfterReply(afterReply, task);
                    },
                    CancellationToken.None,
                    TaskContinuationOptions.ExecuteSynchronously,
                    TaskScheduler.Default);
            }
            catch (Exception ex)
            {
                // Reached when the handler throws before it returns a task, or returns null
                // instead of one. The requester then gets the exception as its reply.
                reply.TrySetException(ex);
            }
        });
    }
}
