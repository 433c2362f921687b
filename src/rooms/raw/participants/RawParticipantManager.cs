/*
 * Keeps participants both by native id and in sorted order, and tells the event system, listeners
 * and subscribers about them. Arrivals and departures are announced inside AddParticipant and
 * RemoveParticipant, while changes to an existing participant only raise flags through OnDirty and
 * go out with the next Process. The dictionary and the sorted list must hold the same
 * participants, since lookups by id use the former and lookups by index or handle the latter.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Net.Raw.Event;
using KV.Net.Raw.Protocol;

namespace KV.Net.Raw;

/// <summary>The participant table of a session.</summary>
public sealed class RawParticipantManager : IRawParticipantManager, IDisposable
{
    private readonly EventSystem m_eventSystem;
    private readonly RawProtocolMessageEvents m_protocolEvents;
    private readonly List<IParticipantStateListener> m_listeners = [];
    private readonly Dictionary<string, RawParticipant> m_participants = [];
    private readonly SortedRawParticipantList m_sortedParticipantList = new();
    /// <summary>
    /// The server announced last, kept so that a further server change that leads to the same
    /// participant isn't announced again.
    /// </summary>
    private RawParticipant? m_serverOnLastScan;
    private bool m_isDisposed;
    private bool m_isDirty;
    private bool m_serverChanged;

    internal RawParticipantManager(RawProtocolMessageEvents protocolEvents, EventSystem eventSystem)
    {
        (m_protocolEvents, m_eventSystem) = (protocolEvents, eventSystem);
        m_protocolEvents.ParticipantReadyEvent += OnParticipantReady;
    }

    public event Action<IRawParticipant>? ParticipantStateChangedEvent;
    public event Action<RawParticipant>? InternalServerParticipantChangedEvent;
    public event Action<RawParticipant, RawParticipantContent>? InternalParticipantStateChangedEvent;
    public event Action<RawParticipant, bool>? InternalParticipantReadyReportedEvent;

    public int Count => Sorted.Count;

    private List<RawParticipant> Sorted => m_sortedParticipantList.TheList;

    public IRawParticipant Get(int index) => Sorted[index];
    public IRawParticipant Get(RawParticipantNetHandle handle) =>
        TryGet(handle) ?? throw new ArgumentException("Unknown participant handle");
    public IRawParticipant? TryGet(RawParticipantNetHandle handle) => RawParticipantBase.Find(Sorted, handle);
    public RawParticipant GetParticipant(int index) => Sorted[index];
    /// <summary>
    /// Throws KeyNotFoundException for an unknown id; TryGetParticipant reports false instead.
    /// </summary>
    public RawParticipant GetParticipant(string nativeId) => m_participants[nativeId];

    /// <summary>
    /// A null id is answered with false here, because a dictionary lookup with a null key would
    /// throw.
    /// </summary>
    public bool TryGetParticipant(string? nativeId, [NotNullWhen(true)] out RawParticipant? participant) =>
        (participant = nativeId is null ? null : m_participants.GetValueOrDefault(nativeId)) is not null;

    public bool TryGetParticipant(RawParticipantNetHandle handle, [NotNullWhen(true)] out RawParticipant? participant) =>
        (participant = RawParticipantBase.Find(Sorted, handle)) is not null;

    public bool HasParticipants() => Sorted.Exists(static participant => participant.IsPresent);
    public bool IsConnected(string nativeId) => m_participants.GetValueOrDefault(nativeId)?.State == RawParticipantState.Connected;

    /// <summary>False for a participant that has left, even if it has come back under the same id.</summary>
    public bool IsConnected(RawParticipant participant) =>
        participant.State == RawParticipantState.Connected && m_participants.GetValueOrDefault(participant.NativeId) == participant;

    public string GetHighestKnownId() => GetParticipantWithHighestKnownId().NativeId;
    /// <summary>
    /// The list ascends by ordinal comparison, so the last entry has the highest id: of "B", "Z"
    /// and "a" it is "a".
    /// </summary>
    public RawParticipant GetParticipantWithHighestKnownId() =>
        Count > 0 ? Sorted[^1] : throw new NotFoundException("No participants available");
    /// <summary>
    /// An empty table counts as true, so a device that knows no participants yet isn't outranked.
    /// </summary>
    public bool IsLocalUserHighestKnownId() => Count == 0 || Sorted[^1].IsLocal;
    public bool IsProcessIdle() => m_isDisposed || !m_isDirty;

    internal void AddListener(IParticipantStateListener listener)
    {
        if (!m_listeners.Contains(listener))
        {
            m_listeners.Add(listener);
        }
    }

    internal void RemoveListener(IParticipantStateListener listener) => m_listeners.Remove(listener);

    /// <summary>
    /// Returns null and announces nothing if the id is already in the table. A new participant
    /// starts as Connecting with the default, invalid handle.
    /// </summary>
    public RawParticipant? AddParticipant(
        string nativeId,
        ImmutablePlayerSocialInfo socialInfo,
        ImmutableNetAvatarId avatarId,
        string? name,
        RawParticipantFlags flags,
        string logDescription)
    {
        if (m_participants.ContainsKey(nativeId))
        {
            return null;
        }

        var content = new RawParticipantContent(
            nativeId, socialInfo, avatarId, name, default, flags, RawParticipantState.Connecting, $"{logDescription}, {nativeId}");
        // The participant reports its later changes through OnDirty, which is how Process learns
        // that there is work.
        var participant = new RawParticipant(content, OnDirty);
        // Both collections are filled before the announcements, so a subscriber that looks the
        // participant up finds it.
        m_participants.Add(nativeId, participant);
        m_sortedParticipantList.Add(participant);

        m_eventSystem.SendParticipantStateEvent(participant);
        // A listener must not add or remove listeners during this call: List.ForEach throws when
        // its list changes under it.
        m_listeners.ForEach(listener => listener.OnParticipantAdded(participant));
        ParticipantStateChangedEvent?.Invoke(participant);
        return participant;
    }

    public RawParticipant? RemoveParticipant(string nativeId, string logDescription)
    {
        if (!m_participants.Remove(nativeId, out RawParticipant? participant))
        {
            return null;
        }

        // Set before the announcements, so that those who hear of the departure read Disconnected
        // from the participant they are given.
        participant.SetState(RawParticipantState.Disconnected);
        Sorted.Remove(participant);

        m_eventSystem.SendParticipantStateEvent(participant);
        m_listeners.ForEach(listener => listener.OnParticipantRemoved(participant));
        ParticipantStateChangedEvent?.Invoke(participant);
        return participant;
    }

    public void Process()
    {
        if (m_isDisposed)
        {
            return;
        }

        // Cleared first: a subscriber may change a participant that has had its turn, which leaves work for the next step.
        m_isDirty = false;
        // The server goes first, wherever its id sorts, so subscribers know a new server before
        // they hear of other participants' changes.
        if (m_serverChanged)
        {
            AnnounceServer();
        }

        // Count is read again at each step because a subscriber may add or remove participants; a
        // foreach would throw then.
        for (int i = 0; i < Count; i++)
        {
            AnnounceChange(Sorted[i]);
        }
    }

    public void Dispose()
    {
        m_isDisposed = true;
        m_protocolEvents.ParticipantReadyEvent -= OnParticipantReady;
    }

    private void AnnounceServer()
    {
        // Cleared before the event, so a server change that a subscriber causes stays flagged for
        // the next Process.
        m_serverChanged = false;
        // Takes the first participant in id order with the server role. If there is none, nothing
        // is announced and the remembered server stays.
        if (Sorted.Find(static participant => participant.IsServer) is { } server && server != m_serverOnLastScan)
        {
            m_serverOnLastScan = server;
            InternalServerParticipantChangedEvent?.Invoke(server);
            AnnounceChange(server);
        }
    }

    private void AnnounceChange(RawParticipant participant)
    {
        if (!participant.IsDirty)
        {
            return;
        }

        // Fetched before the flag is cleared, because subscribers get the earlier content next to
        // the participant's current one.
        RawParticipantContent oldContent = participant.GetOldContent();
        // A false result ends the matter silently: the participant was marked dirty, but no
        // announcement follows.
        if (participant.ClearDirtyFlag())
        {
            InternalParticipantStateChangedEvent?.Invoke(participant, oldContent);
            m_eventSystem.SendParticipantStateEvent(participant);
            ParticipantStateChangedEvent?.Invoke(participant);
        }
    }

    private void OnDirty(bool serverChanged)
    {
        m_isDirty = true;
        // Accumulates until Process: a change without a server change must not wipe out an earlier
        // one that had it.
        m_serverChanged |= serverChanged;
    }

    private void OnParticipantReady(string senderNativeId, ParticipantReadyMessage message)
    {
        // A report for a handle that isn't in the table is dropped. For a known one the event is
        // raised even if the readiness is the same as before.
        if (TryGetParticipant(message.NetHandle, out RawParticipant? participant))
        {
            participant.SetIsReadyRemote(message.IsReady);
            InternalParticipantReadyReportedEvent?.Invoke(participant, message.IsReady);
        }
    }
}
