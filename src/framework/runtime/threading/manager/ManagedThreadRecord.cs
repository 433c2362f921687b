using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Threading.Manager;

/// <summary>
/// What a <see cref="ThreadManager"/> keeps of one thread. Disposing it cancels the thread and waits for its end, for a limited time.
/// </summary>
internal sealed class ManagedThreadRecord(
    ServiceGroupId serviceGroupId,
    ManagedServiceThread thread,
    CancellationTokenSource cancellationTokenSource,
    Task activeTask,
    TypedWeakCallbackId<Task> onShutdownCallback) : IDisposable
{
    public ServiceGroupId TheServiceGroupId { get; } = serviceGroupId;

    public ManagedServiceThread Thread { get; } = thread;

    public CancellationTokenSource TheCancellationTokenSource { get; } = cancellationTokenSource;

    public Task ActiveTask { get; } = activeTask ?? throw new ArgumentNullException(nameof(activeTask));

    public TypedWeakCallbackId<Task> OnShutdownCallback { get; private set; } = onShutdownCallback;

    public void Dispose()
    {
        OnShutdownCallback = default;
        try
        {
            TheCancellationTokenSource.Cancel();
        }
        finally
        {
            Thread.Dispose();
        }
    }
}
