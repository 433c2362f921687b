using KV.Service.GameCenter;

namespace Ombrix.Social.Tests.Support;

/// <summary>A platform game service whose sign-in state and server tokens a test sets.</summary>
public sealed class FakeGameCenter(GameCenterType kind) : FakeService, IGameCenterServerAccess
{
    public bool IsPlayerAuthenticated { get; set; } = true;
    public bool IsInitialAuthenticationAttemptCompleted { get; set; } = true;
    public GameCenterType GameCenterType { get; } = kind;
    public PlayerInfo Player { get; set; } = new("player-1", "Some Name!", false);

    /// <summary>What the next requests answer, in order; an empty queue answers a request that never ends.</summary>
    public Queue<Task<string?>> Tokens { get; } = [];

    public CancellationToken LastToken { get; private set; }

    public Task WaitForInitialAuthenticationAsync() => Task.CompletedTask;

    public PlayerInfo TryGetPlayerInfo() => Player;

    public Task<string?> RequestServerSideAccessAsync(CancellationToken cancellationToken)
    {
        LastToken = cancellationToken;
        return Tokens.TryDequeue(out var next) ? next : Task.Delay(Timeout.Infinite, cancellationToken).ContinueWith(_ => (string?)null, cancellationToken);
    }
}
