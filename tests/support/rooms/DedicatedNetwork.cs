/*
 * Lets a dedicated game server's raw network run over a StandInRoom as if it were a native one.
 * DedicatedNetwork holds at most one DedicatedRoom at a time, made by BeginCreateServerSession and
 * let go when that room's Dispose calls back OnRoomDispose. Outgoing messages pass straight to the
 * StandInRoom, while client packets and joins or departures wait in two queues. Process must be
 * called repeatedly: it announces the server on its first call and turns queued changes into
 * events on each.
 */
using System.Collections.Concurrent;
using KV.Base.Exceptions;
using KV.Net.NetRoom.Client.RawNative;
using KV.Net.Raw;
using KV.Net.Raw.Adapter;
using KV.Net.Raw.Adapter.Util;
using KV.NetRoom.Shared.Model;

namespace Ombrix.Support.Rooms;

/// <summary>
/// The room as the dedicated participant's own session sees it: the game server is the local, dedicated participant,
/// and every client of the room is a participant named by the decimal text of its participant id. Everything but the
/// queues runs on the room's thread.
/// </summary>
internal sealed class DedicatedNetwork(StandInRoom room) : INativeNetwork, INativeRoomOwner
{
    private DedicatedRoom? m_room;
    /// <summary>
    /// Never cleared once set, so a disposed network makes no further rooms and its Process does
    /// nothing.
    /// </summary>
    private bool m_isDisposed;

    public DedicatedRoom? Room => m_room;

    public NativeNetworkCaps GetCaps() => new(SupportClientSessions: false, SupportServerSessions: true, IsServerBased: true);
    public bool IsIdleAndReady() => !m_isDisposed && m_room is null;
    /// <summary>
    /// Looks only at the start and at pending joins and departures; packets waiting in the queue
    /// don't count.
    /// </summary>
    public bool IsProcessIdle() => m_isDisposed || m_room is null || m_room.IsIdle;
    public INativeRoom BeginCreateSession(CancellationToken cancellationToken) => throw new NotSupportedException(nameof(BeginCreateSession));

    /// <summary>
    /// The assignment is also the result, so the room returned is the one held. A second call
    /// throws until that room is disposed.
    /// </summary>
    public INativeRoom BeginCreateServerSession() =>
        IsIdleAndReady() ? m_room = new DedicatedRoom(this, room) : throw new UsageErrorException("Invalid state");

    public void Process()
    {
        if (!m_isDisposed)
        {
            m_room?.Process();
        }
    }

    public void OnRoomDispose(INativeRoom nativeRoom)
    {
        // A late Dispose of an earlier room must not drop its successor.
        if (nativeRoom == m_room)
        {
            m_room = null;
        }
    }

    public void Dispose()
    {
        m_isDisposed = true;
        m_room?.Dispose();
    }
}

/// <summary>The dedicated participant's native room; joins and departures come from other threads and are told here in order.</summary>
internal sealed class DedicatedRoom(INativeRoomOwner owner, StandInRoom room) : INativeRoom
{
    public const int PacketSize = 1400;

    private readonly ThreadSafeIncomingPacketQueue m_packetQueue = new(PacketSize);
    private readonly ConcurrentQueue<Change> m_changes = new();
    private NativeRoomState m_roomState;
    private bool m_isStarted;

    public event DOnNetworkAdapterRoomState? RoomStateEvent;
    public event DOnRoomParticipantStateEvent? RoomParticipantStateEvent;

    /// <summary>
    /// Handlers are accepted and dropped, as this room never raises the event.
    /// </summary>
    public event DOnRoomTimeSyncronization? TimeSyncronizationEvent
    {
        add { }
        remove { }
    }

    public int MaxPacketSize => PacketSize;
    /// <summary>
    /// False until the first Process, because the server itself hasn't been announced before then.
    /// </summary>
    public bool IsIdle => m_isStarted && m_changes.IsEmpty;

    /// <summary>The clients present now, as the game's session knows them.</summary>
    public int ClientCount { get; private set; }

    public void Enqueue(Change change) => m_changes.Enqueue(change);

    public void PushFromClient(string nativeId, byte[] content) => m_packetQueue.Push(nativeId, content);

    public bool SendMessage(string nativeParticipantId, ReadOnlySpan<byte> content)
    {
        // A message to the server's own id loops back into its own queue. The span is valid only
        // during the call, so the queue gets a copy.
        if (nativeParticipantId == ClientNativeRoom.ServerNativeId)
        {
            m_packetQueue.Push(nativeParticipantId, content.ToArray());
            return true;
        }

        return room.ToClient(nativeParticipantId, content);
    }

    public bool SendMessageToClients(ReadOnlySpan<byte> content) => room.ToAllClients(content);

    public bool SendMessageToEveryone(ReadOnlySpan<byte> content)
    {
        // The server's own copy is queued whatever happens to the clients; the result speaks for
        // the clients alone.
        m_packetQueue.Push(ClientNativeRoom.ServerNativeId, content.ToArray());
        return room.ToAllClients(content);
    }

    public bool TryDisconnect(string nativeParticipantId, string reason) => room.Kick(nativeParticipantId, reason);
    public IncomingPacketQueue GetMessageQueue() => m_packetQueue;
    public string GetRoomLogDescription() => $"StandInRoom {room.Id}";
    public NativeRoomState GetRoomState() => m_roomState;
    public RawDisconnectReason GetDisconnectReason() => RawDisconnectReason.Unspecified;
    public RawHeartbeatStatus GetHeartbeatStatus() => default;
    public ImmutableRoomInfo TryGetRoomInfo() => room.Info;

    public void Process()
    {
        // Announced here and not in the constructor, so that the session can subscribe first. The
        // flag is set before the events, so a handler that calls Process again can't repeat them.
        if (!m_isStarted)
        {
            m_isStarted = true;
            Report(NativeRoomState.Creating);
            RoomParticipantStateEvent?.Invoke(
                ClientNativeRoom.ServerNativeId, default, ImmutableNetAvatarId.Invalid, ClientNativeRoom.DedicatedServerName, true,
                RawParticipantFlags.Local | RawParticipantFlags.Dedicated, GetRoomLogDescription());
            Report(NativeRoomState.Connected);
        }

        while (m_changes.TryDequeue(out Change change))
        {
            // Counted before the event, so a handler already sees the new number: join, join,
            // leave gives 1, 2, 1.
            ClientCount += change.IsConnected ? 1 : -1;
            RoomParticipantStateEvent?.Invoke(
                change.NativeId, change.SocialInfo, change.AvatarId, change.Name, change.IsConnected, RawParticipantFlags.None, change.NativeId);
        }
    }

    public void Dispose()
    {
        // Set without Report, so disposal raises no RoomStateEvent.
        m_roomState = NativeRoomState.Disposed;
        m_packetQueue.Dispose();
        owner.OnRoomDispose(this);
    }

    private void Report(NativeRoomState state)
    {
        // Stored first, so that a handler asking GetRoomState gets the state it is being told of.
        m_roomState = state;
        RoomStateEvent?.Invoke(state, GetRoomLogDescription());
    }

    /// <summary>A client came or went.</summary>
    public readonly record struct Change(
        string NativeId, bool IsConnected, ImmutablePlayerSocialInfo SocialInfo = default, ImmutableNetAvatarId AvatarId = default, string? Name = null);
}
