using KV.Base.Time;

namespace KV.Base.RateLimit;

/// <summary>
/// A token bucket that serves requests in order of arrival. It has no timer: its owner calls <see cref="TryReplenish"/> every turn.
/// </summary>
public sealed class ThreadLocalTokenBucketRateLimiter(PlatformTickCount64 startTimestamp, ThreadLocalTokenBucketRateLimiterOptions options)
    : ThreadLocalRateLimiter
{
    private readonly ThreadLocalTokenBucketRateLimiterOptions m_options =
        options.IsDefault ? throw new ArgumentException("must be valid", nameof(options)) : options;

    private readonly Queue<Record> m_queue = new();
    private PlatformTickCount64 m_lastTimestamp = startTimestamp;

    // While a request waits, every token is pending and none unclaimed, so that no newcomer can overtake the queue.
    private int m_unclaimedTokenCount = options.TokenLimit;
    private int m_pendingReplenishTokenCount;

    public PlatformTickCount64 DebugLastTimestamp => m_lastTimestamp;
    public int DebugUnclaimedTokenCount => m_unclaimedTokenCount;
    public int DebugPendingReplenishTokenCount => m_pendingReplenishTokenCount;
    public int DebugQueueCount => m_queue.Count;

    /// <summary>Cancelling a waiting request takes effect when a replenish finds it at the head of the queue.</summary>
    public override ValueTask<ThreadLocalRateLimitLease> AcquireAsync(int permitCount, CancellationToken cancellationToken)
    {
        if (permitCount < 1)
        {
            return ValueTask.FromException<ThreadLocalRateLimitLease>(new ArgumentException("must be >= 1", nameof(permitCount)));
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return ValueTask.FromCanceled<ThreadLocalRateLimitLease>(cancellationToken);
        }

        if (permitCount <= m_unclaimedTokenCount)
        {
            m_unclaimedTokenCount -= permitCount;
            return new(new ThreadLocalRateLimitLease(IsAcquired: true));
        }

        if (permitCount > m_options.TokenLimit || m_queue.Count >= m_options.QueueLimit)
        {
            return new(new ThreadLocalRateLimitLease(IsAcquired: false));
        }

        SetUnclaimedTokensAside();
        var request = new Record(permitCount, new TaskCompletionSource<ThreadLocalRateLimitLease>(), cancellationToken);
        m_queue.Enqueue(request);
        return new(request.TaskCompletionSource.Task);
    }

    /// <summary>Adds the tokens of every whole period that has passed and serves the waiting requests. Always true.</summary>
    public bool TryReplenish(PlatformTickCount64 timestamp)
    {
        long periods = Math.Max((timestamp - m_lastTimestamp).Ticks / m_options.ReplenishmentPeriod.Ticks, 0);
        m_lastTimestamp += TimeSpan.FromTicks(periods * m_options.ReplenishmentPeriod.Ticks);

        SetUnclaimedTokensAside();
        long earned = Math.Min(periods, int.MaxValue) * m_options.TokensPerPeriod;
        m_pendingReplenishTokenCount = (int)Math.Min(m_pendingReplenishTokenCount + earned, m_options.TokenLimit);

        ServeQueue();
        if (m_queue.Count == 0)
        {
            (m_unclaimedTokenCount, m_pendingReplenishTokenCount) = (m_pendingReplenishTokenCount, 0);
        }

        return true;
    }

    /// <summary>How long the owner may sleep for the limiter's sake: one period while requests wait, otherwise zero for no limit.</summary>
    public TimeSpan TryGetNextPeriodTimeSpan() => m_queue.Count > 0 ? m_options.ReplenishmentPeriod : TimeSpan.Zero;

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // A cancelled caller continues at once and may ask again, so the queue is emptied first.
            Record[] waiting = [.. m_queue];
            m_queue.Clear();
            Array.ForEach(waiting, request => request.TaskCompletionSource.TrySetCanceled());
        }

        base.Dispose(disposing);
    }

    private void SetUnclaimedTokensAside()
    {
        m_pendingReplenishTokenCount += m_unclaimedTokenCount;
        m_unclaimedTokenCount = 0;
    }

    private void ServeQueue()
    {
        while (m_pendingReplenishTokenCount > 0 && m_queue.TryPeek(out Record request))
        {
            if (request.CancellationToken.IsCancellationRequested)
            {
                m_queue.Dequeue().TaskCompletionSource.TrySetCanceled(request.CancellationToken);
            }
            else if (request.PermitCount > m_pendingReplenishTokenCount)
            {
                return;
            }
            else if (m_queue.Dequeue().TaskCompletionSource.TrySetResult(new ThreadLocalRateLimitLease(IsAcquired: true)))
            {
                m_pendingReplenishTokenCount -= request.PermitCount;
            }
        }
    }

    private readonly record struct Record(
        int PermitCount, TaskCompletionSource<ThreadLocalRateLimitLease> TaskCompletionSource, CancellationToken CancellationToken);
}
