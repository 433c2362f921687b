using System.Net;
using CardGame.Service.GameSession;
using CardGame.Service.GameSession.Record;
using KV.Base;
using KV.NetRoom.Shared.Model;

namespace CardGame.Modern.InGame;

/// <summary>
/// Keeps an online game on record while it runs. A normal end clears the record; a killed process leaves it for the next start.
/// </summary>
internal sealed class GameToRejoinHolder(IGameSessionState gameSessionState) : IDisposable
{
    private readonly IGameSessionState m_gameSessionState = gameSessionState ?? throw new ArgumentNullException(nameof(gameSessionState));
    private IGameToRejoinLease? m_lease;
    private GameSessionRecord m_held;
    private AppState m_appState = AppState.Paused;

    public bool IsHolding => m_lease is not null;

    public bool TryGetHeld(out GameSessionRecord rGame)
    {
        rGame = m_held;
        return IsHolding;
    }

    /// <summary>Does nothing for a game that could not be rejoined.</summary>
    public void Record(DnsEndPoint? server, ImmutableReconnectGrant grant, bool isLocalGame, DateTimeOffset lastSeenUtc)
    {
        if (server is null || !grant.MayRejoin || isLocalGame)
            return;
        if (GameSessionRecord.IsValidServerName(server.Host) && GameSessionRecord.IsValidPort(server.Port))
            Hold(new(server.Host, (ushort)server.Port, grant, lastSeenUtc));
    }

    public void RecordNewerGrant(ImmutableReconnectGrant grant)
    {
        if (IsHolding)
            Hold(new(m_held.ServerName, m_held.Port, grant, m_held.LastSeen));
    }

    public void HoldReadBack(GameSessionRecord game) =>
        Hold(game.IsDefault ? throw new ArgumentException("must be valid", nameof(game)) : game);

    public void Hold(GameSessionRecord game)
    {
        m_held = game;
        if (m_lease is null)
            m_lease = m_gameSessionState.AcquireGameToRejoin(game);
        else
            m_lease.Update(game);
    }

    /// <summary>Must be told of every change of state.</summary>
    public bool IsLeavingTheForeground(AppState state)
    {
        bool isLeaving = m_appState == AppState.Focused && state != AppState.Focused;
        m_appState = state;
        return isLeaving;
    }

    public void Clear()
    {
        m_lease?.Dispose();
        (m_lease, m_held) = (null, default);
    }

    public void Dispose() => Clear();
}
