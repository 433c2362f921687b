namespace KV.NetRoom.Shared.Comm;

/// <summary>
/// Takes every message that a session's receive thread parses, and the session's disposal. Called on the receive thread
/// (and on whichever thread disposes the session, under its lock), so an owner only hands the work on.
/// </summary>
internal interface IThreadSafeSessionOwner
{
    void OnSessionDisposed(Session session, string? reason, Exception? exception);
    void SessionReceiverShutdown();
    void PushOwnerClientRoomResponse(ProtocolClientRoomResponse.Content content);
    void PushOwnerProtocolServerRoomParticipantConnected(ProtocolServerRoomParticipantConnected.Content content, string logDescription);
    void PushOwnerProtocolServerRoomParticipantDisconnected(ProtocolServerRoomParticipantDisconnected.Content content, string logDescription);
    void PushOwnerProtocolServerRoomReadyToReceive(ProtocolServerRoomReadyToReceive.Content content);
    void PushOwnerProtocolServerSyncTimeRequest(ProtocolServerSyncTimeRequest.Content content);
    void PushOwnerProtocolServerRoomDisposed(ProtocolServerRoomDisposed.Content content);
    void PushOwnerProtocolUnsupportedVersion(ProtocolUnsupportedVersion.Content content);
    void PushOwnerProtocolHeartbeat(Session session);
    void PushOwnerProtocolSyncTimeResponse(ProtocolSyncTimeResponse.Content content);

    /// <summary>The content lies in the receive buffer and is valid only during the call: copy what you keep.</summary>
    void PushOwnerRoomUserContent(Session session, ProtocolRoomUserContent.Content content);

    void PushOwnerProtocolAdminNotification(ProtocolAdminNotification.Content content);
    void PushOwnerProtocolAdminShutdownNotification(ProtocolAdminShutdownNotification.Content content);
    void PushOwnerProtocolServerPong(uint pingId);
    void OnConnectionThreadExceptionMessage(Exception exception);
    void PushOwnerClientRoomRequest(Session session, ProtocolClientRoomRequest.Content content);
    void PushOwnerClientSyncTimeResponse(ProtocolServerSyncTimeResponse.Content content);
}
