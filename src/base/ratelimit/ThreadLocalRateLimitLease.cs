namespace KV.Base.RateLimit;

/// <summary>The answer to a request for permits. Permits are spent when granted, so disposing a lease returns nothing.</summary>
public readonly record struct ThreadLocalRateLimitLease(bool IsAcquired) : IDisposable
{
    public void Dispose()
    {
    }
}
