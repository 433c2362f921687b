/*
 * Checks a token bucket limiter by handing it explicit times, so no test waits on a clock. It
 * starts full with 5 tokens at time zero and gains one per second. Requests that cannot be served
 * queue up and complete inside TryReplenish, which is why completion can be asserted right after
 * the call. xUnit creates the class anew for each test, so m_limiter is not shared.
 */
using KV.Base.RateLimit;
using KV.Base.Time;

namespace KV.Base.Tests.Runtime;

public class RateLimiterTests
{
    private readonly ThreadLocalTokenBucketRateLimiter m_limiter = new(default, new(5, QueueLimit: 2, 1, TimeSpan.FromSeconds(1)));

    [Fact]
    public async Task Requests_wait_in_order_and_are_refused_when_the_queue_is_full()
    {
        // Six permits exceed the bucket's capacity of 5, so waiting could not help.
        Assert.False((await Ask(6)).IsAcquired);
        Assert.True((await Ask(4)).IsAcquired);
        Task large = Ask(3);
        // One token is left, but this request still queues behind the larger one. The limit of 2
        // counts requests, not permits, so the next request is refused.
        Task small = Ask(1);
        Assert.False((await Ask(1)).IsAcquired);

        m_limiter.TryReplenish(PlatformTickCount64.FromMilliseconds(1900));
        Assert.Equal((false, false), (large.IsCompleted, small.IsCompleted));
        // The 900 ms left over at 1900 count towards this second token. With 1 + 2 = 3 tokens the
        // large request is served and none remain.
        m_limiter.TryReplenish(PlatformTickCount64.FromMilliseconds(2000));
        Assert.Equal((true, false), (large.IsCompleted, small.IsCompleted));
        m_limiter.TryReplenish(PlatformTickCount64.FromDays(1));
        // A day of refills is capped at 5, and the small request takes one.
        Assert.Equal((true, 4), (small.IsCompleted, m_limiter.DebugUnclaimedTokenCount));
    }

    [Fact]
    public async Task A_cancelled_request_takes_no_token_and_disposal_cancels_the_rest()
    {
        using var cancellation = new CancellationTokenSource();
        await Ask(5);
        Task cancelled = Ask(1, cancellation.Token);
        Task waiting = Ask(2);
        await cancellation.CancelAsync();

        m_limiter.TryReplenish(PlatformTickCount64.FromSeconds(1));
        // The single new token goes neither to the cancelled request nor yet to the one that needs
        // two.
        Assert.Equal((true, 1), (cancelled.IsCanceled, m_limiter.DebugPendingReplenishTokenCount));
        m_limiter.Dispose();
        Assert.True(waiting.IsCanceled);
    }

    private Task<ThreadLocalRateLimitLease> Ask(int permits, CancellationToken token = default) =>
        m_limiter.AcquireAsync(permits, token).AsTask();
}
