/*
 * Forwards lobby requests to the server. Seat and kick requests go out at each call, while the
 * start and continue requests pass through SendOnce, which checks State and the revision last sent
 * for. DeserializationComplete clears those revisions when State has changed.
 */
using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>The replica of a lobby. It sends each request to start or go on only once, until the server has acted.</summary>
internal class GenericLobbyShadow<T>(ShadowContext shadowContext, IShadowProxy proxy) : GenericLobby<T>(shadowContext)
    where T : class
{
    /// <summary>
    /// The CommandRevisionId at which each request last went out, kept apart so that one request
    /// doesn't block another.
    /// </summary>
    private int m_idLastServerStartGame;
    private int m_idLastServerContinueGame;
    private int m_idLastServerContinueToLobby;
    private GameState m_oldState;

    public override void SelectSeat(byte fromConnId, int toPlayerIdx) =>
        proxy.Send(this, (int)GenericLobbyProxyMethodId.SelectSeat, fromConnId, toPlayerIdx);

    public override void KickPlayer(byte kickPlayerConnId) => proxy.Send(this, (int)GenericLobbyProxyMethodId.KickPlayer, kickPlayerConnId);

    public override void ServerStartGame() =>
        SendOnce(GenericLobbyProxyMethodId.ServerStartGame, GameState.Lobby, ref m_idLastServerStartGame);

    public override void ServerContinueGame() =>
        SendOnce(GenericLobbyProxyMethodId.ServerContinueGame, GameState.EndOfMatch, ref m_idLastServerContinueGame);

    public override void ServerContinueToLobby() =>
        SendOnce(GenericLobbyProxyMethodId.ServerContinueToLobby, GameState.EndOfMatch, ref m_idLastServerContinueToLobby);

    public override void DeserializationComplete()
    {
        // An update that leaves State alone must keep the revisions, or a repeated tap would send
        // again.
        if (State == m_oldState)
            return;
        m_oldState = State;
        m_idLastServerStartGame = m_idLastServerContinueGame = m_idLastServerContinueToLobby = ChangeId.InvalidValue;
    }

    private void SendOnce(GenericLobbyProxyMethodId request, GameState requiredState, ref int lastRevision)
    {
        // In the Lobby state at revision 7, the first ServerStartGame stores 7 and sends; a second
        // one returns here until the revision moves on or the stored one is cleared.
        if (State != requiredState || lastRevision == CommandRevisionId)
            return;
        lastRevision = CommandRevisionId;
        proxy.Send(this, (int)request);
    }
}
