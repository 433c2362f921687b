/*
 * Takes the overlay's controls and the player's input on behalf of a view that may not exist yet.
 * Most setters store their value and also pass it to the view if there is one; WireControls
 * replays the stored values into a view that has just been built. The info banner stack and the
 * award callbacks are only stored, because the view takes them through its constructor. Input is
 * not stored: without a view it is dropped.
 */
using KV;
using KV.Activity3.Event;
using KV.UI3.Event;

namespace CardGame.GameUI.Client.View.Game;

public sealed partial class ViewGameSimpleEx
{
    // The overlay's controls: kept for the view that the ready connection builds, and handed to it at once once it exists.
    private ScoreModalControl? m_scoreModal;
    private LobbyControl? m_lobby;
    /// <summary>
    /// The arrays are kept by reference, not copied, so a caller that later changes an element
    /// changes it here too.
    /// </summary>
    private PlayerTurnTimerControl[]? m_playerTurnTimers;
    private PlayAreaLayout? m_playAreaLayout;
    private PlayerHudSlotControl[]? m_hudSlots;
    private TrumpSuitDisplayControl? m_trumpDisplay;
    private TrumpSuitDisplayControl? m_playerTrumpDisplay;
    private TrumpSuitDisplayControl[]? m_debugTrumpDisplays;
    private DealerBadgeControl? m_dealerBadge;
    private DealerBadgeControl[]? m_debugDealerBadges;
    /// <summary>
    /// The picker and the bid entry are set together by SetMenuDialogs, and WireControls hands them
    /// over only as a pair.
    /// </summary>
    private TrumpSuitPickerControl? m_trumpSuitPicker;
    private BidEntryControl? m_bidEntry;
    private PassButtonControl? m_passButton;
    private PileHistoryControl? m_pileHistory;
    private ShootTheMoonControl? m_shootTheMoon;
    private GameInfoBannerStackControl? m_gameInfoBannerStack;
    private Action<int>? m_onLocalAwardEarned;
    private Action<int, byte>? m_onRemoteAwardEarned;
    /// <summary>
    /// Starts true, so a view built before the first call to HideCards is told to hide the cards.
    /// </summary>
    private bool m_bHideCards = true;
    private bool m_bHasFocus;

    /// <summary>Must be set before the connection is ready.</summary>
    public void SetPlayAreaLayout(PlayAreaLayout playAreaLayout)
    {
        // OnConnectionReady reads the table scene from this field and throws if it is still null.
        m_playAreaLayout = playAreaLayout;
        m_view?.SetPlayAreaLayout(playAreaLayout);
    }

    /// <summary>Has no effect once the connection is ready.</summary>
    internal void SetInfoBannerStack(GameInfoBannerStackControl? gameInfoBannerStack) => m_gameInfoBannerStack = gameInfoBannerStack;

    /// <summary>Has no effect once the connection is ready.</summary>
    /// <param name="onRemoteAwardEarned">Takes the award's id and the connection that earned it.</param>
    public void SetAwardCallbacks(Action<int>? onLocalAwardEarned, Action<int, byte>? onRemoteAwardEarned) =>
        (m_onLocalAwardEarned, m_onRemoteAwardEarned) = (onLocalAwardEarned, onRemoteAwardEarned);

    /// <summary>
    /// Null is accepted and passed on, so a caller can take the control away again. The same holds
    /// for the other setters with nullable parameters.
    /// </summary>
    internal void SetScoreModal(ScoreModalControl? scoreModal)
    {
        m_scoreModal = scoreModal;
        m_view?.SetScoreModal(scoreModal);
    }

    internal void SetLobby(LobbyControl? lobby)
    {
        m_lobby = lobby;
        m_view?.SetLobby(lobby);
    }

    internal void SetPlayerTurnTimers(PlayerTurnTimerControl[]? turnTimers)
    {
        m_playerTurnTimers = turnTimers;
        m_view?.SetPlayerTurnTimers(turnTimers);
    }

    public void SetHudSlots(PlayerHudSlotControl[]? hudSlots)
    {
        m_hudSlots = hudSlots;
        m_view?.SetHudSlots(hudSlots);
    }

    internal void SetTrumpDisplay(
        TrumpSuitDisplayControl? trumpDisplay, TrumpSuitDisplayControl? playerTrumpDisplay, TrumpSuitDisplayControl[]? debugTrumpDisplays)
    {
        (m_trumpDisplay, m_playerTrumpDisplay, m_debugTrumpDisplays) = (trumpDisplay, playerTrumpDisplay, debugTrumpDisplays);
        m_view?.SetTrumpDisplay(trumpDisplay, playerTrumpDisplay, debugTrumpDisplays);
    }

