/*
 * Passes room state and participant changes into the session's parts, and lets callers query or
 * leave the room. Calls outward go through the Room property, which is null once the session is
 * disposed, while calls inward arrive at OnRoomState and OnRoomParticipantState, which the
 * constructor subscribes. Both handlers drop what comes after the session has ended.
 */
using KV.Base.Diagnostics;
using KV.Net.Raw.Adapter;
using NLog;

namespace KV.Net.Raw;

// What the session hears from its room and asks of it. A room's failure to answer is logged and gives a neutral value.
internal sealed partial class RawSession : IReconnectTokenProvider, IRoomPinger, IRoomLeaver, IRoomLastHeard
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private INativeRoom? Room => IsDisposed ? null : m_nativeRoom;

    public ImmutableRoomInfo TryGetRoomInfo() => Room?.TryGetRoomInfo() ?? default;
    public RawDisconnectReason GetDisconnectReason() => Guarded.Ask(Room, static room => room?.GetDisconnectReason() ?? default);

    public RawHeartbeatStatus GetHeartbeatStatus() =>
        Guarded.Ask(Room, static room => room?.GetHeartbeatStatus() ?? default, LogEntryType.Info);

    public bool TryDisconnect(RawParticipantNetHandle participantHandle, string reason) =>
        m_participantManager.TryGet(participantHandle) is { } participant && TryDisconnect(participant.NativeId, reason);

    /// <summary>
    /// Optional abilities are found by a cast, so a room that lacks the interface gives the same
    /// default as a disposed session.
    /// </summary>
    public ImmutableReconnectGrant TryGetReconnectGrant() => (Room as IReconnectTokenProvider)?.TryGetReconnectGrant() ?? default;

    public Task<bool> PingAsync(CancellationToken cancellationToken) =>
        (Room as IRoomPinger)?.PingAsync(cancellationToken) ?? Task.FromResult(false);

    public void LeaveRoom(RawLeaveHint hint) => (Room as IRoomLeaver)?.LeaveRoom(hint);

    public bool TryGetLastHeardUtc(out DateTime lastHeardUtc)
    {
        // Assigned first because the out parameter needs a value even when the room is no
        // IRoomLastHeard and the call on the next line is skipped.
        lastHeardUtc = default;
        return Room is IRoomLastHeard room && room.TryGetLastHeardUtc(out lastHeardUtc);
    }

    private bool TryDisconnect(string nativeId, string reason) => Guarded.Ask(Room, room => room?.TryDisconnect(nativeId, reason) == true);

    private void OnRoomState(NativeRoomState roomState, string roomLogDescription)
    {
        // The cast needs both enums to number their states alike up to Error. A value outside that
        // range, such as -1, becomes Error, so the room can't put the session into Disposed.
        RawSessionState state = roomState is >= 0 and <= NativeRoomState.Error ? (RawSessionState)roomState : RawSessionState.Error;
        // A repeated state is dropped too, so that listeners and the election are told of changes
        // only.
        if (HasEnded || state == m_sessionState)
        {
            return;
        }

        g_logger.Debug("The session in {0} is {1}", roomLogDescription, state);
        // Stored before anyone is told, so that a listener which looks back at the session finds
        // the new state.
        m_sessionState = state;
        m_eventSystem.SendSessionStateEvent(state);
        m_election.OnRawSessionState(state);
    }

    private void OnRoomParticipantState(
        string nativeId,
        ImmutablePlayerSocialInfo socialInfo,
        ImmutableNetAvatarId avatarId,
        string? name,
        bool isConnected,
        RawParticipantFlags flags,
        string logDescription)
    {
        if (HasEnded)
        {
            return;
        }

        _ = isConnected
            ? m_participantManager.AddParticipant(nativeId, socialInfo, avatarId, name, flags, logDescription)
            : m_participantManager.RemoveParticipant(nativeId, logDescription);
    }
}
