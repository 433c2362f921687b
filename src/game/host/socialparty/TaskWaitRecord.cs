using Tallibrand.Service.State.SocialParty.Model;

namespace Tallibrand.Service.State.SocialParty;

/// <summary>The one wait for the leader's server configuration: its token and the source that ends it.</summary>
internal readonly record struct TaskWaitRecord
{
    public TaskWaitRecord(CancellationToken cancellationToken) =>
        (CancellationToken, TaskCompletionSource) = (cancellationToken, new TaskCompletionSource<ImmutableServerConfiguration>());

    public CancellationToken CancellationToken { get; }
    public TaskCompletionSource<ImmutableServerConfiguration>? TaskCompletionSource { get; }
    public bool IsDefault => TaskCompletionSource is null;
}
