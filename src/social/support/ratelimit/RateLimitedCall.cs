using KV.Base.RateLimit;

namespace KV.Service.Social.Client.Sys.RateLimit;

/// <summary>
/// The one body of every limited request: one token first, then the inner call, or at once the refusal that the caller
/// handles like the server's. A token is spent when granted; the lease gives nothing back.
/// </summary>
internal static class RateLimitedCall
{
    public static async Task<TResult> RunAsync<TArgs, TResult>(
        ThreadLocalRateLimiter limiter, TArgs args, Func<TArgs, CancellationToken, Task<TResult>> call, TResult refusal,
        CancellationToken cancellationToken)
    {
        // A queued request is granted in its owner's processing step, on the owner's thread, and continues there at once.
        using var lease = await limiter.AcquireAsync(1, cancellationToken);
        if (!lease.IsAcquired)
        {
            return refusal;
        }

        // The inner task's continuations run on the owner's thread, through its synchronization context, and so does the rest
        // of this call. Completing this task there resumes the caller in the same step, inline, so that the answer keeps its
        // place among what the owner's queue brings in.
        return await call(args, cancellationToken);
    }
}
