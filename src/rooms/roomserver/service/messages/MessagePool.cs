/*
 * Keeps one queue of free messages for each message class of a network service, so that traffic
 * reuses objects instead of feeding the garbage collector. An acquire method takes a free message
 * or makes a new one, fills it through SYS_Construct and hands it to the caller, all under the
 * shared lock. The message comes back through a ReleaseMessage overload: the typed ones pass it
 * with its queue and capacity to MesagePoolUtil, and the one for the base class first finds the
 * concrete class and then calls the typed one. The pool keeps no record of messages in use, so one
 * that is never released is simply lost to it and a later acquire allocates a replacement.
 */
using System.Net;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Protocol;
using NLog;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>
/// The messages of one network service, reused instead of allocated. One lock serves every class; each class keeps
/// at most its capacity of free messages. A message is in use from its acquire until exactly one holder releases it.
/// </summary>
public sealed class MessagePool : IMessagePool
{
    /// <summary>
    /// A lower bound rather than a fallback value: the constructor takes the larger of this and the
    /// requested capacity, so a pool can be made bigger than 512 but not smaller.
    /// </summary>
    public const int DefaultPoolCapacity = 512;

    /// <summary>
    /// Shared by every pool in the process and used here just for the trace at the end of
    /// construction; acquiring and releasing write no log entries in this class.
    /// </summary>
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// Queue&lt;T&gt; is not thread-safe, so acquires hold this lock around each dequeue, and
    /// releases pass the same object to MesagePoolUtil. A queue touched under any other lock could
    /// be corrupted or hand one message to two callers.
    /// </summary>
    private readonly object m_lock = new();
    /// <summary>
    /// Read once per pool and given to the constructors of the two user content classes, so all
    /// their instances in one pool are made with the same size and are interchangeable when reused.
    /// </summary>
    private readonly int m_maxRelayedMessageSize = ProtocolConfig.MaxRelayedMessageSize;
    /// <summary>
    /// The capacities are kept per class although the constructor gives them all one value. Each is
    /// an upper limit on free messages handed over at release, not a limit on how many messages may
    /// be in use at once.
    /// </summary>
    private readonly int m_maxCreateRoomTaskMessageCapacity;
    private readonly int m_maxOutgoingRoomUserContentMessageCapacity;
    private readonly int m_maxServerReceiverShutdownMessageCapacity;
    private readonly int m_maxLeaveRoomMessageCapacity;
    private readonly int m_maxServerSessionDisposedMessageCapacity;
    private readonly int m_maxServerToClientHeartbeatMessageCapacity;
    private readonly int m_maxServerToClientRoomDisposedMessageCapacity;
    private readonly int m_maxServerToClientRoomResponseMessageCapacity;
    private readonly int m_maxServerToClientSyncTimeRequestMessageCapacity;
    private readonly int m_maxServerToClientUnsupportedVersionMessageCapacity;
    private readonly int m_maxTargetServerToClientAdminNotificationMessageCapacity;
    private readonly int m_maxTargetServerToClientAdminShutdownNotificationMessageCapacity;
    private readonly int m_maxTargetServerToClientRoomParticipantConnectedMessageCapacity;
    private readonly int m_maxTargetServerToClientRoomParticipantDisconnectedMessageCapacity;
    private readonly int m_maxTargetServerToClientRoomReadyToReceiveMessageCapacity;
    private readonly int m_maxTargetServerToClientRoomUserContentMessageCapacity;
    private readonly int m_maxTargetServerToClientSyncTimeResponseMessageCapacity;
    private readonly int m_maxTargetTimeSyncronizationMessageCapacity;
    private readonly int m_maxPingTaskMessageCapacity;
    private readonly int m_maxServerToClientPongMessageCapacity;
    /// <summary>
    /// The queues hold free messages only; an acquired message is in none of them. They are first
    /// in, first out, so the message that has been free longest is reused first. A new message
    /// class needs its own queue and capacity here, their setup in the constructor, an acquire
    /// method, a typed release and a case in the dispatching release.
    /// </summary>
    private readonly Queue<CreateRoomTaskMessage> m_poolCreateRoomTaskMessage;
    private readonly Queue<OutgoingRoomUserContentMessage> m_poolOutgoingRoomUserContentMessage;
    private readonly Queue<ServerReceiverShutdownMessage> m_poolServerReceiverShutdownMessage;
    private readonly Queue<LeaveRoomMessage> m_poolLeaveRoomMessage;
    private readonly Queue<ServerSessionDisposedMessage> m_poolServerSessionDisposedMessage;
    private readonly Queue<ServerToClientHeartbeatMessage> m_poolServerToClientHeartbeatMessage;
    private readonly Queue<ServerToClientRoomDisposedMessage> m_poolServerToClientRoomDisposedMessage;
    private readonly Queue<ServerToClientRoomResponseMessage> m_poolServerToClientRoomResponseMessage;
    private readonly Queue<ServerToClientSyncTimeRequestMessage> m_poolServerToClientSyncTimeRequestMessage;
    private readonly Queue<ServerToClientUnsupportedVersionMessage> m_poolServerToClientUnsupportedVersionMessage;
    private readonly Queue<TargetServerToClientAdminNotificationMessage> m_poolTargetServerToClientAdminNotificationMessage;
    private readonly Queue<TargetServerToClientAdminShutdownNotificationMessage> m_poolTargetServerToClientAdminShutdownNotificationMessage;
    private readonly Queue<TargetServerToClientRoomParticipantConnectedMessage> m_poolTargetServerToClientRoomParticipantConnectedMessage;
    private readonly Queue<TargetServerToClientRoomParticipantDisconnectedMessage> m_poolTargetServerToClientRoomParticipantDisconnectedMessage;
    private readonly Queue<TargetServerToClientRoomReadyToReceiveMessage> m_poolTargetServerToClientRoomReadyToReceiveMessage;
    private readonly Queue<TargetServerToClientRoomUserContentMessage> m_poolTargetServerToClientRoomUserContentMessage;
    private readonly Queue<TargetServerToClientSyncTimeResponseMessage> m_poolTargetServerToClientSyncTimeResponseMessage;
    private readonly Queue<TargetTimeSyncronizationMessage> m_poolTargetTimeSyncronizationMessage;
    private readonly Queue<PingTaskMessage> m_poolPingTaskMessage;
    private readonly Queue<ServerToClientPongMessage> m_poolServerToClientPongMessage;

