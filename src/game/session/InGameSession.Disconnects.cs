/*
 * Carries a lost connection from the moment it is noticed to its outcome, as a state that does not
 * go back. A session-ended event and a resume ping answered with false both enter through
 * NoteSessionEnd, and ProcessDisconnect, called from Update, then settles the loss. A retryable
 * loss stops at LostRetryable, which ReconnectRequested reports; any other goes through a dialog
 * to RequestClose. FollowTheView can also enter at Disconnected, with the dialog's text already
 * set.
 */
using CardGame.GameUI.Client.View.Game;
using KV.Net.Raw;

namespace CardGame.Modern.InGame;

public sealed partial class InGameSession
{
    private readonly ResumePing m_resumePing = new();
    private readonly bool m_mayRejoin;
    private DisconnectState m_disconnectState;
    private RawDisconnectReason m_pendingRawDisconnectReason;
    private Task? m_disconnectDialogTask;

    /// <summary>Nothing leads back to <see cref="Normal"/>: a reconnect makes a new session.</summary>
    private enum DisconnectState
    {
        Normal,
        SessionEndedPending,
        Disconnected,
        DialogWait,
        LostRetryable,
    }

    public bool ReconnectRequested => m_disconnectState == DisconnectState.LostRetryable;

    /// <summary>The session has ended, though under a dialog the player is told, or the reconnect begins, only once the table has the focus.</summary>
    internal bool IsSessionLost => m_disconnectState != DisconnectState.Normal;
    internal DisconnectDialogContent LostConnectionContent { get; private set; }

    /// <summary>
    /// Without a raw session there is no reason to read, and the loss counts as unspecified.
    /// </summary>
    private void OnSessionEnded() => NoteSessionEnd(m_netClient.GetRawSession()?.GetDisconnectReason() ?? RawDisconnectReason.Unspecified);

    private void NoteSessionEnd(RawDisconnectReason reason)
    {
        // The first report wins: a failed ping that comes after a session-ended event changes
        // neither the reason nor the state.
        if (m_disconnectState == DisconnectState.Normal)
            (m_pendingRawDisconnectReason, m_disconnectState) = (reason, DisconnectState.SessionEndedPending);
    }

    private void ProcessDisconnect()
    {
        // The player's close stands: a loss that comes with it neither reconnects nor shows a dialog.
        if (CloseRequested)
            return;
        if (m_resumePing.TryTakeAnswer(out bool isAnswered) && !isAnswered)
            NoteSessionEnd(RawDisconnectReason.Unspecified);

        switch (m_disconnectState)
        {
            // While an answer that may close the table is awaited the loss stays pending, so a
            // quit chosen there comes first.
            case DisconnectState.SessionEndedPending when !IsCloseAnswerAwaited:
                m_disconnectState = ResolveSessionLoss();
                break;
            case DisconnectState.Disconnected:
                m_disconnectDialogTask = m_host.PushDialog<bool>(
                    DisconnectDialog.Create(m_themeContext, m_createInfo, LostConnectionContent));
                // Leaving Disconnected at once keeps the next frame from pushing a second dialog.
                m_disconnectState = DisconnectState.DialogWait;
                break;
            case DisconnectState.DialogWait when Finished.Take(ref m_disconnectDialogTask):
                RequestClose(SessionCloseReason.DisconnectAcknowledged);
                break;
        }
    }

    private DisconnectState ResolveSessionLoss()
    {
        bool hasServerReason = View.TryGetPendingDisconnect(out var content);
        LostConnectionContent = DisconnectDialogText.ResolveSessionLoss(content, m_pendingRawDisconnectReason);
        var kind = SessionLossPolicy.Classify(hasServerReason, m_pendingRawDisconnectReason, IsSinglePlayer, m_mayRejoin);
        return kind == SessionLossKind.Retryable ? DisconnectState.LostRetryable : DisconnectState.Disconnected;
    }
}
