/*
 * Gives the room owner a front to the network service that works across threads. A call takes a
 * message from the shared pool, fills it and pushes it for the service thread; calls that return a
 * task also put a reply source into the message, through which that task is completed. Two small
 * shared objects go round the queue: the leave intent is written directly, and the last-heard time
 * is read directly.
 */
using System.Net;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;
using KV.NetRoom.Client.Service.Network.Messages;

namespace KV.NetRoom.Client.Service.Network;

/// <summary>The room owner's side of the network service; every call turns into a pooled message for the service thread.</summary>
internal sealed class NetworkServiceProxy : AsynchronousServiceProxy
{
    private readonly MessagePool m_messagePool;
    private readonly ThreadSafeLeaveIntent m_leaveIntent;
    private readonly ThreadSafeLastHeard m_lastHeard;

    public NetworkServiceProxy(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo, NetworkServiceSharedSetupInfo sharedSetupInfo)
        : base(context, createInfo)
    {
        // A default NetworkServiceSharedSetupInfo skips its constructor and leaves these three
        // null, so such a value is stopped here and not at the first call.
        m_messagePool = sharedSetupInfo.MessagePool ?? throw new ArgumentNullException("MessagePool");
        m_leaveIntent = sharedSetupInfo.LeaveIntent ?? throw new ArgumentNullException("LeaveIntent");
        m_lastHeard = sharedSetupInfo.LastHeard ?? throw new ArgumentNullException("LastHeard");
    }

    public Task<NetworkCreateRoomResult> CreateRoom(DnsEndPoint remoteEP, ProtocolClientRoomRequest.Content content, CancellationToken cancellationToken)
    {
        ThrowIfDisposedProxy();
        var reply = CreateReplySource<NetworkCreateRoomResult>();
        PushAsyncTask(m_messagePool.AcquireCreateRoomTaskMessage(remoteEP, content, m_responseQueue, reply, cancellationToken), m_messagePool);
        return reply.Task;
    }

    public Task<bool> PingAsync(CancellationToken cancellationToken)
    {
        ThrowIfDisposedProxy();
        var reply = CreateReplySource<bool>();
        PushAsyncTask(m_messagePool.AcquirePingTaskMessage(reply, cancellationToken), m_messagePool);
        return reply.Task;
    }

    /// <summary>At most 1500 bytes; a copy is queued.</summary>
    public bool TrySendOutgoingRoomUserContent(ReadOnlySpan<byte> content)
    {
        ThrowIfDisposedProxy();
        return TryPushFireAndForget(m_messagePool.AcquireOutgoingRoomUserContentMessage(content), m_messagePool);
    }

    public bool TryRequestLeaveRoom(LeaveRoomHint hint)
    {
        // After disposal a leave request is answered with false, where the other pushing calls
        // throw.
        if (IsDisposed)
        {
            return false;
        }

        // The mark is set before the push, so the service thread can already see it when it takes
        // up the leave message.
        if (hint == LeaveRoomHint.Deliberate)
        {
            m_leaveIntent.MarkDeliberate();
        }

        return TryPushFireAndForget(m_messagePool.AcquireLeaveRoomMessage(), m_messagePool);
    }

    public bool TryGetLastReceivedUtc(out DateTime utc) => m_lastHeard.TryGetLastReceivedUtc(out utc);

    private void ThrowIfDisposedProxy()
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(NetworkServiceProxy));
        }
    }
}