    /// <summary>
    /// Sets up empty queues and creates no messages, so the first acquire of each class always
    /// allocates. The fields are readonly, which fixes the capacities for the life of the pool.
    /// </summary>
    public MessagePool(int maxUserCapacity)
    {
        // With 100 users the capacity is 512, with 2000 it is 2000. Zero or a negative number also
        // gives 512, so the queue constructors below, which throw on a negative capacity, always
        // get a valid one.
        int capacity = Math.Max(maxUserCapacity, DefaultPoolCapacity);
        m_maxCreateRoomTaskMessageCapacity = capacity;
        // The argument reserves the queue's slots up front, so a queue that stays within its
        // capacity does not have to grow later while the lock is held. The cost is paid even for
        // classes that are seldom used: 20 queues of 512 make 10,240 reference slots.
        m_poolCreateRoomTaskMessage = new(capacity);
        m_maxOutgoingRoomUserContentMessageCapacity = capacity;
        m_poolOutgoingRoomUserContentMessage = new(capacity);
        m_maxServerReceiverShutdownMessageCapacity = capacity;
        m_poolServerReceiverShutdownMessage = new(capacity);
        m_maxLeaveRoomMessageCapacity = capacity;
        m_poolLeaveRoomMessage = new(capacity);
        m_maxServerSessionDisposedMessageCapacity = capacity;
        m_poolServerSessionDisposedMessage = new(capacity);
        m_maxServerToClientHeartbeatMessageCapacity = capacity;
        m_poolServerToClientHeartbeatMessage = new(capacity);
        m_maxServerToClientRoomDisposedMessageCapacity = capacity;
        m_poolServerToClientRoomDisposedMessage = new(capacity);
        m_maxServerToClientRoomResponseMessageCapacity = capacity;
        m_poolServerToClientRoomResponseMessage = new(capacity);
        m_maxServerToClientSyncTimeRequestMessageCapacity = capacity;
        m_poolServerToClientSyncTimeRequestMessage = new(capacity);
        m_maxServerToClientUnsupportedVersionMessageCapacity = capacity;
        m_poolServerToClientUnsupportedVersionMessage = new(capacity);
        m_maxTargetServerToClientAdminNotificationMessageCapacity = capacity;
        m_poolTargetServerToClientAdminNotificationMessage = new(capacity);
        m_maxTargetServerToClientAdminShutdownNotificationMessageCapacity = capacity;
        m_poolTargetServerToClientAdminShutdownNotificationMessage = new(capacity);
        m_maxTargetServerToClientRoomParticipantConnectedMessageCapacity = capacity;
        m_poolTargetServerToClientRoomParticipantConnectedMessage = new(capacity);
        m_maxTargetServerToClientRoomParticipantDisconnectedMessageCapacity = capacity;
        m_poolTargetServerToClientRoomParticipantDisconnectedMessage = new(capacity);
        m_maxTargetServerToClientRoomReadyToReceiveMessageCapacity = capacity;
        m_poolTargetServerToClientRoomReadyToReceiveMessage = new(capacity);
        m_maxTargetServerToClientRoomUserContentMessageCapacity = capacity;
        m_poolTargetServerToClientRoomUserContentMessage = new(capacity);
        m_maxTargetServerToClientSyncTimeResponseMessageCapacity = capacity;
        m_poolTargetServerToClientSyncTimeResponseMessage = new(capacity);
        m_maxTargetTimeSyncronizationMessageCapacity = capacity;
        m_poolTargetTimeSyncronizationMessage = new(capacity);
        m_maxPingTaskMessageCapacity = capacity;
        m_poolPingTaskMessage = new(capacity);
        m_maxServerToClientPongMessageCapacity = capacity;
        m_poolServerToClientPongMessage = new(capacity);
        SessionNLog.Trace(g_logger, null, "Message pool created");
    }

