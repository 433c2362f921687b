namespace KV.Service.LegacyStorage;

/// <summary>A save that follows a datastore request. The service settles it once that request is done.</summary>
internal sealed class TaskAsyncStorageStatus(Task task) : IAsyncStorageStatus
{
    public TaskAsyncStorageStatus(Exception exception)
        : this(Task.FromException(exception)) => Status = AsyncStatus.Failed;

    public Task Task { get; private set; } = task ?? throw new ArgumentNullException(nameof(task));
    public AsyncStatus Status { get; internal set; } = AsyncStatus.Working;
    public bool IsForceSave { get; private set; }
    public object? Tag { get; set; }
    public bool IsCompleted => Status != AsyncStatus.Working;

    internal void FollowForceSave(Task forceSave) => (Task, IsForceSave) = (forceSave, true);
}
