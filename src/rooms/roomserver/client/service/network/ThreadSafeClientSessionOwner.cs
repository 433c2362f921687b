/*
 * Carries a session's events from its receive thread to the service thread. A callback that has
 * something to report acquires a pooled message with the event's data and passes it to TryForward,
 * which pushes it or, after Detach, returns it to the pool. The flag and the push are guarded by
 * one lock, so a detach cannot fall between the check and the push.
 */
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.ServiceType;
using KV.NetRoom.Client.Service.Network.Messages;
using KV.NetRoom.Shared.Comm;
using NLog;

namespace KV.NetRoom.Client.Service.Network;

/// <summary>
/// Turns what a session's receive thread parses into pooled messages for the service thread. Once detached it lets
/// nothing more through: what still arrives goes straight back to the pool.
/// </summary>
internal sealed class ThreadSafeClientSessionOwner : ThreadSafeMessageSender, IThreadSafeSessionOwner
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly MessagePool m_messagePool;
    /// <summary>
    /// Held across both the check and the push; guarding the flag alone would let a push slip in
    /// after Detach had returned.
    /// </summary>
    private readonly object m_detachLock = new();
    private bool m_detached;

    public ThreadSafeClientSessionOwner(ThreadSafeMessageSenderCreateInfo createInfo, MessagePool messagePool) : base(createInfo) =>
        m_messagePool = messagePool ?? throw new ArgumentNullException(nameof(messagePool));

    /// <summary>
    /// Waits for a push in progress, so once it returns TryForward queues nothing more. The flag is
    /// never set back: a new session needs a new owner object.
    /// </summary>
    public void Detach()
    {
        lock (m_detachLock)
        {
            m_detached = true;
        }
    }

    /// <summary>
    /// The message is acquired before the detach check, so a late disposal takes one from the pool
    /// too, and TryForward has to give it back.
    /// </summary>
    public void OnSessionDisposed(Session session, string? reason, Exception? exception) =>
        TryForward(m_messagePool.AcquireServerSessionDisposedMessage(session, reason, exception));

    public void SessionReceiverShutdown() => TryForward(m_messagePool.AcquireServerReceiverShutdownMessage());

    public void PushOwnerClientRoomResponse(ProtocolClientRoomResponse.Content content) =>
        TryForward(m_messagePool.AcquireServerToClientRoomResponseMessage(content));

    public void PushOwnerProtocolServerRoomParticipantConnected(ProtocolServerRoomParticipantConnected.Content content, string logDescription) =>
        TryForward(m_messagePool.AcquireTargetServerToClientRoomParticipantConnectedMessage(content, logDescription));

    public void PushOwnerProtocolServerRoomParticipantDisconnected(ProtocolServerRoomParticipantDisconnected.Content content, string logDescription) =>
        TryForward(m_messagePool.AcquireTargetServerToClientRoomParticipantDisconnectedMessage(content, logDescription));

    public void PushOwnerProtocolServerRoomReadyToReceive(ProtocolServerRoomReadyToReceive.Content content) =>
        TryForward(m_messagePool.AcquireTargetServerToClientRoomReadyToReceiveMessage(content));

    public void PushOwnerProtocolServerSyncTimeRequest(ProtocolServerSyncTimeRequest.Content content) =>
        TryForward(m_messagePool.AcquireServerToClientSyncTimeRequestMessage(content));

    public void PushOwnerProtocolServerRoomDisposed(ProtocolServerRoomDisposed.Content content) =>
        TryForward(m_messagePool.AcquireServerToClientRoomDisposedMessage(content));

    public void PushOwnerProtocolUnsupportedVersion(ProtocolUnsupportedVersion.Content content) =>
        TryForward(m_messagePool.AcquireServerToClientUnsupportedVersionMessage(content));

    public void PushOwnerProtocolHeartbeat(Session session) => TryForward(m_messagePool.AcquireServerToClientHeartbeatMessage(session));

    public void PushOwnerProtocolSyncTimeResponse(ProtocolSyncTimeResponse.Content content) =>
        TryForward(m_messagePool.AcquireTargetServerToClientSyncTimeResponseMessage(content));

    /// <summary>
    /// DataSpan is a view that a message object cannot keep, so its bytes are copied during the
    /// acquire, before the callback returns to the receive thread.
    /// </summary>
    public void PushOwnerRoomUserContent(Session session, ProtocolRoomUserContent.Content content) =>
        TryForward(m_messagePool.AcquireTargetServerToClientRoomUserContentMessage(session, content.DataSpan));

    public void PushOwnerProtocolAdminNotification(ProtocolAdminNotification.Content content) =>
        TryForward(m_messagePool.AcquireTargetServerToClientAdminNotificationMessage(content));

    public void PushOwnerProtocolAdminShutdownNotification(ProtocolAdminShutdownNotification.Content content) =>
        TryForward(m_messagePool.AcquireTargetServerToClientAdminShutdownNotificationMessage(content));

    public void PushOwnerProtocolServerPong(uint pingId) => TryForward(m_messagePool.AcquireServerToClientPongMessage(pingId));

    /// <summary>
    /// This callback and the two below do nothing. They acquire no message, so none has to be
    /// released.
    /// </summary>
    public void OnConnectionThreadExceptionMessage(Exception exception) { }

    public void PushOwnerClientRoomRequest(Session session, ProtocolClientRoomRequest.Content content) { }

    public void PushOwnerClientSyncTimeResponse(ProtocolServerSyncTimeResponse.Content content) { }

    private bool TryForward(Message message)
    {
        lock (m_detachLock)
        {
            if (!m_detached)
            {
                bool queued = TryPushFireAndForget(message, m_messagePool);
                SessionNLog.Trace(g_logger, null, "Forwarded {0}", queued);
                return queued;
            }
        }

        // Can run outside the lock, since the flag does not change back. The message was acquired
        // for this call and has not been queued, so this is its one release.
        m_messagePool.ReleaseMessage(message);
        return true;
    }
}