    /// <summary>The capacity of each class's free queue.</summary>
    public int Capacity => m_maxCreateRoomTaskMessageCapacity;

    /// <summary>
    /// The completion source and the cancellation token travel inside the message, so whoever
    /// handles it can report the result to the waiting caller. This method only passes them on and
    /// neither completes the source nor looks at the token.
    /// </summary>
    public CreateRoomTaskMessage AcquireCreateRoomTaskMessage(
        DnsEndPoint remoteEP,
        ProtocolClientRoomRequest.Content content,
        IBasicMessageSender source,
        CustomTaskCompletionSource<NetworkCreateRoomResult> taskCompletionSource,
        CancellationToken cancellationToken)
    {
        // The lock covers the filling as well as the dequeue. It is shared by all classes, so
        // whatever SYS_Construct does here also holds up acquires of unrelated messages.
        lock (m_lock)
        {
            // An empty queue is no error: TryDequeue returns false and a new message is made, so
            // an acquire neither waits nor fails for lack of free messages. With a capacity of 512
            // and 600 messages in use at once, 600 exist; when all are released, at most 512 are
            // kept and the other 88 are left to the garbage collector.
            var message = m_poolCreateRoomTaskMessage.TryDequeue(out var free) ? free : new CreateRoomTaskMessage();
            // Runs for new and reused messages alike, because a reused one may still carry the
            // values of its former use. If it throws, the message has already left the queue and
            // is not put back; the pool only loses one object and the next acquire makes another.
            message.SYS_Construct(remoteEP, content, source, taskCompletionSource, cancellationToken);
            return message;
        }
    }

    /// <summary>
    /// The content comes as a span, which cannot be stored in a field of a message object, so the
    /// bytes the message is to keep have to be copied during this call. The caller's buffer need
    /// only stay valid until the method returns.
    /// </summary>
    public OutgoingRoomUserContentMessage AcquireOutgoingRoomUserContentMessage(ReadOnlySpan<byte> content)
    {
        lock (m_lock)
        {
            // The size is needed only when an instance is made. A reused message was built by this
            // same expression with the same m_maxRelayedMessageSize, so it fits any content that a
            // new one would fit.
            var message = m_poolOutgoingRoomUserContentMessage.TryDequeue(out var free)
                ? free
                : new OutgoingRoomUserContentMessage(m_maxRelayedMessageSize);
            // Work on the content bytes happens here, inside the shared lock, so large contents
            // lengthen the time other threads wait for the pool.
            message.SYS_Construct(content);
            return message;
        }
    }

