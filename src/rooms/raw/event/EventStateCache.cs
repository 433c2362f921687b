/*
 * Keeps the last session state and a reference to the participant manager, and turns them into
 * events for a queue that joins later. EventSystem stores each state as it sends it, and asks for
 * the replay when it registers an outgoing queue.
 */
namespace KV.Net.Raw.Event;

/// <summary>Brings a queue that is registered late up to date.</summary>
public sealed class EventStateCache(EventPool eventPool)
{
    private RawSessionState? m_sessionState;
    private RawParticipantManager? m_participantManager;

    public void SetParticipantManager(RawParticipantManager participantManager) => m_participantManager = participantManager;
    internal void CacheRawSessionState(RawSessionState state) => m_sessionState = state;

    public void SendCachedEventState(EventQueue queue)
    {
        if (m_sessionState is { } state)
        {
            queue.Push(eventPool.AcquireSessionStateEvent(state));
        }

        // Without a manager the comparison with null is false, so no participant is sent.
        for (int i = 0; i < m_participantManager?.Count; i++)
        {
            queue.Push(eventPool.AcquireParticipantStateEvent(m_participantManager.GetParticipant(i).GetContent()));
        }
    }
}
