using CardEngine.Game.Shared.ModelBasic;
using CardEngine.Host.Shared;
using NLog;

namespace CardEngine.Game.Server.ModelBasic;

// What clients ask of the lobby. A request that its sender has no right to, or that makes no sense, is ignored.
public abstract partial class GenericLobbyEx<T>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    // The facade's forms name no sender, and are only for a replica to send.
    public override void SelectSeat(byte fromConnId, int toPlayerIdx) { }
    public override void KickPlayer(byte kickPlayerConnId) { }
    public override void ServerStartGame() { }
    public override void ServerContinueGame() { }
    public override void ServerContinueToLobby() { }

    public abstract void DoStartGame();

    public abstract void DoContinueGame();

    public abstract void DoContinueToLobby();

    /// <summary>The host may move anybody, the others only themselves.</summary>
    public void SelectSeat(byte senderConnId, byte fromPlayerConnId, int toPlayerIdx)
    {
        int from = IndexOfConnection(fromPlayerConnId);
        if (TryLocateConnectionRecord(senderConnId) is not { } sender || from < 0 || from == toPlayerIdx || State != GameState.Lobby)
            return;
        if (toPlayerIdx < 0 || toPlayerIdx >= m_connectionsEx.Count)
            return;

        if (sender.Gamer is null)
            g_logger.Warn("SelectSeat cmd received from a ghost? Ignoring it.");
        else if (sender.Gamer.IsHost || senderConnId == fromPlayerConnId)
            SwapSeats(from, toPlayerIdx);
    }

    public void KickPlayer(byte senderConnId, byte kickPlayerConnId)
    {
        if (IsHost(senderConnId) && !IsHost(kickPlayerConnId))
            DoKickPlayer(kickPlayerConnId, NetDisconnectReason.KickedByHost, "Kicked by the host");
    }

    public void ServerStartGame(byte senderConnId) => GrantToHost(senderConnId, DoStartGame);

    public void ServerContinueGame(byte senderConnId) => GrantToHost(senderConnId, DoContinueGame);

    public void ServerContinueToLobby(byte senderConnId) => GrantToHost(senderConnId, DoContinueToLobby);

    /// <summary>The disconnection is asked for at the next update.</summary>
    public void DoKickPlayer(byte connId, NetDisconnectReason reason, string kickReason)
    {
        if (TryLocateConnectionRecord(connId) is not { Gamer: not null } seat)
            return;
        g_logger.Debug("Removing connection {0}: {1}", connId, kickReason);
        seat.ForceDisconnect = new ForceDisconnectRequest(reason);
        ScheduleForceAllNotReady();
    }

    public void ScheduleForceAllNotReady() => m_bForceAllToNotReady = true;

    private bool IsHost(byte connId) => TryLocateConnectionRecord(connId)?.Gamer is { IsHost: true };

    private void GrantToHost(byte senderConnId, Action request)
    {
        if (!IsHost(senderConnId))
            return;
        ChangeCommandRevisionId();
        request();
    }

    private void SwapSeats(int from, int to)
    {
        if (Game is GenericGame game)
        {
            // The records change places too, or the next update would bind the players to their old ones.
            game.SwapSeats(m_connectionsEx[from], m_connectionsEx[to]);
            (m_connectionsEx[from], m_connectionsEx[to]) = (m_connectionsEx[to], m_connectionsEx[from]);
        }
        else
        {
            g_logger.Warn("could not convert the game interface to GenericGame");
        }

        ScheduleForceAllNotReady();
    }
}
