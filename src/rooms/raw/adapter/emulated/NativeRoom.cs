/*
 * Plays a network room inside the process. Each Process call takes one step: report Creating,
 * announce the seats, report Connected, then turn idle. A packet for the local seat is copied into
 * the packet queue, where the reader of GetMessageQueue finds it. The local id is only known once
 * the seats are announced, so packets sent earlier are dropped. Dispose ends the sequence and
 * tells the owner.
 */
using KV.Net.Raw.Adapter.Util;

namespace KV.Net.Raw.Adapter.Emulated;

/// <summary>A room that invents its seats, hands packets for the local seat straight back, and drops the rest.</summary>
internal sealed class NativeRoom(INativeRoomOwner owner, NetPlayerInfo playerInfo, int playerCount, int maxPacketSize) : INativeRoom
{
    public const string DefaultPlayerName = "You";

    private const string RoomLogDescription = "EmulatedRoom";
    private const string GeneratedHandlePrefix = "Player_";

    private readonly BasicIncomingPacketQueue m_packetQueue = new(maxPacketSize);
    private State m_state;
    private NativeRoomState m_roomState;
    /// <summary>
    /// Null until ConnectPlayers has invented the first seat.
    /// </summary>
    private string? m_localParticipantNativeId;

    public event DOnNetworkAdapterRoomState? RoomStateEvent;
    public event DOnRoomParticipantStateEvent? RoomParticipantStateEvent;

    /// <summary>Never raised: the room's clock is the local one.</summary>
    public event DOnRoomTimeSyncronization? TimeSyncronizationEvent
    {
        add { }
        remove { }
    }

    private enum State
    {
        CreateRoom = 0,
        ConnectPlayers = 1,
        ConnectRoom = 2,
        Idle = 3,
        Disposed = 4,
    }

    public int MaxPacketSize => m_packetQueue.MaxPacketSize;

    /// <summary>
    /// Turns true on the fourth Process call, one after Connected is reported, and is not reset.
    /// </summary>
    internal bool IsIdle { get; private set; }

    /// <summary>
    /// A default player info, or a handle such as Player_42, gives the default name. The prefix is
    /// matched by case, so player_42 is kept as it is. IsDefault is tested first, so the handle of
    /// a default info is not read.
    /// </summary>
    private string LocalName =>
        playerInfo.IsDefault || playerInfo.UserTag.Handle.Value.StartsWith(GeneratedHandlePrefix, StringComparison.Ordinal)
            ? DefaultPlayerName
            : playerInfo.UserTag.Handle.Value;

    public bool SendMessage(string? nativeParticipantId, ReadOnlySpan<byte> content)
    {
        if (m_state == State.Disposed)
        {
            return false;
        }

        // A null id or the id of another seat is dropped, yet counts as sent.
        if (nativeParticipantId is not null && nativeParticipantId == m_localParticipantNativeId)
        {
            m_packetQueue.Push(nativeParticipantId, content);
        }

        return true;
    }

    /// <summary>
    /// Both broadcasts come down to the local seat, since no other seat has a receiver.
    /// </summary>
    public bool SendMessageToClients(ReadOnlySpan<byte> content) => SendMessage(m_localParticipantNativeId, content);
    public bool SendMessageToEveryone(ReadOnlySpan<byte> content) => SendMessage(m_localParticipantNativeId, content);
    public bool TryDisconnect(string nativeParticipantId, string reason) => false;
    public IncomingPacketQueue GetMessageQueue() => m_state != State.Disposed ? m_packetQueue : throw new UsageErrorException("Disposed");
    public string GetRoomLogDescription() => RoomLogDescription;
    public NativeRoomState GetRoomState() => m_roomState;
    public RawDisconnectReason GetDisconnectReason() => RawDisconnectReason.Unspecified;
    public RawHeartbeatStatus GetHeartbeatStatus() => default;
    public ImmutableRoomInfo TryGetRoomInfo() => default;

    public void Dispose()
    {
        if (m_state == State.Disposed)
        {
            return;
        }

        // The state is set before the owner is told, so a nested Dispose returns at the check
        // above. Disposal raises no RoomStateEvent; it shows only in GetRoomState.
        m_state = State.Disposed;
        m_roomState = NativeRoomState.Disposed;
        owner.OnRoomDispose(this);
    }

    internal void Process()
    {
        // The state moves first, so that a subscriber that disposes the room has the last word.
        switch (m_state)
        {
            case State.CreateRoom:
                m_state = State.ConnectPlayers;
                Report(NativeRoomState.Creating);
                break;
            case State.ConnectPlayers:
                m_state = State.ConnectRoom;
                ConnectPlayers();
                break;
            case State.ConnectRoom:
                m_state = State.Idle;
                Report(NativeRoomState.Connected);
                break;
            case State.Idle:
                IsIdle = true;
                break;
        }
    }

    private void Report(NativeRoomState roomState)
    {
        // Stored before the event is raised, so a handler that calls GetRoomState reads the state
        // it has just been told.
        m_roomState = roomState;
        RoomStateEvent?.Invoke(roomState, RoomLogDescription);
    }

    private void ConnectPlayers()
    {
        for (int index = 0; index < playerCount; index++)
        {
            bool isLocal = index == 0;
            // Numbers run down as the index runs up. With 100 seats, index 0 is the local
            // 100_EmuPlayer100 and index 99 is 1_EmuPlayer1, named "99". A single seat is
            // 1_EmuPlayer1.
            int number = playerCount - index;
            var seat = new NativeRoomParticipant($"{number}_EmuPlayer{number}", isLocal ? LocalName : $"{index}", isLocal, default);
            // Only the first seat sets the id, and does so before its event, so a handler can
            // already send to it.
            m_localParticipantNativeId ??= seat.Id;
            RoomParticipantStateEvent?.Invoke(
                seat.Id,
                seat.SocialInfo,
                isLocal ? playerInfo.AvatarId : ImmutableNetAvatarId.Invalid,
                seat.Name,
                seat.IsConnected,
                isLocal ? RawParticipantFlags.Local : RawParticipantFlags.None,
                seat.LogDescription);
        }
    }
}
