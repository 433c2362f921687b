using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Activity3.Event;
using KV.Base.MathEx.Pixel;
using KV.UI3.Event;

namespace CardGame.GameUI.Client.View.Game;

public sealed partial class ViewGameSimpleEx
{
    // Controls that arrived before there was a view to take them.
    private readonly List<Action<ViewSimple>> m_pendingWiring = [];
    private PlayAreaLayout? m_playAreaLayout;
    private GameInfoBannerStackControl? m_gameInfoBannerStack;
    private Action<int>? m_onLocalAwardEarned;
    private Action<int, byte>? m_onRemoteAwardEarned;
    private bool m_bHideCards = true;
    private bool m_bHasFocus;

    /// <summary>Must be set before the connection is ready.</summary>
    public void SetPlayAreaLayout(PlayAreaLayout playAreaLayout)
    {
        m_playAreaLayout = playAreaLayout;
        m_view?.SetPlayAreaLayout(playAreaLayout);
    }

    /// <summary>Has no effect once the connection is ready.</summary>
    public void SetInfoBannerStack(GameInfoBannerStackControl? gameInfoBannerStack) => m_gameInfoBannerStack = gameInfoBannerStack;

    /// <summary>Has no effect once the connection is ready.</summary>
    /// <param name="onRemoteAwardEarned">Takes the award's id and the connection that earned it.</param>
    public void SetAwardCallbacks(Action<int>? onLocalAwardEarned, Action<int, byte>? onRemoteAwardEarned) =>
        (m_onLocalAwardEarned, m_onRemoteAwardEarned) = (onLocalAwardEarned, onRemoteAwardEarned);

    public void SetScoreModal(ScoreModalControl? scoreModal) => Wire(view => view.SetScoreModal(scoreModal));

    public void SetLobby(LobbyControl? lobby) => Wire(view => view.SetLobby(lobby));

    public void SetPlayerTurnTimers(PlayerTurnTimerControl[]? turnTimers) => Wire(view => view.SetPlayerTurnTimers(turnTimers));

    public void SetHudSlots(PlayerHudSlotControl[]? hudSlots) => Wire(view => view.SetHudSlots(hudSlots));

    public void SetTrumpDisplay(
        TrumpSuitDisplayControl? trumpDisplay, TrumpSuitDisplayControl? playerTrumpDisplay,
        TrumpSuitDisplayControl[]? debugTrumpDisplays) =>
        Wire(view => view.SetTrumpDisplay(trumpDisplay, playerTrumpDisplay, debugTrumpDisplays));

    public void SetDealerBadge(DealerBadgeControl? dealerBadge, DealerBadgeControl[]? debugDealerBadges) =>
        Wire(view => view.SetDealerBadge(dealerBadge, debugDealerBadges));

    public void SetMenuDialogs(TrumpSuitPickerControl trumpSuitPicker, BidEntryControl bidEntry) =>
        Wire(view => view.SetMenuDialogs(trumpSuitPicker, bidEntry));

    public void SetPlayerHelpButton(PassButtonControl passButton) => Wire(view => view.SetPlayerHelpButton(passButton));

    public void SetPileHistoryControl(PileHistoryControl pileHistory) => Wire(view => view.SetPileHistoryControl(pileHistory));

    public void SetShootTheMoon(ShootTheMoonControl shootTheMoon) => Wire(view => view.SetShootTheMoon(shootTheMoon));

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

    public void OnClickInput(PxFloat2 position, ActivityEventTransactionState state, bool bIsRepeat) =>
        m_view?.OnClickInput(position, state, bIsRepeat);

    public void OnGamepadInput(GameInputButton btn, bool bPressed) => m_view?.OnGamepadInput(btn, bPressed);

    public bool TryHandleMenuDialogSelect(WindowSelectEvent? theEvent) => m_view?.TryHandleMenuDialogSelect(theEvent) ?? false;

    public bool TryHandlePlayerHelpSelect(WindowSelectEvent? theEvent) => m_view?.TryHandlePlayerHelpSelect(theEvent) ?? false;

    public void OnScoreModalBack() => m_view?.OnScoreModalBack();

    public void OnScoreModalContinue() => m_view?.OnScoreModalContinue();

    public void ToggleShowCards() => m_view?.ToggleShowCards();

    private void Wire(Action<ViewSimple> handOver)
    {
        if (m_view is null)
            m_pendingWiring.Add(handOver);
        else
            handOver(m_view);
    }

    private void WireControls(ViewSimple view)
    {
        // First, because the drivers of the other controls take it from the view.
        view.SetPlayAreaLayout(m_playAreaLayout);
        m_pendingWiring.ForEach(handOver => handOver(view));
        m_pendingWiring.Clear();
        view.HideCards(m_bHideCards);
        view.SetFocus(m_bHasFocus);
    }
}
