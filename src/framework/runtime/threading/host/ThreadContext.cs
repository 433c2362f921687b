namespace KV.Framework.Core.Threading.Host;

/// <summary>The id and cancellation token of one thread. The default value is invalid.</summary>
public readonly struct ThreadContext(int threadId, CancellationToken cancellationToken)
{
    public int ThreadId { get; } = threadId;

    public CancellationToken TheCancellationToken { get; } = cancellationToken;

    public bool IsValid { get; } = true;

    internal ThreadContext Validated() => IsValid ? this : throw new ArgumentException("threadContext is invalid");
}
