namespace KV.Framework.Consumer;

/// <summary>Pumps one thread's services. Call it on that thread only.</summary>
public interface IServiceHostLooper : IDisposable
{
    /// <summary>Keeps the thread working until the task has ended in any way; false if it hasn't in time.</summary>
    bool TryWaitForTask(Task task, TimeSpan defaultTimeout, CancellationToken cancellationToken = default);

    /// <summary>As <see cref="TryWaitForTask"/>, but throws on a timeout, and throws the task's failure.</summary>
    void WaitForTask(Task task, TimeSpan defaultTimeout, CancellationToken cancellationToken = default);

    /// <summary>Waits for messages, dispatches those that have come, and gives every service its turn.</summary>
    ProcessMessageResult ProcessMessages(bool useTimeout, TimeSpan timeout);
}
