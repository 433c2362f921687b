namespace KV.Base.RateLimit;

/// <summary>A rate limiter that belongs to one thread and takes no lock.</summary>
public abstract class ThreadLocalRateLimiter : IDisposable
{
    public virtual void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>A refusal is no error: it is a lease that is not acquired.</summary>
    public abstract ValueTask<ThreadLocalRateLimitLease> AcquireAsync(int permitCount, CancellationToken cancellationToken);

    protected virtual void Dispose(bool disposing)
    {
    }
}
