using KV.Base.Exceptions;

namespace KV.Framework.Core.Queue.Messages;

/// <summary>A request whose reply is a <typeparamref name="T"/>.</summary>
public class GenericAsyncTaskMessage<T> : AsyncTaskMessage
{
    private CustomTaskCompletionSource<T> m_taskCompletionSource;

    /// <summary>For pooled messages, which are bound to a request each time they leave the pool.</summary>
    public GenericAsyncTaskMessage(int messageType)
        : base(messageType)
    {
    }

    /// <summary>For messages that are made for one request and never pooled.</summary>
    public GenericAsyncTaskMessage(int messageType, CustomTaskCompletionSource<T> taskCompletionSource)
        : base(messageType) => Bind(taskCompletionSource);

    public void SYS_DoConstruct(CustomTaskCompletionSource<T> taskCompletionSource)
    {
        if (m_taskCompletionSource.IsValid)
        {
            throw new UsageErrorException("The task completion source has been set");
        }

        Bind(taskCompletionSource);
        base.SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        m_taskCompletionSource = CustomTaskCompletionSource<T>.Invalid;
        base.SYS_Destruct();
    }

    /// <summary>Takes the reply source in order to answer later; the message stays out of its pool until then.</summary>
    public CustomTaskCompletionSource<T> AcquireTaskCompletionSource()
    {
        MarkAsync();
        return m_taskCompletionSource;
    }

    public override bool IsCompleted() => m_taskCompletionSource.Task.IsCompleted;

    public void SetResult(T result) => m_taskCompletionSource.SetResult(result);

    public override void SetException(Exception ex) => m_taskCompletionSource.SetException(ex);

    public override bool TrySetException(Exception ex) => m_taskCompletionSource.TrySetException(ex);

    private void Bind(CustomTaskCompletionSource<T> taskCompletionSource) => m_taskCompletionSource =
        taskCompletionSource.IsValid ? taskCompletionSource : throw new ArgumentException("taskCompletionSource is invalid");
}
