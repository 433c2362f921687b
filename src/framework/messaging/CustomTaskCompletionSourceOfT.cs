/*
 * Pairs a task source with the requester's queue, so that a requester sleeping on that queue
 * notices its reply. The Set forms throw on a default instance or an already finished task; the
 * Try forms return false in both cases. Either way the task is completed first and the queue woken
 * second, because a requester woken earlier could find the task unfinished and go back to sleep.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Base.Exceptions;

namespace KV.Framework.Core.Queue;

/// <summary>
/// The way back to a requester: completes its task, then wakes its queue. Any thread may complete it, copies share one task,
/// and the requester's continuations never run inside the completing call.
/// </summary>
public readonly struct CustomTaskCompletionSource<TResult>
{
    private readonly TaskCompletionSource<TResult>? m_taskCompletionSource;

    public CustomTaskCompletionSource(IBasicMessageSender taskSourceQueue)
    {
        ArgumentNullException.ThrowIfNull(taskSourceQueue);
        SourceQueue = taskSourceQueue;
        m_taskCompletionSource = new TaskCompletionSource<TResult>(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public static CustomTaskCompletionSource<TResult> Invalid => default;

    [MemberNotNullWhen(true, nameof(SourceQueue), nameof(m_taskCompletionSource))]
    public bool IsValid => SourceQueue is not null && m_taskCompletionSource is not null;

    public bool IsDefault => !IsValid;

    public IBasicMessageSender? SourceQueue { get; }

    public Task<TResult> Task => Source.Task;

    private TaskCompletionSource<TResult> Source =>
        m_taskCompletionSource ?? throw new UsageErrorException("Invalid task completion source");

    public void SetResult(TResult result)
    {
        Source.SetResult(result);
        WakeRequester();
    }

    public void SetException(Exception exception)
    {
        Source.SetException(exception);
        WakeRequester();
    }

    /// <summary>Faults the task with one aggregate of the exceptions.</summary>
    public void SetException(IEnumerable<Exception> exceptions)
    {
        // Wrapping keeps all failures visible: for A and B, an await throws one aggregate holding
        // both, whereas a task given the bare collection would throw only A.
        Source.SetException(new AggregateException(exceptions));
        WakeRequester();
    }

    public void SetCanceled()
    {
        Source.SetCanceled();
        WakeRequester();
    }

    public bool TrySetResult(TResult result) => IsValid && WakeIf(m_taskCompletionSource.TrySetResult(result));

    public bool TrySetException(Exception exception) => IsValid && WakeIf(m_taskCompletionSource.TrySetException(exception));

    /// <summary>
    /// The aggregate binds to the single-exception overload, which does the waking; an invalid
    /// source never enumerates the exceptions.
    /// </summary>
    public bool TrySetException(IEnumerable<Exception> exceptions) => IsValid && TrySetException(new AggregateException(exceptions));

    public bool TrySetCanceled() => IsValid && WakeIf(m_taskCompletionSource.TrySetCanceled());

    private void WakeRequester() => SourceQueue?.Wake();

    /// <summary>
    /// Only the call that really finished the task wakes the requester; a losing attempt stays
    /// silent.
    /// </summary>
    private bool WakeIf(bool completed)
    {
        if (completed)
        {
            WakeRequester();
        }

        return completed;
    }
}
