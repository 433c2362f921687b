namespace KV.Framework.Core.Queue;

/// <summary>Connects tasks to queues.</summary>
internal static class BasicMessageQueueExtensions
{
    /// <summary>Wakes the queue when the task ends in any way, on the thread that ends it.</summary>
    public static void WakeOnCompletion(this IBasicMessageSender queue, Task task) => task.ContinueWith(
        static (_, state) => ((IBasicMessageSender)state!).Wake(),
        queue,
        CancellationToken.None,
        TaskContinuationOptions.ExecuteSynchronously,
        TaskScheduler.Default);
}
