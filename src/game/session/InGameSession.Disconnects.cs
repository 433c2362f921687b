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
    internal DisconnectDialogContent LostConnectionContent { get; private set; }

    private void OnSessionEnded() => NoteSessionEnd(m_netClient.GetRawSession()?.GetDisconnectReason() ?? RawDisconnectReason.Unspecified);

    private void NoteSessionEnd(RawDisconnectReason reason)
    {
        if (m_disconnectState == DisconnectState.Normal)
            (m_pendingRawDisconnectReason, m_disconnectState) = (reason, DisconnectState.SessionEndedPending);
    }

    private void ProcessDisconnect()
    {
        if (m_resumePing.TryTakeAnswer(out bool isAnswered) && !isAnswered)
            NoteSessionEnd(RawDisconnectReason.Unspecified);

        switch (m_disconnectState)
        {
            case DisconnectState.SessionEndedPending:
                m_disconnectState = ResolveSessionLoss();
                break;
            case DisconnectState.Disconnected:
                m_disconnectDialogTask = m_host.PushDialog<bool>(
                    DisconnectDialog.Create(m_themeContext, m_createInfo, LostConnectionContent));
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
