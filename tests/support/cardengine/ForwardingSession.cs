using KV.Base.Container;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;

namespace Ombrix.Support.Cards;

/// <summary>
/// A session that its reader takes in place of another: everything goes on to that one, and each packet that the reader takes from
/// it is shown to <see cref="OnReceived"/> first.
/// </summary>
public abstract class ForwardingSession(IRawNetworkSession session) : IRawNetworkSession
{
    public event Action<RawRoomConnectionState>? RoomConnectionStateChangedEvent
    {
        add => session.RoomConnectionStateChangedEvent += value;
        remove => session.RoomConnectionStateChangedEvent -= value;
    }

    public IRawParticipantManager Participants => session.Participants;
    public bool IsConnected => session.IsConnected;
    public bool HasPendingMessage => session.HasPendingMessage;

    public RawParticipantNetHandle GetServerHandle() => session.GetServerHandle();
    public RawRoomConnectionState GetRoomConnectionState() => session.GetRoomConnectionState();
    public ImmutableRoomInfo TryGetRoomInfo() => session.TryGetRoomInfo();
    public RawDisconnectReason GetDisconnectReason() => session.GetDisconnectReason();
    public RawNetworkSyncedClock GetClock() => session.GetClock();
    public RawHeartbeatStatus GetHeartbeatStatus() => session.GetHeartbeatStatus();
    public bool SendMessage(RawParticipantNetHandle participantHandle, byte[] content, int startIndex, int length) =>
        session.SendMessage(participantHandle, content, startIndex, length);
    public bool SendMessageToAll(byte[] content, int startIndex, int length) => session.SendMessageToAll(content, startIndex, length);
    public bool TryDisconnect(RawParticipantNetHandle participantHandle, string reason) => session.TryDisconnect(participantHandle, reason);
    public SaveAsyncHandle TrySaveAsync(string? filename, uint userSaveId, CancellationToken cancellationToken) =>
        session.TrySaveAsync(filename, userSaveId, cancellationToken);
    public void Dispose() => session.Dispose();

    public bool TryReceivePendingMessage(FixedSerializedArray dstArray, out RawParticipantNetHandle handle)
    {
        if (!session.TryReceivePendingMessage(dstArray, out handle))
            return false;
        OnReceived(dstArray, handle);
        return true;
    }

    /// <summary>A packet as the session gave it, before the reader reads it: one that moves its position puts it back.</summary>
    protected abstract void OnReceived(FixedSerializedArray packet, RawParticipantNetHandle sender);
}
