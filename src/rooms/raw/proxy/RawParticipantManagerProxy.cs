/*
 * Mirrors the participant table from state events: the first event for an id adds an entry, later
 * ones replace its content, and a disconnect removes it. Subscribers are told after each applied
 * event. New entries go to the end and none are sorted, so an index differs from the session's own
 * and shifts when an earlier participant leaves.
 */
using KV.Net.Raw.Event;
using KV.Net.Raw.Event.Events;
using EventHandler = KV.Net.Raw.Event.EventHandler;

namespace KV.Net.Raw.Proxy;

/// <summary>The server thread's copy of the participant table, in order of arrival.</summary>
internal sealed class RawParticipantManagerProxy : IRawParticipantManager, IDisposable
{
    private readonly EventPool m_eventPool;
    private readonly EventQueue m_fromServerQueue;
    private readonly EventHandler m_eventHandler;
    private readonly List<RawParticipantProxy> m_participants = [];
    /// <summary>
    /// The largest number of entries; Add refuses to go beyond it.
    /// </summary>
    private readonly int m_maxParticipants;

    public RawParticipantManagerProxy(EventPool eventPool, EventQueue fromServerQueue, EventHandler eventHandler, int maxParticipants)
    {
        (m_eventPool, m_fromServerQueue, m_eventHandler, m_maxParticipants) = (eventPool, fromServerQueue, eventHandler, maxParticipants);
        eventHandler.ParticipantStateEvent += OnParticipantState;
    }

    public event Action<IRawParticipant>? ParticipantStateChangedEvent;

    public int Count => m_participants.Count;

    public IRawParticipant Get(int index) => m_participants[index];
    public IRawParticipant Get(RawParticipantNetHandle handle) =>
        TryGet(handle) ?? throw new ArgumentException("Unknown participant handle");
    public IRawParticipant? TryGet(RawParticipantNetHandle handle) => RawParticipantBase.Find(m_participants, handle);
    public bool IsConnected(RawParticipantNetHandle handle) => TryGet(handle)?.State == RawParticipantState.Connected;
    /// <summary>
    /// Gives -1 for a handle that isn't in the table.
    /// </summary>
    public int IndexOf(RawParticipantNetHandle handle) => m_participants.FindIndex(participant => participant.NetHandle == handle);
    public void Dispose() => m_eventHandler.ParticipantStateEvent -= OnParticipantState;

    /// <summary>
    /// An entry is found by its native id: the session announces an arrival before the host has given it a handle, and
    /// again once it has one, and both are the same participant.
    /// </summary>
    private void OnParticipantState(ParticipantStateEvent state)
    {
        string nativeId = state.Content.NativeId;
        // Null means that the id is new here, or has left and come back; the switch decides what
        // that leads to.
        RawParticipantProxy? participant = m_participants.Find(entry => string.Equals(entry.NativeId, nativeId, StringComparison.Ordinal));
        switch (state.Content.State)
        {
            case RawParticipantState.Connecting or RawParticipantState.Connected:
                // Only an unknown id adds an entry. When Connected follows Connecting, the
                // existing one keeps its object and its index.
                participant ??= Add(state.Content);
                break;
            case RawParticipantState.Disconnected when participant is not null:
                m_participants.Remove(participant);
                break;
            default:
                // Reached for a disconnect of an unknown id and for the Unknown state; neither
                // changes the table or raises the event.
                return;
        }

        // Runs for a removed entry too, so that subscribers read Disconnected from it although it
        // has left the table.
        participant.Set(state);
        // A subscriber's exception is logged here and doesn't reach the code that delivers the
        // events; the table has already been updated by then.
        Guarded.Run(() => ParticipantStateChangedEvent?.Invoke(participant));
    }

    private RawParticipantProxy Add(RawParticipantContent content)
    {
        // Checked before adding: with a limit of 4, the fifth participant throws and the table
        // keeps its four.
        if (Count >= m_maxParticipants)
        {
            throw new InvalidOperationException("Max player count reached");
        }

        m_participants.Add(new RawParticipantProxy(m_eventPool, m_fromServerQueue, content));
        return m_participants[^1];
    }
}
