using CardEngine.Shadow.Shared;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;

namespace CardEngine.Tests.Replication;

/// <summary>The session as its reader takes it, with the first packet received that holds a given frame damaged on the way.</summary>
internal sealed class DamagingSession(IRawNetworkSession session, NetCommand firstFrame, Action<FixedSerializedArray> damage)
    : IRawNetworkSession
{
    private bool m_hasDamaged;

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

        // The packet's first frame follows its target byte.
        if (!m_hasDamaged && dstArray.Length > 1 && dstArray.ReadByte(1) == (byte)firstFrame)
        {
            m_hasDamaged = true;
            damage(dstArray);
            dstArray.Position = 0;
        }

        return true;
    }
}
