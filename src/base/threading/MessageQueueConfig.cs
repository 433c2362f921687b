namespace KV.Base.Threading;

/// <summary>The time-outs that have a special meaning to the message queues.</summary>
internal static class MessageQueueConfig
{
    public static readonly TimeSpan TimeSpanIndefinitely = Timeout.InfiniteTimeSpan;
}