    public ServerReceiverShutdownMessage AcquireServerReceiverShutdownMessage()
    {
        lock (m_lock)
        {
            var message = m_poolServerReceiverShutdownMessage.TryDequeue(out var free) ? free : new ServerReceiverShutdownMessage();
            // There are no values to set, yet the call is still made so that a reused message goes
            // through the same start of use as a new one.
            message.SYS_Construct();
            return message;
        }
    }

    /// <summary>
    /// The message carries no arguments, so it names neither a room nor a session; the receiver has
    /// to know from its own state which room is meant.
    /// </summary>
    public LeaveRoomMessage AcquireLeaveRoomMessage()
    {
        lock (m_lock)
        {
            var message = m_poolLeaveRoomMessage.TryDequeue(out var free) ? free : new LeaveRoomMessage();
            message.SYS_Construct();
            return message;
        }
    }

    /// <summary>
    /// Both the reason and the exception may be null, independently of each other, and are passed
    /// on unchanged. Code that handles the message must cope with having neither.
    /// </summary>
    public ServerSessionDisposedMessage AcquireServerSessionDisposedMessage(Session session, string? reason, Exception? exception)
    {
        lock (m_lock)
        {
            var message = m_poolServerSessionDisposedMessage.TryDequeue(out var free) ? free : new ServerSessionDisposedMessage();
            message.SYS_Construct(session, reason, exception);
            return message;
        }
    }

    /// <summary>
    /// The session is the only argument; it tells the handler which connection the heartbeat
    /// arrived on.
    /// </summary>
    public ServerToClientHeartbeatMessage AcquireServerToClientHeartbeatMessage(Session session)
    {
        lock (m_lock)
        {
            var message = m_poolServerToClientHeartbeatMessage.TryDequeue(out var free) ? free : new ServerToClientHeartbeatMessage();
            message.SYS_Construct(session);
            return message;
        }
    }

    /// <summary>
    /// Takes content that has already been decoded, so no protocol parsing takes place under the
    /// lock.
    /// </summary>
    public ServerToClientRoomDisposedMessage AcquireServerToClientRoomDisposedMessage(ProtocolServerRoomDisposed.Content content)
    {
        lock (m_lock)
        {
            var message = m_poolServerToClientRoomDisposedMessage.TryDequeue(out var free) ? free : new ServerToClientRoomDisposedMessage();
            message.SYS_Construct(content);
            return message;
        }
    }

    public ServerToClientRoomResponseMessage AcquireServerToClientRoomResponseMessage(ProtocolClientRoomResponse.Content content)
    {
        lock (m_lock)
        {
            var message = m_poolServerToClientRoomResponseMessage.TryDequeue(out var free) ? free : new ServerToClientRoomResponseMessage();
            message.SYS_Construct(content);
            return message;
        }
    }

    /// <summary>
    /// The request and the response of time synchronization are separate classes with separate
    /// queues; the response has its own acquire method further down.
    /// </summary>
    public ServerToClientSyncTimeRequestMessage AcquireServerToClientSyncTimeRequestMessage(ProtocolServerSyncTimeRequest.Content content)
    {
        lock (m_lock)
        {
            var message = m_poolServerToClientSyncTimeRequestMessage.TryDequeue(out var free)
                ? free
                : new ServerToClientSyncTimeRequestMessage();
            message.SYS_Construct(content);
            return message;
        }
    }

    public ServerToClientUnsupportedVersionMessage AcquireServerToClientUnsupportedVersionMessage(
        ProtocolUnsupportedVersion.Content content)
    {
        lock (m_lock)
        {
            // The queue is typed to this one class, so a dequeued message needs neither a cast nor
            // a check before it is filled.
            var message = m_poolServerToClientUnsupportedVersionMessage.TryDequeue(out var free)
                ? free
                : new ServerToClientUnsupportedVersionMessage();
            message.SYS_Construct(content);
            return message;
        }
    }

