using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace KV.Service.GameCenter;

/// <summary>A queued call of the adapter. It is polled, so that nothing runs on the thread on which the platform answers.</summary>
internal interface IDeferredRequest
{
    /// <summary>True once the caller has an answer.</summary>
    bool Step();

    void Cancel();
}

internal sealed class DeferredRequest<T>(Func<Task<T>?> start, Func<T, T>? finish, CancellationToken cancellationToken) : IDeferredRequest
{
    private readonly TaskCompletionSource<T> m_reply = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task<T>? m_adapterTask;

    public Task<T> Reply => m_reply.Task;

    public bool Step()
    {
        try
        {
            if (cancellationToken.IsCancellationRequested)
                m_reply.TrySetCanceled(cancellationToken);
            else
                TransferResult(m_adapterTask ??= start() ?? throw new InternalErrorException("Adapter can not return null"));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            m_reply.TrySetException(ex);
        }

        return Reply.IsCompleted;
    }

    public void Cancel() => m_reply.TrySetCanceled();

    private void TransferResult(Task<T> task)
    {
        if (task.IsCompletedSuccessfully && finish is not null)
            m_reply.TrySetResult(finish(task.Result));
        else if (task.IsCompleted)
            m_reply.TrySetFromTask(task);
    }
}
