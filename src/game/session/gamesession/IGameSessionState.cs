using CardGame.Service.GameSession.Record;

namespace CardGame.Service.GameSession;

/// <summary>Remembers at most one online game across runs. Whether its hold has run out is for the caller to judge.</summary>
internal interface IGameSessionState : IBasicService
{
    bool IsReady { get; }

    Task WaitForReady(CancellationToken cancellationToken);
    bool TryGetGameToRejoin(out GameToRejoin game);
    bool TryClearGameToRejoin(GameToRejoin game);

    /// <summary>Holds this game in place of any other, for as long as the lease is kept.</summary>
    IGameToRejoinLease AcquireGameToRejoin(GameSessionRecord game);
}

internal interface IGameToRejoinLease : IDisposable
{
    void Update(GameSessionRecord game);
}