    public TargetServerToClientAdminNotificationMessage AcquireTargetServerToClientAdminNotificationMessage(
        ProtocolAdminNotification.Content content)
    {
        lock (m_lock)
        {
            // Starting with this class, several names begin with Target while their MessageType
            // constants do not. The pairing matters in the dispatching release, where constant and
            // class must both match.
            var message = m_poolTargetServerToClientAdminNotificationMessage.TryDequeue(out var free)
                ? free
                : new TargetServerToClientAdminNotificationMessage();
            message.SYS_Construct(content);
            return message;
        }
    }

    public TargetServerToClientAdminShutdownNotificationMessage AcquireTargetServerToClientAdminShutdownNotificationMessage(
        ProtocolAdminShutdownNotification.Content content)
    {
        lock (m_lock)
        {
            var message = m_poolTargetServerToClientAdminShutdownNotificationMessage.TryDequeue(out var free)
                ? free
                : new TargetServerToClientAdminShutdownNotificationMessage();
            message.SYS_Construct(content);
            return message;
        }
    }

    /// <summary>
    /// The content is a value type whose UserId is the default when it was read with
    /// DeserializeContentV5, so a handler must not expect a user id for every participant. The log
    /// description is passed along separately because it is not part of the protocol content.
    /// </summary>
    public TargetServerToClientRoomParticipantConnectedMessage AcquireTargetServerToClientRoomParticipantConnectedMessage(
        ProtocolServerRoomParticipantConnected.Content content, string logDescription)
    {
        lock (m_lock)
        {
            var message = m_poolTargetServerToClientRoomParticipantConnectedMessage.TryDequeue(out var free)
                ? free
                : new TargetServerToClientRoomParticipantConnectedMessage();
            message.SYS_Construct(content, logDescription);
            return message;
        }
    }

    /// <summary>
    /// Mirrors the acquire for a connected participant, but with its own content type and queue, so
    /// a burst of joins does not use up the free messages for departures.
    /// </summary>
    public TargetServerToClientRoomParticipantDisconnectedMessage AcquireTargetServerToClientRoomParticipantDisconnectedMessage(
        ProtocolServerRoomParticipantDisconnected.Content content, string logDescription)
    {
        lock (m_lock)
        {
            var message = m_poolTargetServerToClientRoomParticipantDisconnectedMessage.TryDequeue(out var free)
                ? free
                : new TargetServerToClientRoomParticipantDisconnectedMessage();
            message.SYS_Construct(content, logDescription);
            return message;
        }
    }

    public TargetServerToClientRoomReadyToReceiveMessage AcquireTargetServerToClientRoomReadyToReceiveMessage(
        ProtocolServerRoomReadyToReceive.Content content)
    {
        lock (m_lock)
        {
            var message = m_poolTargetServerToClientRoomReadyToReceiveMessage.TryDequeue(out var free)
                ? free
                : new TargetServerToClientRoomReadyToReceiveMessage();
            message.SYS_Construct(content);
            return message;
        }
    }

    /// <summary>
    /// Differs from the outgoing user content message in that it also carries the session. The span
    /// rule is the same: the bytes must be taken over before this method returns, since the caller
    /// may then reuse its receive buffer.
    /// </summary>
    public TargetServerToClientRoomUserContentMessage AcquireTargetServerToClientRoomUserContentMessage(
        Session session, ReadOnlySpan<byte> content)
    {
        lock (m_lock)
        {
            var message = m_poolTargetServerToClientRoomUserContentMessage.TryDequeue(out var free)
                ? free
                : new TargetServerToClientRoomUserContentMessage(m_maxRelayedMessageSize);
            message.SYS_Construct(session, content);
            return message;
        }
    }

    public TargetServerToClientSyncTimeResponseMessage AcquireTargetServerToClientSyncTimeResponseMessage(
        ProtocolSyncTimeResponse.Content content)
    {
        lock (m_lock)
        {
            var message = m_poolTargetServerToClientSyncTimeResponseMessage.TryDequeue(out var free)
                ? free
                : new TargetServerToClientSyncTimeResponseMessage();
            message.SYS_Construct(content);
            return message;
        }
    }

