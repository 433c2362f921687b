using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Base.Container;
using KV.UI3.Window;

namespace CardGame.GameUI.Client.View.Game;

public sealed partial class ViewSimple
{
    private readonly ScoreScreenParticleDriver m_scoreParticleDriver;
    private ScoreModalControl? m_overlayScoreModal;
    private bool m_hasReportedEndOfMatchEvent;

    public bool IsScoreModalShowing => m_overlayScoreModal is { IsShowing: true };

    private bool IsEndOfMatch => m_game.State == GameState.EndOfMatch;

    /// <summary>Null for a connection without a seat.</summary>
    private bool? IsLocalPlayerWinning => LocalSeat is { } seat ? ScoreBoardPlaces.IsOnAWinningSide(m_game, seat.Id) : null;

    public void SetScoreModal(ScoreModalControl? modal) => m_overlayScoreModal = modal;

    public void OnScoreModalBack()
    {
        if (!IsEndOfMatch)
        {
            m_scorePeekRequested = false;
            m_overlayScoreModal?.Hide();
        }
        else if (!m_bIsSinglePlayerGame)
        {
            LocalGamer?.IsReadyEx = false;
            CloseRequested = true;
            if (m_net.IsServer)
                m_lobby.ServerContinueToLobby();
        }
    }

    public void OnScoreModalContinue()
    {
        if (m_bIsSinglePlayerGame && IsEndOfMatch)
            m_lobby.ServerContinueGame();
    }

    private void UpdateScoreModalState(TimeSpan elapsed)
    {
        if (m_overlayScoreModal is not { } modal)
            return;

        bool shouldShow = IsEndOfMatch || m_scorePeekRequested;
        if (shouldShow && !modal.IsShowing)
            Attempt.OrLog(ShowScoreModal);
        else if (!shouldShow && modal.IsShowing)
            modal.Hide();

        if (IsEndOfMatch && !m_hasReportedEndOfMatchEvent)
            m_endOfMatchReport.Send(IsLocalPlayerWinning);
        m_hasReportedEndOfMatchEvent = IsEndOfMatch;

        if (IsEndOfMatch && !m_bIsSinglePlayerGame && LocalGamer is { } gamer)
        {
            bool isChecked = modal.ReadySwitch.Visibility == ItemVisibility.Visible ? modal.ReadySwitch.Checked : gamer.IsReady;
            modal.SetReadyChecked(ExchangeReady(gamer, isChecked, ref m_shownScoreModalReady));
        }

        bool? hasWon = IsEndOfMatch && modal.IsShowing ? IsLocalPlayerWinning : null;
        m_scoreParticleDriver.Tick(elapsed, fireworks: hasWon == true, rain: hasWon == false);
    }

    private void ShowScoreModal()
    {
        var (slots, places) = RankSlots(m_overlayScoreModal!.SlotCount);
        m_overlayScoreModal.Show(slots, places, m_game.ScoreBoard.Teams.Count, !m_bIsSinglePlayerGame, IsEndOfMatch);
    }

    /// <summary>The players by their teams' places, and after them the slots that no team holds.</summary>
    private (int[] Slots, int[] Places) RankSlots(int slotCount)
    {
        var teams = m_game.ScoreBoard.Teams.Items().Take(slotCount).ToList();
        int[] teamPlaces = new int[teams.Count];
        ScoreBoardPlaces.FillPlaces([.. teams.Select(team => ScoreBoardPlaces.ScoreOf(m_game.Rules, team))], teamPlaces);

        var rows = teams.SelectMany((team, rank) => team.Members.Items().Select(member => (Slot: member.Id, Place: teamPlaces[rank])))
            .Where(row => row.Slot >= 0 && row.Slot < slotCount).DistinctBy(row => row.Slot).ToList();
        foreach (int slot in Enumerable.Range(0, slotCount).Except(rows.ConvertAll(row => row.Slot)))
            rows.Add((slot, rows.Count + 1));
        return ([.. rows.Select(row => row.Slot)], [.. rows.Select(row => row.Place)]);
    }
}
