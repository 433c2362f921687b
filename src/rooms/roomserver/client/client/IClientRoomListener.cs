using KV.NetRoom.Shared;

namespace KV.NetRoom.Client.Client;

/// <summary>Hears what happens in the one room of a comm, on the thread that processes the comm.</summary>
internal interface IClientRoomListener
{
    void OnRoomReadyEvent(RoomId roomId);

    void OnRoomDestroyedEvent(RoomId roomId);

    /// <summary>The content is valid only during the call.</summary>
    void OnRoomUserContentEvent(RoomId roomId, ReadOnlySpan<byte> content);

    void OnRoomParticipantConnectedEvent(
        RoomId roomId, ParticipantId participantId, bool isLocal, ImmutableNetAvatarId avatarId, string name, ImmutableUserId userId,
        string logDescription);

    void OnRoomParticipantDisconnectedEvent(RoomId roomId, ParticipantId participantId, string logDescription);

    void OnAdminNotificationEvent(int channel, string message);

    void OnAdminShutdownNotificationEvent(AdminShutdownReason reason, AdminShutdownType type, TimeSpan delay, string description);

    /// <param name="clockOffsetTicks">The server's clock minus this end's, in ticks of 100 ns.</param>
    void OnTimeSyncronization(long clockOffsetTicks, long latency);
}
