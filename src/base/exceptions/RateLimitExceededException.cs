namespace KV.Base.Exceptions;

/// <summary>A rate limit refused a request.</summary>
public class RateLimitExceededException : UsageErrorException
{
    public RateLimitExceededException() { }

    public RateLimitExceededException(TimeSpan retryAfter)
    {
        RetryAfterSet = true;
        RetryAfter = retryAfter;
    }

    /// <summary>Whether <see cref="RetryAfter"/> holds a value.</summary>
    public bool RetryAfterSet { get; }

    public TimeSpan RetryAfter { get; }
}
