/*
 * Joins two views in one object: the gamer's properties come from its participant, while the
 * connection's members go straight to the session. The session is shared by all gamers made from
 * it, and no call tells it which gamer was used. State is therefore the same through each of them,
 * and disposing one closes the session for all.
 */
using CardEngine.Host.Client.OldItf;
using KV.Base.Input;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model;

namespace CardEngine.Host.Client.Tmp;

/// <summary>A participant as a gamer and, for the local one, as its connection. Disposing it ends the session.</summary>
internal sealed class QVirtualGamer(IRawNetworkSession session, LocalPlayerId localPlayerId, IRawParticipant participant)
    : IVirtualGamerEx, IVirtualConnection
{
    /// <summary>
    /// Handlers are attached to the session itself, so they remain after this gamer has left the
    /// list, until they are removed.
    /// </summary>
    public event Action<RawRoomConnectionState>? RoomConnectionStateChangedEvent
    {
        add => session.RoomConnectionStateChangedEvent += value;
        remove => session.RoomConnectionStateChangedEvent -= value;
    }

    /// <summary>
    /// Set by QVirtualConnectionServer.NewConnection when a local player takes this gamer as its
    /// connection.
    /// </summary>
    public LocalPlayerId LocalPlayerId { get; set; } = localPlayerId;
    public IRawParticipant Participant { get; } = participant;
    /// <summary>
    /// Read once at construction, unlike the properties below, which ask the participant each time.
    /// </summary>
    public string? GamerName { get; } = participant.Name;
    public uint AvatarId => Participant.AvatarId.Value;
    public byte ConnId => Participant.NetHandle.Value;
    public ImmutableUserId UserId => Participant.SocialInfo.UserId;
    public bool IsHost => Participant.IsServer;
    public bool IsLocal => Participant.IsLocal;
    public bool IsReady => Participant.IsReady;
    /// <summary>
    /// Writes to the participant, so IsReady reads its answer from the same place.
    /// </summary>
    public bool IsReadyEx { get => IsReady; set => Participant.IsReady = value; }
    /// <summary>
    /// Fixed answers that do not depend on the participant: a gamer here is never shown as talking,
    /// having voice or being muted.
    /// </summary>
    public bool IsTalking => false;
    public bool HasVoice => false;
    public bool IsMutedByLocalUser => false;
    public LocalGamerProfile? GamerProfile => null;

    public IRawParticipantManager Participants => session.Participants;
    public bool IsConnected => session.IsConnected;
    public bool HasPendingMessage => session.HasPendingMessage;

    /// <summary>
    /// The handle of the room's server, not of this gamer; VirtualNetClient accepts commands only
    /// from that sender.
    /// </summary>
    public RawParticipantNetHandle GetServerHandle() => session.GetServerHandle();
    public RawRoomConnectionState GetRoomConnectionState() => session.GetRoomConnectionState();
    public ImmutableRoomInfo TryGetRoomInfo() => session.TryGetRoomInfo();
    public RawDisconnectReason GetDisconnectReason() => session.GetDisconnectReason();
    public RawNetworkSyncedClock GetClock() => session.GetClock();
    public RawHeartbeatStatus GetHeartbeatStatus() => session.GetHeartbeatStatus();
    public bool SendMessageToAll(byte[] content, int startIndex, int length) => session.SendMessageToAll(content, startIndex, length);
    public bool TryDisconnect(RawParticipantNetHandle participantHandle, string reason) => session.TryDisconnect(participantHandle, reason);
    public void Dispose() => session.Dispose();

    /// <summary>
    /// Takes from the session's pending messages, so a message received through one gamer is not
    /// kept for another. The handle tells who sent it.
    /// </summary>
    public bool TryReceivePendingMessage(FixedSerializedArray dstArray, out RawParticipantNetHandle handle) =>
        session.TryReceivePendingMessage(dstArray, out handle);

    public bool SendMessage(RawParticipantNetHandle participantHandle, byte[] content, int startIndex, int length) =>
        session.SendMessage(participantHandle, content, startIndex, length);

    public SaveAsyncHandle TrySaveAsync(string? filename, uint userSaveId, CancellationToken cancellationToken) =>
        session.TrySaveAsync(filename, userSaveId, cancellationToken);
}
