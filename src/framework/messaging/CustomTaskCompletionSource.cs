/*
 * Wraps a bool source whose result is just a placeholder true, and leaves completing the task and
 * waking the requester to it. On a default instance the Try forms return false, while Task and the
 * Set forms throw a UsageErrorException.
 */
namespace KV.Framework.Core.Queue;

/// <summary>A <see cref="CustomTaskCompletionSource{TResult}"/> for a reply without a value.</summary>
internal readonly struct CustomTaskCompletionSource(IBasicMessageSender taskSourceQueue)
{
    /// <summary>
    /// A default instance skips this initializer, so its inner source is default too and IsValid is
    /// false.
    /// </summary>
    private readonly CustomTaskCompletionSource<bool> m_source = new(taskSourceQueue);

    public static CustomTaskCompletionSource Invalid => default;

    public bool IsValid => m_source.IsValid;

    public bool IsDefault => m_source.IsDefault;

    public IBasicMessageSender? SourceQueue => m_source.SourceQueue;

    public Task Task => m_source.Task;

    public void SetResult() => m_source.SetResult(true);

    public void SetException(Exception exception) => m_source.SetException(exception);

    public void SetException(IEnumerable<Exception> exceptions) => m_source.SetException(exceptions);

    public void SetCanceled() => m_source.SetCanceled();

    public bool TrySetResult() => m_source.TrySetResult(true);

    public bool TrySetException(Exception exception) => m_source.TrySetException(exception);

    public bool TrySetException(IEnumerable<Exception> exceptions) => m_source.TrySetException(exceptions);

    public bool TrySetCanceled() => m_source.TrySetCanceled();
}