    /// <summary>
    /// Both arguments are of type long, so swapping them compiles without a warning and would hand
    /// the receiver a wrong clock offset. Keep the order the same here and in the call to
    /// SYS_Construct.
    /// </summary>
    public TargetTimeSyncronizationMessage AcquireTargetTimeSyncronizationMessage(long clockOffsetTicks, long latency)
    {
        lock (m_lock)
        {
            var message = m_poolTargetTimeSyncronizationMessage.TryDequeue(out var free) ? free : new TargetTimeSyncronizationMessage();
            message.SYS_Construct(clockOffsetTicks, latency);
            return message;
        }
    }

    /// <summary>
    /// Like the create room message, this one carries a completion source for a waiting caller,
    /// here with a bool as its result. The pool itself never completes it, so releasing the message
    /// unhandled through this class would not wake the waiter.
    /// </summary>
    public PingTaskMessage AcquirePingTaskMessage(
        CustomTaskCompletionSource<bool> taskCompletionSource, CancellationToken cancellationToken)
    {
        lock (m_lock)
        {
            var message = m_poolPingTaskMessage.TryDequeue(out var free) ? free : new PingTaskMessage();
            message.SYS_Construct(taskCompletionSource, cancellationToken);
            return message;
        }
    }

    /// <summary>
    /// The ping id is passed on as it is; matching it to an outstanding ping is left to the
    /// receiver of the message.
    /// </summary>
    public ServerToClientPongMessage AcquireServerToClientPongMessage(uint pingId)
    {
        lock (m_lock)
        {
            var message = m_poolServerToClientPongMessage.TryDequeue(out var free) ? free : new ServerToClientPongMessage();
            message.SYS_Construct(pingId);
            return message;
        }
    }

