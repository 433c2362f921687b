/*
 * Shows the score modal at the end of a match or when the player peeks, and ranks the seats for
 * it. UpdateScoreModalState compares what should show with what does, opens or hides the modal,
 * reports the end of the match once, exchanges the ready switch and drives the particles.
 * SetScoreModal has to come first, because it sizes the row and team buffers to the modal's slot
 * count. The back and continue handlers turn the player's choice into lobby commands or a cleared
 * peek.
 */
using CardEngine.Game.Shared.FacadeBasic;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimple
{
    private ScoreScreenParticleDriver? m_scoreParticleDriver;
    private bool m_scoreParticleFireworksLast;
    private bool m_scoreParticleRainLast;
    private ScoreModalControl? m_overlayScoreModal;

    // By row of the score modal: the seat slot shown there, and the place printed beside it.
    private int[] m_scoreModalRankedSlotsBuffer = [];
    private int[] m_scoreModalCellPlacesBuffer = [];
    /// <summary>
    /// By seat slot, not by row: true once a row holds that slot.
    /// </summary>
    private bool[] m_scoreModalPlacedSlotsBuffer = [];
    /// <summary>
    /// By team index, as are the places below; entries past the current team count may be left from
    /// an earlier fill.
    /// </summary>
    private int[] m_scoreModalTeamScoresBuffer = [];
    private int[] m_scoreModalTeamPlacesBuffer = [];
    /// <summary>
    /// The end-of-match state at the previous update, which lets the report fire on the change into
    /// that state.
    /// </summary>
    private bool m_hasReportedEndOfMatchEvent;

    public bool IsScoreModalShowing => m_overlayScoreModal is { IsShowing: true };

    private bool IsEndOfMatch => m_game.State == GameState.EndOfMatch;

    /// <summary>Null for a connection without a seat.</summary>
    private bool? IsLocalPlayerWinning => LocalSeat is { } seat ? ScoreBoardPlaces.IsOnAWinningSide(m_game, seat.Id) : null;

    public void SetScoreModal(ScoreModalControl? modal)
    {
        m_overlayScoreModal = modal;
        if (modal is null)
            return;

        m_scoreModalRankedSlotsBuffer = new int[modal.SlotCount];
        m_scoreModalCellPlacesBuffer = new int[modal.SlotCount];
        m_scoreModalPlacedSlotsBuffer = new bool[modal.SlotCount];
        m_scoreModalTeamScoresBuffer = new int[modal.SlotCount];
        m_scoreModalTeamPlacesBuffer = new int[modal.SlotCount];
        m_scoreParticleDriver = new(m_particleFx);
    }

    public void OnScoreModalBack()
    {
        if (!IsEndOfMatch)
        {
            // Cleared along with hiding, or the next UpdateScoreModalState would open the modal
            // again.
            m_scorePeekRequested = false;
            m_overlayScoreModal?.Hide();
        }
        else if (!m_bIsSinglePlayerGame)
        {
            // Leaving withdraws the player's ready mark and asks for the view to be closed; only
            // the server also moves the lobby on. A finished single player game ignores back
            // altogether.
            LocalGamer?.IsReadyEx = false;
            m_closeRequested = true;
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
        // The rows are ranked at the moment of opening, through ShowScoreModal, and not on each
        // update while the modal stays open.
        if (shouldShow && !modal.IsShowing)
            Attempt.OrLog(ShowScoreModal);
        else if (!shouldShow && modal.IsShowing)
            modal.Hide();

        // The rows rank the seats by the match score, so their plates show that score rather than the hand's tricks.
        foreach (var hud in m_playerHudModel)
            hud.ShowPrimaryScoreOnly(modal.IsShowing);

        if (IsEndOfMatch && !m_hasReportedEndOfMatchEvent)
            m_endOfMatchReport.ReportEndOfMatchSideEffects(IsLocalPlayerWinning);
        // Falls back to false when the state leaves the end of match, so the next match is
        // reported again.
        m_hasReportedEndOfMatchEvent = IsEndOfMatch;

        if (IsEndOfMatch && !m_bIsSinglePlayerGame && LocalGamer is { } gamer)
        {
            // A switch that is not visible cannot have been moved by the player. Using the gamer's
            // own state in its place makes ExchangeReady send nothing and only take over what to
            // show.
            bool isChecked = modal.ReadySwitch.Visibility == ItemVisibility.Visible ? modal.ReadySwitch.Checked : gamer.IsReady;
            modal.SetReadyChecked(ExchangeReady(gamer, isChecked, ref m_shownScoreModalReady));
        }

        if (m_scoreParticleDriver is null)
            return;

        // Three outcomes: true runs the fireworks, false the rain, and null neither. Null covers a
        // running match, a hidden modal and a connection without a seat.
        bool? hasWon = IsEndOfMatch && modal.IsShowing ? IsLocalPlayerWinning : null;
        (m_scoreParticleFireworksLast, m_scoreParticleRainLast) = (hasWon == true, hasWon == false);
        // Ticked even when both effects are off, so that the driver learns that they have ended.
        m_scoreParticleDriver.Tick(elapsed, m_scoreParticleFireworksLast, m_scoreParticleRainLast);
    }

    private void ShowScoreModal()
    {
        // Has to come before Show, which is given the buffers filled here.
        FillRankedSlotOrder();
        m_overlayScoreModal!.Show(
            m_scoreModalRankedSlotsBuffer, m_scoreModalCellPlacesBuffer, m_game.ScoreBoard.Teams.Count, !m_bIsSinglePlayerGame,
            IsEndOfMatch);
    }

    /// <summary>The players by their teams' places, best first, and after them the slots that no team holds.</summary>
    private void FillRankedSlotOrder()
    {
        var (slots, places, placed) = (m_scoreModalRankedSlotsBuffer, m_scoreModalCellPlacesBuffer, m_scoreModalPlacedSlotsBuffer);
        int slotCount = slots.Length;
        Array.Clear(slots);
        Array.Clear(places);
        Array.Clear(placed);

        var teams = m_game.ScoreBoard.Teams;
        // Teams beyond the number of slots are left out, as the team buffers are no longer than
        // that.
        int teamCount = Math.Min(teams.Count, slotCount);
        for (int i = 0; i < teamCount; i++)
            m_scoreModalTeamScoresBuffer[i] = ScoreBoardPlaces.ScoreOf(m_game.Rules, teams[i]);
        ScoreBoardPlaces.FillPlaces(m_scoreModalTeamScoresBuffer.AsSpan(0, teamCount), m_scoreModalTeamPlacesBuffer.AsSpan(0, teamCount));

        int row = 0;
        // Rows follow the order of ScoreBoard.Teams, and each member gets the place of its team.
        // Teams of slots 0, 2 and 1, 3 with places 1 and 2 give the slots 0, 2, 1, 3 and the
        // places 1, 1, 2, 2.
        for (int i = 0; i < teamCount && row < slotCount; i++)
        {
            var members = teams[i].Members;
            for (int j = 0; j < members.Count && row < slotCount; j++)
            {
                int slot = members[j].Id;
                // An id outside the modal, or one already placed through an earlier member, takes
                // no row.
                if (slot < 0 || slot >= slotCount || placed[slot])
                    continue;

                placed[slot] = true;
                (slots[row], places[row]) = (slot, m_scoreModalTeamPlacesBuffer[i]);
                row++;
            }
        }

        // Fills the remaining rows so that every slot appears exactly once. With four slots and
        // only slot 3 unplaced, it lands in row 3 with place 4.
        for (int slot = 0; slot < slotCount && row < slotCount; slot++)
        {
            if (placed[slot])
                continue;

            (slots[row], places[row]) = (slot, row + 1);
            row++;
        }
    }
}
