using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client.OldItf;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.Audio;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimple
{
    // What the countdown's change id counts as while the lobby has no wait timer: no timer's id is ever 0.
    private const int NoWaitTimerChangeId = 0;

    private LobbyControl? m_overlayLobby;
    private int[] m_lobbyOrderedSlotsBuffer = [];
    private int m_waitCountdownChangeId;

    // What a ready switch was last set to. Only a switch that differs from it has been moved by the player.
    private bool m_shownLobbyReady;
    private bool m_shownScoreModalReady;

    public void SetLobby(LobbyControl? lobby)
    {
        m_overlayLobby = lobby;
        m_lobbyOrderedSlotsBuffer = new int[lobby?.SlotCount ?? 0];
    }

    /// <param name="rLobbyTimeoutTimespan">How long the lobby's wait timer has been running.</param>
    public void ExtractLobbyStatus(out bool rIsInLobby, out int rLobbyId, out TimeSpan rLobbyTimeoutTimespan)
    {
        rIsInLobby = m_game.State is GameState.Lobby or GameState.EndOfMatch;
        rLobbyId = m_lobby.StateChangeId;
        rLobbyTimeoutTimespan = m_lobby.WaitTimer is { } timer
            ? TimeSpan.FromTicks(Math.Max((m_clock.Now - timer.StartTime).Ticks, 0))
            : TimeSpan.Zero;
    }

    private void StartGameIfAllReadyAndInLobby()
    {
        if (m_game.State == GameState.Playing || !(m_net.IsServer || m_bIsSinglePlayerGame))
            return;

        foreach (var player in m_game.Players)
        {
            if (PlayerNameHelper.FindGamer(m_notificationMgr, player) is not { IsReady: true })
                return;
        }

        if (m_game.State == GameState.EndOfMatch)
            m_lobby.ServerContinueGame();
        else
            m_lobby.ServerStartGame();
    }

    private void UpdateLobbyState()
    {
        if (m_overlayLobby is not { } lobby)
            return;

        bool shouldShow = m_game.State == GameState.Lobby ? !m_bIsSinglePlayerGame : m_lobbyPeekRequested;
        if (shouldShow && !lobby.IsShowing)
            Attempt.OrLog(ShowLobby);
        else if (!shouldShow && lobby.IsShowing)
            lobby.Hide();

        UpdateWaitCountdown(lobby.WaitTimer, m_overlayScoreModal?.WaitTimer);
        if (!lobby.IsShowing)
            return;

        if (ExtractCardSize(m_deckPolygons, 0) is { HasArea: true } deckSizePx)
            lobby.SetDeckCardSize(deckSizePx);
        foreach (int slot in m_lobbyOrderedSlotsBuffer)
        {
            if (slot < m_playerHudModel.Length)
                ApplyLobbySeatHudState(m_playerHudModel[slot]);
        }

        if (!m_bIsSinglePlayerGame && LocalGamer is { } gamer)
            lobby.SetReadyChecked(ExchangeReady(gamer, lobby.ReadySwitch.Checked, ref m_shownLobbyReady));
    }

    private void ShowLobby()
    {
        FillOrderedLobbySlots();
        m_overlayLobby?.Show(m_lobbyTitle, m_lobbyOrderedSlotsBuffer);
    }

    /// <summary>The local seat comes first, and the others follow in seat order.</summary>
    private void FillOrderedLobbySlots()
    {
        var slots = m_lobbyOrderedSlotsBuffer;
        int first = 0;
        for (int seat = 0; seat < m_players.Length && seat < slots.Length; seat++)
        {
            if (m_players[seat].IsLocal)
            {
                first = seat;
                break;
            }
        }

        for (int i = 0; i < slots.Length; i++)
            slots[i] = (first + i) % slots.Length;
    }

    /// <summary>Sends what the player did to a ready switch, and returns what the switch is to show.</summary>
    private bool ExchangeReady(IVirtualGamerEx gamer, bool isChecked, ref bool shown)
    {
        if (isChecked != shown && isChecked != gamer.IsReady)
        {
            gamer.IsReadyEx = isChecked;
            m_gameAudio.Play(GameSoundId.MenuSwitch);
        }

        return shown = gamer.IsReady;
    }

    /// <summary>A lobby sent without its wait timer counts no time down.</summary>
    private void UpdateWaitCountdown(WaitTimerControl? inLobby, WaitTimerControl? inScoreModal)
    {
        var timer = m_lobby.WaitTimer;
        int changeId = timer?.WaitCountdownChangeId ?? NoWaitTimerChangeId;
        if ((inLobby ?? inScoreModal) is null || changeId == m_waitCountdownChangeId)
            return;

        m_waitCountdownChangeId = changeId;
        DriveWaitCountdown(inLobby, timer);
        DriveWaitCountdown(inScoreModal, timer);
    }

    private static void DriveWaitCountdown(WaitTimerControl? control, IWaitTimer? timer)
    {
        if (timer is { TimeoutTimeSpan.Ticks: > 0 })
            control?.StartCountdown(timer.StartTime, timer.EndTime);
        else
            control?.StopCountdown();
    }
}
