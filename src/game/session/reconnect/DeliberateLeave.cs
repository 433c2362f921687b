namespace CardGame.Modern.InGame;

/// <summary>Why a running session asks to be closed.</summary>
internal enum SessionCloseReason
{
    Quit,
    SaveAndExit,
    TableClosed,
    DisconnectAcknowledged,
}

/// <summary>Whether the room is told that the player left on purpose, so that it need not hold the place.</summary>
internal sealed class DeliberateLeave
{
    private bool m_isAsked;
    private bool m_isToTell;

    public static bool IsOnPurpose(SessionCloseReason reason) =>
        reason is SessionCloseReason.Quit or SessionCloseReason.SaveAndExit or SessionCloseReason.TableClosed;

    /// <summary>Only the first call counts.</summary>
    public void OnCloseAsked(SessionCloseReason reason, bool isSinglePlayer)
    {
        if (!m_isAsked)
            (m_isAsked, m_isToTell) = (true, IsOnPurpose(reason) && !isSinglePlayer);
    }

    public bool TryTakeTell()
    {
        bool isToTell = m_isToTell;
        m_isToTell = false;
        return isToTell;
    }
}
