namespace KV.UI3.Sys;

/// <summary>
/// Whether a state sender's transaction runs, and from which source. While locked, beginning and ending change nothing: the sender
/// is delivering its own cancel event, which must not close the transaction.
/// </summary>
internal struct StateEventSenderHistory()
{
    private int m_lastSourceId;
    private int m_lastSourceSubId;
    private bool m_useHistory;
    private bool m_historyCompleted = true;
    private bool m_locked;
    private bool m_isReceiverDead;

    public readonly bool IsLocked => m_locked;

    public readonly bool IsReceiverDead => m_isReceiverDead;

    public readonly bool UseHistory => m_useHistory;

    public readonly bool IsCompleted => m_historyCompleted;

    public readonly int LastSourceId => m_lastSourceId;

    public readonly int LastSourceSubId => m_lastSourceSubId;

    public void Begin(int sourceId, int sourceSubId)
    {
        if (!m_locked)
        {
            (m_lastSourceId, m_lastSourceSubId) = (sourceId, sourceSubId);
            (m_isReceiverDead, m_useHistory, m_historyCompleted) = (false, true, false);
        }
    }

    public void End()
    {
        if (!m_locked)
        {
            (m_useHistory, m_historyCompleted, m_lastSourceId) = (false, true, 0);
        }
    }

    public void Lock() => m_locked = true;

    public void Unlock() => m_locked = false;

    public void MarkReceiverAsDead() => m_isReceiverDead = true;
}