    /// <summary>Takes back a message of this pool's classes; one of another class, a shutdown or a wake message is ignored.</summary>
    public void ReleaseMessage(Message? message)
    {
        // Null is mapped to NopWake, which has no case below, so it ends in the default branch and
        // message.Type is never read on a null reference. This also means that message is not null
        // inside any case, which is why the guards can use the ! operator.
        switch (message is null ? MessageType.NopWake : (MessageType)message.Type)
        {
            // The type number selects the case and the guard then demands exactly this class. An
            // instance of another class with the same number, even a derived one, fails the guard
            // and falls to the default, so the cast cannot throw and each queue gets only its own
            // class.
            case MessageType.CreateRoom when message!.GetType() == typeof(CreateRoomTaskMessage):
                // The cast decides which overload is called. Without it the argument would have
                // the static type Message, and this same method would call itself without end. The
                // same would happen if a typed overload were removed while its case stayed.
                ReleaseMessage((CreateRoomTaskMessage)message);
                break;
            case MessageType.OutgoingRoomUserContent when message!.GetType() == typeof(OutgoingRoomUserContentMessage):
                ReleaseMessage((OutgoingRoomUserContentMessage)message);
                break;
            // This shutdown message is one of the pool's own classes and is taken back like the
            // others, unlike shutdown messages of classes the pool does not create.
            case MessageType.ServerReceiverShutdown when message!.GetType() == typeof(ServerReceiverShutdownMessage):
                ReleaseMessage((ServerReceiverShutdownMessage)message);
                break;
            case MessageType.LeaveRoom when message!.GetType() == typeof(LeaveRoomMessage):
                ReleaseMessage((LeaveRoomMessage)message);
                break;
            case MessageType.ServerSessionDisposed when message!.GetType() == typeof(ServerSessionDisposedMessage):
                ReleaseMessage((ServerSessionDisposedMessage)message);
                break;
            case MessageType.ServerToClientHeartbeat when message!.GetType() == typeof(ServerToClientHeartbeatMessage):
                ReleaseMessage((ServerToClientHeartbeatMessage)message);
                break;
            case MessageType.ServerToClientRoomDisposed when message!.GetType() == typeof(ServerToClientRoomDisposedMessage):
                ReleaseMessage((ServerToClientRoomDisposedMessage)message);
                break;
            case MessageType.ServerToClientRoomResponse when message!.GetType() == typeof(ServerToClientRoomResponseMessage):
                ReleaseMessage((ServerToClientRoomResponseMessage)message);
                break;
            case MessageType.ServerToClientSyncTimeRequest when message!.GetType() == typeof(ServerToClientSyncTimeRequestMessage):
                ReleaseMessage((ServerToClientSyncTimeRequestMessage)message);
                break;
            case MessageType.ServerToClientUnsupportedVersion when message!.GetType() == typeof(ServerToClientUnsupportedVersionMessage):
                ReleaseMessage((ServerToClientUnsupportedVersionMessage)message);
                break;
            // The constant lacks the Target prefix of the class. A guard naming some other class
            // would still compile, but the message would fall to the default and never be reused.
            case MessageType.ServerToClientAdminNotification
                when message!.GetType() == typeof(TargetServerToClientAdminNotificationMessage):
                ReleaseMessage((TargetServerToClientAdminNotificationMessage)message);
                break;
            case MessageType.ServerToClientAdminShutdownNotification
                when message!.GetType() == typeof(TargetServerToClientAdminShutdownNotificationMessage):
                ReleaseMessage((TargetServerToClientAdminShutdownNotificationMessage)message);
                break;
            case MessageType.ServerToClientRoomParticipantConnected
                when message!.GetType() == typeof(TargetServerToClientRoomParticipantConnectedMessage):
                ReleaseMessage((TargetServerToClientRoomParticipantConnectedMessage)message);
                break;
            case MessageType.ServerToClientRoomParticipantDisconnected
                when message!.GetType() == typeof(TargetServerToClientRoomParticipantDisconnectedMessage):
                ReleaseMessage((TargetServerToClientRoomParticipantDisconnectedMessage)message);
                break;
            case MessageType.ServerToClientRoomReadyToReceive
                when message!.GetType() == typeof(TargetServerToClientRoomReadyToReceiveMessage):
                ReleaseMessage((TargetServerToClientRoomReadyToReceiveMessage)message);
                break;
            // Received user content; the outgoing kind has its own constant and case above. Both
            // classes are built with the maximum message size, so failing to recycle either would
            // cost more than a small message.
            case MessageType.ServerToClientRoomUserContent when message!.GetType() == typeof(TargetServerToClientRoomUserContentMessage):
                ReleaseMessage((TargetServerToClientRoomUserContentMessage)message);
                break;
            case MessageType.ServerToClientSyncTimeResponse when message!.GetType() == typeof(TargetServerToClientSyncTimeResponseMessage):
                ReleaseMessage((TargetServerToClientSyncTimeResponseMessage)message);
                break;
            case MessageType.TimeSyncronization when message!.GetType() == typeof(TargetTimeSyncronizationMessage):
                ReleaseMessage((TargetTimeSyncronizationMessage)message);
                break;
            case MessageType.Ping when message!.GetType() == typeof(PingTaskMessage):
                ReleaseMessage((PingTaskMessage)message);
                break;
            case MessageType.ServerToClientPong when message!.GetType() == typeof(ServerToClientPongMessage):
                ReleaseMessage((ServerToClientPongMessage)message);
                break;
            // Unknown messages are dropped without an exception or a log entry. A pooled class
            // whose case is missing would also end here: nothing would fail, but its queue would
            // stay empty on this path and each acquire would allocate.
            default:
                break;
        }
    }

    /// <summary>
    /// Callers that know the concrete class reach this overload directly and skip the dispatch
    /// above. It takes no lock itself but passes m_lock on with the queue. After the call the
    /// caller must not touch the message, as the next acquire may hand out the same object with new
    /// values.
    /// </summary>
    public void ReleaseMessage(CreateRoomTaskMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolCreateRoomTaskMessage, message, m_maxCreateRoomTaskMessageCapacity);

