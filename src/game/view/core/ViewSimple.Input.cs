/*
 * Routes focus, clicks and gamepad buttons to the local seat, the score modal and the lobby.
 * Clicks go straight to the local seat, but arrive as cancelled while a menu dialog is in front. A
 * button press first serves the score modal or the two peek flags, depending on the game state,
 * and reaches the seat only when nothing covers the table. The peek flags are requests that the
 * lobby and score updates read to show or hide their overlays.
 */
using CardEngine.Game.Shared.FacadeBasic;
using KV.Activity3.Event;
using KV.Base.Container;
using KV.UI3.Event;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimple
{
    private bool m_bHasFocus;

    // The lobby or the scores, shown over a running game because the player asked.
    private bool m_lobbyPeekRequested;
    private bool m_scorePeekRequested;

    public void SetFocus(bool bHasFocus)
    {
        m_bHasFocus = bHasFocus;
        // Seats other than the local one are told false even when the view gains focus.
        foreach (var seat in m_players)
            seat.SetFocus(bHasFocus && seat.IsLocal);
    }

    public void HideCards(bool bEnabled)
    {
        foreach (var seat in m_players)
            seat.HideCards = bEnabled;
    }

    public void ToggleShowCards() => m_pileHistoryDriver.ToggleEnable();

    public bool TryHandleMenuDialogSelect(WindowSelectEvent? theEvent) => m_menuDialogs.TryHandleButtonSelect(theEvent);

    public bool TryHandlePlayerHelpSelect(WindowSelectEvent? theEvent) =>
        m_playerHelpDriver.TryHandleButtonSelect(theEvent, LocalSeat?.CardSelector);

    public void OnClickInput(PxFloat2 position, ActivityEventTransactionState state, bool bIsRepeat)
    {
        if (m_bIsDisposed || !m_bHasFocus)
            return;

        // An active dialog turns the click into Canceled instead of dropping it, so the seat still
        // hears of the pointer. A showing score modal lifts this, and the state passes unchanged.
        bool isBehindDialog = !IsScoreModalShowing && m_menuDialogs.IsActive;
        LocalSeat?.OnClickInput(position, isBehindDialog ? ActivityEventTransactionState.Canceled : state, bIsRepeat);
    }

    public void OnGamepadInput(GameInputButton btn, bool bPressed)
    {
        if (m_bIsDisposed)
            return;

        if (bPressed && m_game.State == GameState.EndOfMatch && IsScoreModalShowing)
            OnEndOfMatchButton(btn);
        else if (bPressed && m_game.State == GameState.Playing)
            OnPeekButton(btn);

        // The B press that ends a score peek only flips the flag, so the modal still counts as
        // showing here and the seat does not get that press too.
        if (m_bHasFocus && !IsScoreModalShowing && !m_menuDialogs.IsActive)
            LocalSeat?.OnButtonStatusChanged(btn, bPressed);
    }

    private void OnEndOfMatchButton(GameInputButton button)
    {
        switch (button)
        {
            case GameInputButton.X when m_net.IsServer && !m_bIsSinglePlayerGame:
                m_lobby.ServerContinueGame();
                break;
            case GameInputButton.B:
                OnScoreModalBack();
                break;
            case GameInputButton.A when m_bIsSinglePlayerGame:
                OnScoreModalContinue();
                break;
            case GameInputButton.A when LocalGamer is { } gamer:
                gamer.IsReadyEx = !gamer.IsReady;
                break;
        }
    }

    private void OnPeekButton(GameInputButton button)
    {
        // While the lobby peek is on, the score peek cannot change.
        if (!m_lobbyPeekRequested && (button == GameInputButton.RightShoulder || (button == GameInputButton.B && IsScoreModalShowing)))
            m_scorePeekRequested = !m_scorePeekRequested;
        if (IsScoreModalShowing || m_bIsSinglePlayerGame)
            return;

        if (button == GameInputButton.LeftShoulder)
            m_lobbyPeekRequested = !m_lobbyPeekRequested;
        else if (button == GameInputButton.B)
            m_lobbyPeekRequested = false;
    }
}
