/*
 * Forwards parsed messages to the session owner captured when the poster was made. The calls run
 * directly on the caller's thread, without taking the session lock or queueing here, so an
 * exception from the owner reaches the caller. A default poster, which Session hands out once it
 * is disposed, has no owner and drops each message silently; check IsValid where that matters.
 */
namespace KV.NetRoom.Shared.Comm;

public sealed partial class Session
{
    public readonly partial struct QueuePoster
    {
        public void PushOwnerClientRoomResponse(ProtocolClientRoomResponse.Content content) =>
            m_sessionOwner?.PushOwnerClientRoomResponse(content);

        /// <summary>
        /// The session travels along because the content alone does not tell the owner which
        /// connection made the request.
        /// </summary>
        public void PushOwnerClientRoomRequest(Session session, ProtocolClientRoomRequest.Content content) =>
            m_sessionOwner?.PushOwnerClientRoomRequest(session, content);

        /// <summary>
        /// The log text is passed through unchanged, so the caller must have composed it already.
        /// </summary>
        public void PushOwnerProtocolServerRoomParticipantConnected(ProtocolServerRoomParticipantConnected.Content content, string logDescription) =>
            m_sessionOwner?.PushOwnerProtocolServerRoomParticipantConnected(content, logDescription);

        public void PushOwnerProtocolServerRoomParticipantDisconnected(
            ProtocolServerRoomParticipantDisconnected.Content content, string logDescription) =>
            m_sessionOwner?.PushOwnerProtocolServerRoomParticipantDisconnected(content, logDescription);

        public void PushOwnerProtocolServerRoomReadyToReceive(ProtocolServerRoomReadyToReceive.Content content) =>
            m_sessionOwner?.PushOwnerProtocolServerRoomReadyToReceive(content);

        public void PushOwnerProtocolServerSyncTimeRequest(ProtocolServerSyncTimeRequest.Content content) =>
            m_sessionOwner?.PushOwnerProtocolServerSyncTimeRequest(content);

        public void PushOwnerProtocolServerRoomDisposed(ProtocolServerRoomDisposed.Content content) =>
            m_sessionOwner?.PushOwnerProtocolServerRoomDisposed(content);

        public void PushOwnerProtocolUnsupportedVersion(ProtocolUnsupportedVersion.Content content) =>
            m_sessionOwner?.PushOwnerProtocolUnsupportedVersion(content);

        /// <summary>
        /// Tells the owner only; the heartbeat manager in the same poster is not called here and
        /// must be reached through HeartbeatManager.
        /// </summary>
        public void PushOwnerProtocolHeartbeat(Session session) => m_sessionOwner?.PushOwnerProtocolHeartbeat(session);

        public void PushOwnerProtocolSyncTimeResponse(ProtocolSyncTimeResponse.Content content) =>
            m_sessionOwner?.PushOwnerProtocolSyncTimeResponse(content);

        /// <summary>
        /// Passes the content on without copying it, so it stays valid only until the owner
        /// returns. This is the owner's route; PushRoomUserContentMessage is the one that leads to
        /// the room.
        /// </summary>
        public void PushOwnerRoomUserContent(Session session, ProtocolRoomUserContent.Content content) =>
            m_sessionOwner?.PushOwnerRoomUserContent(session, content);

        public void PushOwnerProtocolAdminNotification(ProtocolAdminNotification.Content content) =>
            m_sessionOwner?.PushOwnerProtocolAdminNotification(content);

        public void PushOwnerProtocolAdminShutdownNotification(ProtocolAdminShutdownNotification.Content content) =>
            m_sessionOwner?.PushOwnerProtocolAdminShutdownNotification(content);

        public void PushOwnerProtocolServerPong(uint pingId) => m_sessionOwner?.PushOwnerProtocolServerPong(pingId);

        public void PushOwnerClientSyncTimeResponse(ProtocolServerSyncTimeResponse.Content content) =>
            m_sessionOwner?.PushOwnerClientSyncTimeResponse(content);
    }
}