    internal void SetDealerBadge(DealerBadgeControl? dealerBadge, DealerBadgeControl[]? debugDealerBadges)
    {
        (m_dealerBadge, m_debugDealerBadges) = (dealerBadge, debugDealerBadges);
        m_view?.SetDealerBadge(dealerBadge, debugDealerBadges);
    }

    /// <summary>
    /// Both guards are evaluated before either field is assigned, so a rejected argument cannot
    /// leave half a pair behind.
    /// </summary>
    internal void SetMenuDialogs(TrumpSuitPickerControl trumpSuitPicker, BidEntryControl bidEntry)
    {
        (m_trumpSuitPicker, m_bidEntry) = (Guard.NotNull(trumpSuitPicker), Guard.NotNull(bidEntry));
        m_view?.SetMenuDialogs(trumpSuitPicker, bidEntry);
    }

    /// <summary>
    /// Null is refused here, unlike for the controls above, so once the button is set it can be
    /// replaced but not removed.
    /// </summary>
    internal void SetPlayerHelpButton(PassButtonControl passButton)
    {
        m_passButton = Guard.NotNull(passButton);
        m_view?.SetPlayerHelpButton(passButton);
    }

    internal void SetPileHistoryControl(PileHistoryControl pileHistory)
    {
        m_pileHistory = Guard.NotNull(pileHistory);
        m_view?.SetPileHistoryControl(pileHistory);
    }

    internal void SetShootTheMoon(ShootTheMoonControl shootTheMoon)
    {
        m_shootTheMoon = Guard.NotNull(shootTheMoon);
        m_view?.SetShootTheMoon(shootTheMoon);
    }

    /// <summary>
    /// The flag is remembered even without a view, so the latest value is the one that WireControls
    /// hands over.
    /// </summary>
    public void HideCards(bool bEnabled)
    {
        m_bHideCards = bEnabled;
        m_view?.HideCards(bEnabled);
    }

    public void SetFocus(bool bHasFocus)
    {
        m_bHasFocus = bHasFocus;
        m_view?.SetFocus(bHasFocus);
    }

    /// <summary>
    /// A click that comes before the view exists is lost, not replayed later.
    /// </summary>
    public void OnClickInput(PxFloat2 position, ActivityEventTransactionState state, bool bIsRepeat) =>
        m_view?.OnClickInput(position, state, bIsRepeat);

    internal void OnGamepadInput(GameInputButton btn, bool bPressed) => m_view?.OnGamepadInput(btn, bPressed);

    /// <summary>
    /// Without a view the answer is false, which tells the caller that the event was not handled.
    /// </summary>
    public bool TryHandleMenuDialogSelect(WindowSelectEvent? theEvent) => m_view?.TryHandleMenuDialogSelect(theEvent) ?? false;

    public bool TryHandlePlayerHelpSelect(WindowSelectEvent? theEvent) => m_view?.TryHandlePlayerHelpSelect(theEvent) ?? false;

    public void OnScoreModalBack() => m_view?.OnScoreModalBack();

    public void OnScoreModalContinue() => m_view?.OnScoreModalContinue();

    /// <summary>
    /// Goes to the view alone and leaves m_bHideCards as it was, so that field holds the last value
    /// given to HideCards, not the result of a toggle.
    /// </summary>
    public void ToggleShowCards() => m_view?.ToggleShowCards();

    // The layout comes before the controls whose drivers anchor them in it.
    private void WireControls(ViewSimple view)
    {
        // These setters take null, so controls that were never supplied are passed on as they are.
        view.SetScoreModal(m_scoreModal);
        view.SetLobby(m_lobby);
        view.SetPlayerTurnTimers(m_playerTurnTimers);
        view.SetPlayAreaLayout(m_playAreaLayout);
        view.SetHudSlots(m_hudSlots);
        view.SetTrumpDisplay(m_trumpDisplay, m_playerTrumpDisplay, m_debugTrumpDisplays);
        view.SetDealerBadge(m_dealerBadge, m_debugDealerBadges);
        // The view's setters from here on take controls that may not be null, so those that were
        // never supplied are skipped.
        if (m_trumpSuitPicker is not null && m_bidEntry is not null)
            view.SetMenuDialogs(m_trumpSuitPicker, m_bidEntry);
        if (m_passButton is not null)
            view.SetPlayerHelpButton(m_passButton);
        if (m_pileHistory is not null)
            view.SetPileHistoryControl(m_pileHistory);
        if (m_shootTheMoon is not null)
            view.SetShootTheMoon(m_shootTheMoon);
        // The two flags have starting values, so they are handed over without a check.
        view.HideCards(m_bHideCards);
        view.SetFocus(m_bHasFocus);
    }
}
