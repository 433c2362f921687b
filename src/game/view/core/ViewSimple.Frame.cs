/*
 * Advances the view by one frame. Update first handles the play area, awards, cards in flight,
 * sync waits and seat locations, which go on even during the start delay; then come the cards, the
 * game state and the HUD. UpdateCards feeds the table scene before it updates seats, deck and
 * pile, whose poses the drawing code reads later. Changes are found by comparing with values
 * remembered from earlier frames, such as banner generations, revision ids and timer change ids.
 * FixedUpdate and PreDraw only pass time on to the particle effects.
 */
using CardEngine.Game.Client.Model;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameFx.Motion;
using CardGame.Service.Audio;
using KV.Base;
using KV.Base.Clock;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimple
{
    private DealCueSchedule m_dealCues;
    private TimeSpan m_startDelayElapsed;
    /// <summary>
    /// COUNT stands for no state seen yet, so a first update in the lobby counts as a change of
    /// state.
    /// </summary>
    private GameState m_lastGameState = GameState.COUNT;
    private int m_cardsBannerGeneration;
    private int m_lastSyncWaitRevisionId;
    private bool m_bIsReady;
    /// <summary>
    /// Starts as true so that the first update to reach the HUD asks for a reset of the elapsed
    /// time.
    /// </summary>
    private bool m_bResetTimerRequest = true;

    public void FixedUpdate(TimeSpan fixedUpdateTimeSpan)
    {
        if (!m_bIsDisposed)
            m_particleFx.FixedUpdate(fixedUpdateTimeSpan);
    }

    public void PreDraw(in AppTime appTime)
    {
        if (!m_bIsDisposed)
            m_particleFx.PreDraw(appTime);
    }

    public void Update(TimeSpan elapsed)
    {
        if (m_bIsDisposed)
            return;

        UpdatePlayAreaScreenArea();
        m_gameAwards.Update(out bool resetTimer);
        if (resetTimer)
            m_appTiming.RequestResetElapsedTime();
        // Without a local seat the frame ends here, and neither the cards nor the HUD move on.
        if (LocalSeat is not { } localSeat)
            return;

        var localPlayer = m_game.Players[localSeat.Id];
        m_predictor.HandleInFlightCards(localPlayer, localSeat.CardSelector, ControlledTime.StopwatchTickCount);
        HandleSyncWait(localPlayer);
        // Written for all players in every frame, so that a player who stops being the local one
        // loses the sorting again.
        foreach (var player in m_game.Players)
            ((PlayerShadow)player).EnableRuleBasedSort = player == localPlayer;
        UpdatePlayerAreas();
        // During the delay m_bIsReady stays false, so DrawModern draws nothing; the seat locations
        // above are already up to date when it ends.
        if (WaitOutStartDelay(elapsed))
            return;

        m_playerHelpDriver.Update(
            localPlayer, localSeat.CardSelectionInfo, localSeat.CardSelector, m_menuDialogs.IsActive || IsScoreModalShowing);
        m_bIsReady = true;
        StartGameIfAllReadyAndInLobby();
        UpdateCards(elapsed);
        UpdateGameState();
        UpdateHud(elapsed);
    }

    /// <summary>
    /// A card without a state has no move to shift and is passed over.
    /// </summary>
    private static void SetLayoutShiftOpen(TransitionState? state, bool open)
    {
        if (open)
            state?.BeginLayoutShift(PlayAreaLayout.PositionTransitionTime);
        else
            state?.EndLayoutShift();
    }

    /// <summary>
    /// Resets each wait once. The revision is remembered before the reset, so the same one does
    /// nothing in the next frame. When no wait is on, the memory returns to 0, and a later wait may
    /// reuse an earlier id.
    /// </summary>
    private void HandleSyncWait(IPlayer localPlayer)
    {
        var syncWait = localPlayer.SyncWait;
        bool isNew = syncWait.IsWaiting && syncWait.RevisionId != m_lastSyncWaitRevisionId;
        m_lastSyncWaitRevisionId = syncWait.IsWaiting ? syncWait.RevisionId : 0;
        if (isNew)
            localPlayer.ResetSyncWait();
    }

    private void UpdatePlayerAreas()
    {
        m_locationInfo.Update();
        for (int seat = 0; seat < m_players.Length; seat++)
            m_players[seat].Location = m_locationInfo.CardLocations[seat];
    }

    /// <summary>A new single-player game needs no delay; once the table runs it never pauses for one.</summary>
    private bool WaitOutStartDelay(TimeSpan elapsed)
    {
        // The time is tested before it is added. If StartDelay were 1 s and frames took 0.4 s, the
        // first three would wait, at 0, 0.4 and 0.8 s, and the fourth would go on.
        if (m_bIsReady || m_startDelayElapsed >= StartDelay || (m_bIsSinglePlayerGame && m_game.State == GameState.Lobby))
            return false;

        m_startDelayElapsed += elapsed;
        return true;
    }

    /// <summary>When the table's frame has changed size, the cards slide to their new places without restarting their own moves.</summary>
    private void UpdateCards(TimeSpan elapsed)
    {
        bool isShifting = m_cardsBannerGeneration != m_tableScene.BannerGeneration;
        m_cardsBannerGeneration = m_tableScene.BannerGeneration;
        // Opened before any card gets its new place and closed after the last one, so that the
        // targets set in between count as part of the shift.
        if (isShifting)
            SetLayoutShiftOpen(true);

        // The loop goes by reference, so Update acts on the stored slides that
        // BuildPlaymatInstances later applies.
        foreach (ref var slide in m_playmatSlides.AsSpan())
            slide.Update(elapsed);
        FeedTableScene();
        // Until the card lengths are known no card is posed, but the slides and the table scene
        // still advance.
        if (!m_authoredCardLengths.IsDefault)
        {
            UpdateSeats(elapsed);
            UpdateDeck(elapsed);
            UpdatePile(elapsed);
        }

        if (isShifting)
            SetLayoutShiftOpen(false);
    }

    private void SetLayoutShiftOpen(bool open)
    {
        // AllCards rather than Cards, which holds only what UpdateDeck poses as the deck.
        foreach (var card in m_game.Deck.AllCards)
            SetLayoutShiftOpen(card.State(), open);
        foreach (var hud in m_playerHudModel)
        {
            foreach (var marker in hud.BidStates)
                SetLayoutShiftOpen(marker, open);
        }
    }

    private void UpdateSeats(TimeSpan elapsed)
    {
        var tricksConverter = new CardWorldConverter(CurrentPlayArea(), m_projectionInfo.Tricks, m_cardProjection);
        // Solved over all seats before the first one is updated, because each seat's update needs
        // the shared cadence and the mask of seats being dealt to.
        var cadence = BeginAnyDeal(out int dealtSeatMask);
        int dealer = DealerSeat.IndexOf(m_game);
        bool isDealing = false;
        bool startedTurningOver = false;
        for (int index = 0; index < m_players.Length; index++)
        {
            var seat = m_players[index];
            seat.RequestCollectStyle(MapTrickCollect(m_settings.TrickCollect));
            seat.Update(
                elapsed, m_tableScene, seat.IsLocal ? m_projectionInfo.LocalHand : m_projectionInfo.OpponentHand, tricksConverter,
                PileCenterWorld, m_projectionInfo.Pile, DealSeatOrder.FromDealer(index, dealer, m_players.Length, dealtSeatMask),
                cadence);
            isDealing |= seat.IsDealing;
            startedTurningOver |= seat.StartedTurningOver;
        }

        // Advance returns the number of deal sounds now due, and a long frame may owe more than
        // one.
        for (int cues = m_dealCues.Advance(elapsed, isDealing); cues > 0; cues--)
            m_gameAudio.Play(GameSoundId.CardDeal);
        // The flag was gathered over all seats, so several hands turning over in one frame make
        // one sound.
        if (startedTurningOver)
            m_gameAudio.Play(GameSoundId.HandFlip);
    }

    /// <summary>The one cadence for all the cards that leave the deck in this frame; the default when none does.</summary>
    private DealCadence BeginAnyDeal(out int dealtSeatMask)
    {
        dealtSeatMask = 0;
        int mostCards = 0;
        for (int seat = 0; seat < m_players.Length; seat++)
        {
            int arriving = m_players[seat].CountCardsArrivingFromDeck();
            if (arriving > 0)
                dealtSeatMask |= DealSeatOrder.SeatMask(seat);
            // The cadence follows the largest hand, not the total: 5, 5, 3 and 0 arriving cards
            // give 5 cards and three seats.
            mostCards = Math.Max(mostCards, arriving);
        }

        // Returns before Begin, so a frame in which no card leaves the deck does not disturb cues
        // that are still running.
        if (mostCards == 0)
            return default;

        var cadence = DealCadence.Solve(m_dealTransitionTime, mostCards, DealSeatOrder.CountSeats(dealtSeatMask));
        m_dealCues.Begin(cadence);
        return cadence;
    }

    private void UpdateGameState()
    {
        var state = m_game.State;
        switch (state)
        {
            case GameState.EndOfMatch:
                EnsureScoreHudVisible();
                break;
            case GameState.Playing when !IsScoreModalShowing && !m_lobbyPeekRequested:
                UpdateGamePlayerScoreLocation();
                break;
            case GameState.Lobby when m_bIsSinglePlayerGame:
                // The start is requested in every frame spent in the lobby, but the timer reset
                // only in the first, when the remembered state still differs. That is why
                // m_lastGameState is written last.
                m_bResetTimerRequest |= state != m_lastGameState;
                m_lobby.ServerStartGame();
                break;
        }

        // Dropped outside play, so that a peek left open does not come back when play resumes.
        if (state != GameState.Playing)
            m_lobbyPeekRequested = m_scorePeekRequested = false;
        m_gameInfoArea.Alpha = state == GameState.Playing ? 1 : 0;
        m_lastGameState = state;
    }

    private void UpdateHud(TimeSpan elapsed)
    {
        DriveTurnTimers();
        UpdateScoreModalState(elapsed);
        UpdateLobbyState();
        m_pointsRanges.Refresh();
        for (int slot = 0; slot < m_playerHudModel.Length; slot++)
        {
            m_playerHudModel[slot].Update(elapsed);
            DriveActivePlayerGlow(slot);
        }

        m_menuDialogs.Update();
        m_trumpDisplay.Update(m_locationInfo);
        m_dealerBadge.Update(m_locationInfo);
        foreach (var timer in m_timers)
            timer.Update();
        m_shootTheMoon.Update(elapsed);
        m_teamIndicators.Update(elapsed);
        // UpdateGameState runs earlier in the same frame, so a reset it asks for is passed on here
        // at once and then cleared.
        if (m_bResetTimerRequest)
            m_appTiming.RequestResetElapsedTime();
        m_bResetTimerRequest = false;
        m_pileHistoryDriver.Update(isLobbyVisible: m_game.State != GameState.Playing || m_lobbyPeekRequested);
    }

    private void DriveTurnTimers()
    {
        if (m_overlayPlayAreaLayout is null || m_overlayPlayerTurnTimers.Length == 0)
            return;

        // All the seats' timers share one place on the table.
        bool isPlaced = m_overlayPlayAreaLayout.TryGetAnchorCenterScreenPx(m_overlayPlayerTurnTimers[0], out var anchorPx);
        for (int slot = 0; slot < m_timers.Length; slot++)
        {
            var timer = m_timers[slot];
            // Without a place the smoke stays as it was, but the countdowns below still follow
            // their commands.
            if (isPlaced)
                m_particleFx.SetTurnTimerSmoke(slot, timer.ShouldEmitSmoke, anchorPx);
            // Acts only on a new ChangeId, since starting in every frame would keep restarting the
            // countdown. A slot with no overlay timer is skipped before its id is stored.
            if (timer.ChangeId == m_playerTurnTimerChangeIds[slot] || slot >= m_overlayPlayerTurnTimers.Length)
                continue;

            m_playerTurnTimerChangeIds[slot] = timer.ChangeId;
            if (timer.HasActiveCommand)
                m_overlayPlayerTurnTimers[slot].StartCountdown(timer.CommandStartTime, timer.CommandEndTime);
            else
                m_overlayPlayerTurnTimers[slot].StopCountdown();
        }
    }
}
