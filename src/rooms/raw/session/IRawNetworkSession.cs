namespace KV.Net.Raw;

/// <summary>Participants in one room who exchange byte messages, one of whom hosts the game server.</summary>
public interface IRawNetworkSession : IDisposable
{
    event Action<RawRoomConnectionState>? RoomConnectionStateChangedEvent;

    IRawParticipantManager Participants { get; }
    bool IsConnected { get; }
    bool HasPendingMessage { get; }

    /// <summary>The hosting participant; invalid while the session isn't connected to a server.</summary>
    RawParticipantNetHandle GetServerHandle();

    RawRoomConnectionState GetRoomConnectionState();
    ImmutableRoomInfo TryGetRoomInfo();
    RawDisconnectReason GetDisconnectReason();
    RawNetworkSyncedClock GetClock();
    bool TryReceivePendingMessage(FixedSerializedArray dstArray, out RawParticipantNetHandle handle);
    bool SendMessage(RawParticipantNetHandle participantHandle, byte[] content, int startIndex, int length);
    bool SendMessageToAll(byte[] content, int startIndex, int length);
    bool TryDisconnect(RawParticipantNetHandle participantHandle, string reason);
    RawHeartbeatStatus GetHeartbeatStatus();

    /// <summary>Asks the local game server to save. A request cancels those that still wait.</summary>
    SaveAsyncHandle TrySaveAsync(string? filename, uint userSaveId, CancellationToken cancellationToken);
}