    /// <summary>
    /// Queue and capacity have to belong to the same class. The capacity is a plain int, so one
    /// copied from another class compiles, and while all capacities are equal the mix-up would not
    /// show at run time.
    /// </summary>
    public void ReleaseMessage(OutgoingRoomUserContentMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolOutgoingRoomUserContentMessage, message, m_maxOutgoingRoomUserContentMessageCapacity);

    public void ReleaseMessage(ServerReceiverShutdownMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerReceiverShutdownMessage, message, m_maxServerReceiverShutdownMessageCapacity);

    public void ReleaseMessage(LeaveRoomMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolLeaveRoomMessage, message, m_maxLeaveRoomMessageCapacity);

    public void ReleaseMessage(ServerSessionDisposedMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerSessionDisposedMessage, message, m_maxServerSessionDisposedMessageCapacity);

    public void ReleaseMessage(ServerToClientHeartbeatMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerToClientHeartbeatMessage, message, m_maxServerToClientHeartbeatMessageCapacity);

    public void ReleaseMessage(ServerToClientRoomDisposedMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerToClientRoomDisposedMessage,
            message, m_maxServerToClientRoomDisposedMessageCapacity);

    public void ReleaseMessage(ServerToClientRoomResponseMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerToClientRoomResponseMessage,
            message, m_maxServerToClientRoomResponseMessageCapacity);

    public void ReleaseMessage(ServerToClientSyncTimeRequestMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerToClientSyncTimeRequestMessage,
            message, m_maxServerToClientSyncTimeRequestMessageCapacity);

    public void ReleaseMessage(ServerToClientUnsupportedVersionMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerToClientUnsupportedVersionMessage,
            message, m_maxServerToClientUnsupportedVersionMessageCapacity);

    /// <summary>
    /// Reached from the dispatching release through the cast there, or directly by a caller holding
    /// this type; both ways end in the same queue and under the same limit.
    /// </summary>
    public void ReleaseMessage(TargetServerToClientAdminNotificationMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolTargetServerToClientAdminNotificationMessage,
            message, m_maxTargetServerToClientAdminNotificationMessageCapacity);

    public void ReleaseMessage(TargetServerToClientAdminShutdownNotificationMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolTargetServerToClientAdminShutdownNotificationMessage,
            message, m_maxTargetServerToClientAdminShutdownNotificationMessageCapacity);

    public void ReleaseMessage(TargetServerToClientRoomParticipantConnectedMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolTargetServerToClientRoomParticipantConnectedMessage,
            message, m_maxTargetServerToClientRoomParticipantConnectedMessageCapacity);

    public void ReleaseMessage(TargetServerToClientRoomParticipantDisconnectedMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolTargetServerToClientRoomParticipantDisconnectedMessage,
            message, m_maxTargetServerToClientRoomParticipantDisconnectedMessageCapacity);

    public void ReleaseMessage(TargetServerToClientRoomReadyToReceiveMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolTargetServerToClientRoomReadyToReceiveMessage,
            message, m_maxTargetServerToClientRoomReadyToReceiveMessageCapacity);

    /// <summary>
    /// The free messages of this class stay allocated for the life of the pool once kept, so the
    /// capacity also bounds how much memory idle user content messages can hold.
    /// </summary>
    public void ReleaseMessage(TargetServerToClientRoomUserContentMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolTargetServerToClientRoomUserContentMessage,
            message, m_maxTargetServerToClientRoomUserContentMessageCapacity);

    public void ReleaseMessage(TargetServerToClientSyncTimeResponseMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolTargetServerToClientSyncTimeResponseMessage,
            message, m_maxTargetServerToClientSyncTimeResponseMessageCapacity);

    public void ReleaseMessage(TargetTimeSyncronizationMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolTargetTimeSyncronizationMessage, message, m_maxTargetTimeSyncronizationMessageCapacity);

    /// <summary>
    /// Release only after the completion source has been dealt with or taken out of the message,
    /// since a later acquire replaces it with that of another ping.
    /// </summary>
    public void ReleaseMessage(PingTaskMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolPingTaskMessage, message, m_maxPingTaskMessageCapacity);

    public void ReleaseMessage(ServerToClientPongMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerToClientPongMessage, message, m_maxServerToClientPongMessageCapacity);
}
