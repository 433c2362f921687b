using KV.Base.Container;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;

namespace Ombrix.Support.GameFuzz;

/// <summary>A session that tells of every packet that its reader takes from it.</summary>
public sealed class RecordingSession(IRawNetworkSession session, Action<byte, byte[]> received) : IRawNetworkSession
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
        received(handle.Value, dstArray.AsReadOnlySpan().ToArray());
        return true;
    }
}
