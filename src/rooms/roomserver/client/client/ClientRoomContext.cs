/*
 * Bundles the proxy, message pool, incoming queue, room info, reconnect grant and heartbeat status
 * of one granted room, checked once at construction and fixed from then on. Leaving takes two
 * steps: BeginShutdown asks the network service to leave, and Dispose closes the incoming queue to
 * new messages.
 */
using KV.Base.Threading;
using KV.Framework.Core.Queue;
using KV.NetRoom.Client.Service.Network;
using KV.NetRoom.Client.Service.Network.Heartbeat;
using KV.NetRoom.Client.Service.Network.Messages;

namespace KV.NetRoom.Client.Client;

/// <summary>Everything through which a granted room talks to the network service. Its queue, pool and status lock on their own.</summary>
internal sealed class ClientRoomContext : IDisposable
{
    private bool m_isDisposed;

    /// <summary>
    /// For a room without a reconnect grant: Reconnect then holds its default value.
    /// </summary>
    public ClientRoomContext(
        NetworkServiceProxy networkProxy,
        IMessagePool messagePool,
        GenericMessageQueueEx<TargetMessage> incomingMessageQueue,
        ImmutableRoomInfo roomInfo,
        ThreadSafeHeartbeatStatus heartbeatStatus)
        : this(networkProxy, messagePool, incomingMessageQueue, roomInfo, default, heartbeatStatus) { }

    public ClientRoomContext(
        NetworkServiceProxy networkProxy,
        IMessagePool messagePool,
        GenericMessageQueueEx<TargetMessage> incomingMessageQueue,
        ImmutableRoomInfo roomInfo,
        ImmutableReconnectGrant reconnect,
        ThreadSafeHeartbeatStatus heartbeatStatus)
    {
        // A context stands for a granted room, so a default room info is refused before anything
        // is stored.
        if (roomInfo.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(roomInfo));
        }

        NetworkProxy = networkProxy ?? throw new ArgumentNullException(nameof(networkProxy));
        MessagePool = messagePool ?? throw new ArgumentNullException(nameof(messagePool));
        IncomingMessageQueue = incomingMessageQueue ?? throw new ArgumentNullException(nameof(incomingMessageQueue));
        HeartbeatStatus = heartbeatStatus ?? throw new ArgumentNullException(nameof(heartbeatStatus));
        (RoomInfo, Reconnect) = (roomInfo, reconnect);
    }

    public NetworkServiceProxy NetworkProxy { get; }
    public IMessagePool MessagePool { get; }
    public GenericMessageQueueEx<TargetMessage> IncomingMessageQueue { get; }
    public ImmutableRoomInfo RoomInfo { get; }
    public ImmutableReconnectGrant Reconnect { get; }
    public ThreadSafeHeartbeatStatus HeartbeatStatus { get; }

    /// <summary>
    /// Only passes the request on; the incoming queue keeps accepting messages until Dispose.
    /// </summary>
    public void BeginShutdown(LeaveRoomHint hint) => NetworkProxy.TryRequestLeaveRoom(hint);

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        // Only the queue is closed. The proxy, pool and heartbeat status were handed in from
        // outside and are left as they are.
        IncomingMessageQueue.MarkStopAcceptingMessages();
    }
}
