namespace KV.Base.RateLimit;

/// <summary>The size of a token bucket, how many requests may wait at it, and how fast it refills.</summary>
public readonly record struct ThreadLocalTokenBucketRateLimiterOptions(
    int TokenLimit, int QueueLimit, int TokensPerPeriod, TimeSpan ReplenishmentPeriod)
{
    /// <summary>True for any options that no bucket can work with.</summary>
    public bool IsDefault => TokenLimit < 1 || QueueLimit < 0 || TokensPerPeriod < 1 || ReplenishmentPeriod <= TimeSpan.Zero;
}
