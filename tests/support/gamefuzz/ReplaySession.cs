/*
 * Replays recorded network traffic to a reader that expects a live session. The constructor wraps
 * the recorded participants once; after that `Enqueue` fills a first-in, first-out queue and
 * `TryReceivePendingMessage` empties it, one packet per call, into the caller's buffer. The
 * remaining session members answer with fixed or default values, so the queue is what drives the
 * reader. The queue has no lock, so enqueuing and receiving must not run at the same time.
 */
using KV.Base.Container;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Support.GameFuzz;

/// <summary>
/// A connected session that hands its reader the packets queued on it, in order, each from its recorded sender, with the recorded
/// participants; what its reader sends goes nowhere.
/// </summary>
public sealed class ReplaySession : IRawNetworkSession
{
    private readonly Queue<RecordedPacket> m_pending = new();
    private readonly Participant[] m_participants;
    private readonly RawNetworkSyncedClock m_clock = new();

    public ReplaySession(IEnumerable<RecordedParticipant> participants)
    {
        m_participants = [.. participants.Select(participant => new Participant(participant))];
        Participants = new ParticipantList(m_participants);
        // Needs `m_participants` filled first. `Single` throws unless exactly one recorded
        // participant is the server, so a recording without one fails here and not in the middle
        // of a replay.
        ServerHandle = new(m_participants.Single(participant => participant.IsServer).NetHandle.Value);
    }

    /// <summary>
    /// The connection state stays `Connected`, so there is never a change to raise and handlers are
    /// dropped.
    /// </summary>
    public event Action<RawRoomConnectionState>? RoomConnectionStateChangedEvent
    {
        add { }
        remove { }
    }

    public IRawParticipantManager Participants { get; }
    public RawParticipantNetHandle ServerHandle { get; }
    public bool IsConnected => true;
    public bool HasPendingMessage => m_pending.Count > 0;
    public int PendingCount => m_pending.Count;

    /// <summary>The longest packet that a session hands on; what damage makes longer is cut there.</summary>
    public static int MaxPacketLength => RawProtocolMessageReceiver.MaxClientUserDataLength;

    public void Enqueue(RecordedPacket packet) => m_pending.Enqueue(packet);

    public RawParticipantNetHandle GetServerHandle() => ServerHandle;
    public RawRoomConnectionState GetRoomConnectionState() => RawRoomConnectionState.Connected;
    public ImmutableRoomInfo TryGetRoomInfo() => default;
    public RawDisconnectReason GetDisconnectReason() => default;
    public RawNetworkSyncedClock GetClock() => m_clock;
    public RawHeartbeatStatus GetHeartbeatStatus() => default;
    /// <summary>
    /// Reports success although nothing is delivered, so the reader carries on as if its message
    /// had gone out.
    /// </summary>
    public bool SendMessage(RawParticipantNetHandle participantHandle, byte[] content, int startIndex, int length) => true;
    public bool SendMessageToAll(byte[] content, int startIndex, int length) => true;
    public bool TryDisconnect(RawParticipantNetHandle participantHandle, string reason) => false;
    public SaveAsyncHandle TrySaveAsync(string? filename, uint userSaveId, CancellationToken cancellationToken) => SaveAsyncHandle.SyncFailed();

    public void Dispose() => m_pending.Clear();

    public bool TryReceivePendingMessage(FixedSerializedArray dstArray, out RawParticipantNetHandle handle)
    {
        // With nothing queued, the caller's array is left as it was and the handle is the default
        // one.
        if (!m_pending.TryDequeue(out var packet))
        {
            handle = default;
            return false;
        }

        handle = new(packet.Sender);
        // A packet five bytes over the limit loses its last five; a shorter one is copied whole.
        int length = Math.Min(packet.Bytes.Length, MaxPacketLength);
        dstArray.Clear();
        dstArray.EnsureCapacity(length);
        dstArray.Write(packet.Bytes.AsSpan(0, length));
        // Rewinds, so that the reader starts at the packet's first byte.
        dstArray.Position = 0;
        return true;
    }

    private sealed class ParticipantList(Participant[] participants) : IRawParticipantManager
    {
        public event Action<IRawParticipant>? ParticipantStateChangedEvent
        {
            add { }
            remove { }
        }

        public int Count => participants.Length;
        public IRawParticipant Get(int index) => participants[index];
        public IRawParticipant Get(RawParticipantNetHandle handle) => TryGet(handle) ?? throw new ArgumentOutOfRangeException(nameof(handle));
        /// <summary>
        /// `NetHandle` builds a new handle at each call, so this match rests on comparing handles
        /// by value. If two participants share a handle, the first is found.
        /// </summary>
        public IRawParticipant? TryGet(RawParticipantNetHandle handle) => Array.Find(participants, participant => participant.NetHandle == handle);
    }

    private sealed class Participant(RecordedParticipant recorded) : IRawParticipant
    {
        public string? Name => recorded.Name;
        public string NativeId => $"replayed {recorded.Handle}";
        public string LogDescription => $"{recorded.Name} ({recorded.Handle})";
        public ImmutableNetAvatarId AvatarId => default;
        public RawParticipantNetHandle NetHandle => new(recorded.Handle);
        public RawParticipantState State => RawParticipantState.Connected;
        public bool IsLocal => recorded.IsLocal;
        public bool IsDedicated => recorded.IsDedicated;
        public bool IsServer => recorded.IsServer;
        public ImmutablePlayerSocialInfo SocialInfo => default;
        /// <summary>
        /// The one value here that a reader can change; it starts as ready.
        /// </summary>
        public bool IsReady { get; set; } = true;
    }
}
