/*
 * Lends out reusable message objects for the traffic between the session's receive thread, the
 * room owner and the service thread. An acquire takes a free object from its class's queue or
 * makes a new one, fills it through SYS_Construct and returns it; a typed release offers it back
 * to the same queue, up to the capacity. Code that holds a plain Message uses the general
 * ReleaseMessage, which finds its way by type code through m_shelves. The constructor ties queue,
 * capacity and type code together, and m_lock guards the queues from then on.
 */
using System.Net;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.NetRoom.Shared.Comm;
using NLog;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>
/// The messages of one network service, reused instead of allocated. One lock serves every class; each class keeps
/// at most its capacity of free messages. A message is in use from its acquire until exactly one holder releases it.
/// </summary>
internal sealed class MessagePool : IMessagePool
{
    /// <summary>
    /// A floor, not a ceiling: a small room still gets this many free places per class.
    /// </summary>
    public const int DefaultPoolCapacity = 512;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// Acquires and releases may come from different threads, and Queue&lt;T&gt; does not support
    /// concurrent changes, so a new method that touches one of the queues has to take this lock
    /// too.
    /// </summary>
    private readonly object m_lock = new();
    /// <summary>
    /// Length of the buffer given to the two classes that carry user content. It is fixed when an
    /// object is made, so a reused message has room for no more than a new one.
    /// </summary>
    private readonly int m_maxRelayedMessageSize = ProtocolConfig.MaxRelayedMessageSize;
    /// <summary>
    /// One limit per class, set beside the queue of the same name and handed to the typed release.
    /// The constructor gives them one and the same number; if a class were given another, Capacity
    /// would speak for CreateRoomTaskMessage alone.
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
    /// The queues hold free messages. One in use is in none of them, and the pool keeps no list of
    /// what it has lent out, so a message that is not released is lost to reuse and left to the
    /// garbage collector.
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

    // Each class by its type code, for the framework's give-back.
    private readonly MessageShelves m_shelves = new();

    public MessagePool(int maxUserCapacity)
    {
        // Takes the larger number: 100 users give 512 and 2000 give 2000. Zero or a negative count
        // gives 512 as well, so the queues below are not handed a negative capacity, which their
        // constructor rejects.
        int capacity = Math.Max(maxUserCapacity, DefaultPoolCapacity);
        m_maxCreateRoomTaskMessageCapacity = capacity;
        // The capacity reserves slots, not messages: at 512 the 20 queues start with 10,240 empty
        // references, and message objects are made when they are needed. As a release stops at the
        // same number, a queue does not have to grow while m_lock is held.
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
        // The shelves are filled after the queues are made, as a queue passed before its
        // assignment would be null. A new message class needs a queue, a limit, a typed release
        // and an entry here; without the entry, its messages would not come back through the
        // general release.
        m_shelves.Add((int)MessageType.CreateRoom, m_poolCreateRoomTaskMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.OutgoingRoomUserContent, m_poolOutgoingRoomUserContentMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerReceiverShutdown, m_poolServerReceiverShutdownMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.LeaveRoom, m_poolLeaveRoomMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerSessionDisposed, m_poolServerSessionDisposedMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerToClientHeartbeat, m_poolServerToClientHeartbeatMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerToClientRoomDisposed, m_poolServerToClientRoomDisposedMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerToClientRoomResponse, m_poolServerToClientRoomResponseMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerToClientSyncTimeRequest, m_poolServerToClientSyncTimeRequestMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerToClientUnsupportedVersion, m_poolServerToClientUnsupportedVersionMessage, ReleaseMessage);
        // Several classes from here on begin with Target while their type code does not. What
        // counts is that code and queue belong together, since the general release has the code to
        // go by.
        m_shelves.Add((int)MessageType.ServerToClientAdminNotification, m_poolTargetServerToClientAdminNotificationMessage, ReleaseMessage);
        m_shelves.Add(
            (int)MessageType.ServerToClientAdminShutdownNotification,
            m_poolTargetServerToClientAdminShutdownNotificationMessage, ReleaseMessage);
        m_shelves.Add(
            (int)MessageType.ServerToClientRoomParticipantConnected,
            m_poolTargetServerToClientRoomParticipantConnectedMessage, ReleaseMessage);
        m_shelves.Add(
            (int)MessageType.ServerToClientRoomParticipantDisconnected,
            m_poolTargetServerToClientRoomParticipantDisconnectedMessage, ReleaseMessage);
        m_shelves.Add(
            (int)MessageType.ServerToClientRoomReadyToReceive, m_poolTargetServerToClientRoomReadyToReceiveMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerToClientRoomUserContent, m_poolTargetServerToClientRoomUserContentMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerToClientSyncTimeResponse, m_poolTargetServerToClientSyncTimeResponseMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.TimeSyncronization, m_poolTargetTimeSyncronizationMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.Ping, m_poolPingTaskMessage, ReleaseMessage);
        m_shelves.Add((int)MessageType.ServerToClientPong, m_poolServerToClientPongMessage, ReleaseMessage);
        SessionNLog.Trace(g_logger, null, "Message pool created");
    }

    /// <summary>The capacity of each class's free queue.</summary>
    public int Capacity => m_maxCreateRoomTaskMessageCapacity;

    /// <summary>
    /// The arguments are packed into one tuple, so the lambda can be static and captures nothing; a
    /// capturing lambda would allocate a closure per call and undo part of what the pool saves. The
    /// other acquires that go through MesagePoolUtil follow the same pattern.
    /// </summary>
    public CreateRoomTaskMessage AcquireCreateRoomTaskMessage(
        DnsEndPoint remoteEP,
        ProtocolClientRoomRequest.Content content,
        IBasicMessageSender source,
        CustomTaskCompletionSource<NetworkCreateRoomResult> taskCompletionSource,
        CancellationToken cancellationToken) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolCreateRoomTaskMessage, (remoteEP, content, source, taskCompletionSource, cancellationToken),
            static (message, a) => message.SYS_Construct(a.remoteEP, a.content, a.source, a.taskCompletionSource, a.cancellationToken));

    /// <summary>
    /// Written out by hand because a ReadOnlySpan can be neither an element of a tuple nor captured
    /// by a lambda, and because a new message of this class needs its buffer size.
    /// </summary>
    public OutgoingRoomUserContentMessage AcquireOutgoingRoomUserContentMessage(ReadOnlySpan<byte> content)
    {
        lock (m_lock)
        {
            // An empty queue is no error, so the number of messages in use may exceed the
            // capacity. If 600 are out at a capacity of 512 and all come back, 512 are kept and 88
            // are dropped.
            var message = m_poolOutgoingRoomUserContentMessage.TryDequeue(out var free)
                ? free
                : new OutgoingRoomUserContentMessage(m_maxRelayedMessageSize);
            // The bytes are copied while m_lock is held, so acquires and releases of the other
            // classes wait for it; this step should stay short.
            message.SYS_Construct(content);
            return message;
        }
    }

    /// <summary>
    /// The class takes no data, so the 0 just fills the argument place and the lambda ignores it.
    /// SYS_Construct still has to run, as it readies a reused object for its next use.
    /// </summary>
    public ServerReceiverShutdownMessage AcquireServerReceiverShutdownMessage() =>
        MesagePoolUtil.AcquireMessage(m_lock, m_poolServerReceiverShutdownMessage, 0, static (message, _) => message.SYS_Construct());

    public LeaveRoomMessage AcquireLeaveRoomMessage() =>
        MesagePoolUtil.AcquireMessage(m_lock, m_poolLeaveRoomMessage, 0, static (message, _) => message.SYS_Construct());

    /// <summary>
    /// Reason and exception may be null and are passed on unchecked. The session goes in as a
    /// reference, so the thread that handles the message sees the same object as the thread that
    /// reported it.
    /// </summary>
    public ServerSessionDisposedMessage AcquireServerSessionDisposedMessage(Session session, string? reason, Exception? exception) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolServerSessionDisposedMessage, (session, reason, exception),
            static (message, a) => message.SYS_Construct(a.session, a.reason, a.exception));

    /// <summary>
    /// A single argument needs no tuple and is passed as it is; the acquires below that take just a
    /// content do the same.
    /// </summary>
    public ServerToClientHeartbeatMessage AcquireServerToClientHeartbeatMessage(Session session) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolServerToClientHeartbeatMessage, session,
            static (message, a) => message.SYS_Construct(a));

    /// <summary>
    /// The queue's element type decides which SYS_Construct the lambda calls, so naming the queue
    /// of a class with another content type would not compile.
    /// </summary>
    public ServerToClientRoomDisposedMessage AcquireServerToClientRoomDisposedMessage(ProtocolServerRoomDisposed.Content content) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolServerToClientRoomDisposedMessage, content,
            static (message, a) => message.SYS_Construct(a));

    public ServerToClientRoomResponseMessage AcquireServerToClientRoomResponseMessage(ProtocolClientRoomResponse.Content content) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolServerToClientRoomResponseMessage, content,
            static (message, a) => message.SYS_Construct(a));

    public ServerToClientSyncTimeRequestMessage AcquireServerToClientSyncTimeRequestMessage(
        ProtocolServerSyncTimeRequest.Content content) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolServerToClientSyncTimeRequestMessage, content,
            static (message, a) => message.SYS_Construct(a));

    public ServerToClientUnsupportedVersionMessage AcquireServerToClientUnsupportedVersionMessage(
        ProtocolUnsupportedVersion.Content content) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolServerToClientUnsupportedVersionMessage, content,
            static (message, a) => message.SYS_Construct(a));

    public TargetServerToClientAdminNotificationMessage AcquireTargetServerToClientAdminNotificationMessage(
        ProtocolAdminNotification.Content content) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolTargetServerToClientAdminNotificationMessage, content,
            static (message, a) => message.SYS_Construct(a));

    public TargetServerToClientAdminShutdownNotificationMessage AcquireTargetServerToClientAdminShutdownNotificationMessage(
        ProtocolAdminShutdownNotification.Content content) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolTargetServerToClientAdminShutdownNotificationMessage, content,
            static (message, a) => message.SYS_Construct(a));

    /// <summary>
    /// The caller supplies the finished log text beside the content, so it is ready before the
    /// message crosses to another thread.
    /// </summary>
    public TargetServerToClientRoomParticipantConnectedMessage AcquireTargetServerToClientRoomParticipantConnectedMessage(
        ProtocolServerRoomParticipantConnected.Content content, string logDescription) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolTargetServerToClientRoomParticipantConnectedMessage, (content, logDescription),
            static (message, a) => message.SYS_Construct(a.content, a.logDescription));

    /// <summary>
    /// Takes the same kind of arguments as the connected message but has a class, queue and type
    /// code of its own, so the two can be told apart by code alone.
    /// </summary>
    public TargetServerToClientRoomParticipantDisconnectedMessage AcquireTargetServerToClientRoomParticipantDisconnectedMessage(
        ProtocolServerRoomParticipantDisconnected.Content content, string logDescription) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolTargetServerToClientRoomParticipantDisconnectedMessage, (content, logDescription),
            static (message, a) => message.SYS_Construct(a.content, a.logDescription));

    public TargetServerToClientRoomReadyToReceiveMessage AcquireTargetServerToClientRoomReadyToReceiveMessage(
        ProtocolServerRoomReadyToReceive.Content content) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolTargetServerToClientRoomReadyToReceiveMessage, content,
            static (message, a) => message.SYS_Construct(a));

    /// <summary>
    /// Has the same hand-written form as the outgoing content, for the same reasons. The session
    /// travels with the bytes.
    /// </summary>
    public TargetServerToClientRoomUserContentMessage AcquireTargetServerToClientRoomUserContentMessage(
        Session session, ReadOnlySpan<byte> content)
    {
        lock (m_lock)
        {
            var message = m_poolTargetServerToClientRoomUserContentMessage.TryDequeue(out var free)
                ? free
                : new TargetServerToClientRoomUserContentMessage(m_maxRelayedMessageSize);
            // The span is read here, before the method returns, so the receive thread may reuse
            // its buffer afterwards.
            message.SYS_Construct(session, content);
            return message;
        }
    }

    public TargetServerToClientSyncTimeResponseMessage AcquireTargetServerToClientSyncTimeResponseMessage(
        ProtocolSyncTimeResponse.Content content) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolTargetServerToClientSyncTimeResponseMessage, content,
            static (message, a) => message.SYS_Construct(a));

    /// <summary>
    /// Both arguments are longs, so a swapped pair would compile unnoticed. The offset, in ticks,
    /// comes first; the names in the tuple keep that order visible down to SYS_Construct.
    /// </summary>
    public TargetTimeSyncronizationMessage AcquireTargetTimeSyncronizationMessage(long clockOffsetTicks, long latency) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolTargetTimeSyncronizationMessage, (clockOffsetTicks, latency),
            static (message, a) => message.SYS_Construct(a.clockOffsetTicks, a.latency));

    /// <summary>
    /// The reply source is made by the proxy and travels in the message, so whoever handles the
    /// ping can complete the owner's task. Unlike a room request, it takes no queue for later
    /// messages.
    /// </summary>
    public PingTaskMessage AcquirePingTaskMessage(
        CustomTaskCompletionSource<bool> taskCompletionSource, CancellationToken cancellationToken) =>
        MesagePoolUtil.AcquireMessage(
            m_lock, m_poolPingTaskMessage, (taskCompletionSource, cancellationToken),
            static (message, a) => message.SYS_Construct(a.taskCompletionSource, a.cancellationToken));

    /// <summary>
    /// The id is passed through unchanged, with no value set apart, 0 included.
    /// </summary>
    public ServerToClientPongMessage AcquireServerToClientPongMessage(uint pingId) =>
        MesagePoolUtil.AcquireMessage(m_lock, m_poolServerToClientPongMessage, pingId, static (message, a) => message.SYS_Construct(a));

    /// <summary>Takes back a message of this pool's classes; one of another class, a shutdown or a wake message is ignored.</summary>
    public void ReleaseMessage(Message? message) => m_shelves.Release(message);

    /// <summary>
    /// A caller that knows the class gets a typed overload like this one at compile time and skips
    /// the lookup in m_shelves; one that holds a plain Message, as TryForward does, gets the
    /// general one. The lock is passed on to MesagePoolUtil, so callers need not hold it.
    /// </summary>
    public void ReleaseMessage(CreateRoomTaskMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolCreateRoomTaskMessage, message, m_maxCreateRoomTaskMessageCapacity);

    /// <summary>
    /// The limit keeps a burst from staying in memory. It matters here, as a free message keeps its
    /// buffer: at 1500 bytes each, 512 of them hold 768,000 bytes.
    /// </summary>
    public void ReleaseMessage(OutgoingRoomUserContentMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolOutgoingRoomUserContentMessage, message, m_maxOutgoingRoomUserContentMessageCapacity);

    public void ReleaseMessage(ServerReceiverShutdownMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerReceiverShutdownMessage, message, m_maxServerReceiverShutdownMessageCapacity);

    public void ReleaseMessage(LeaveRoomMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolLeaveRoomMessage, message, m_maxLeaveRoomMessageCapacity);

    /// <summary>
    /// Releasing ends the caller's hold. The next acquire may hand out the same object with other
    /// data, so a session, reason or exception that is still needed must be read out first.
    /// </summary>
    public void ReleaseMessage(ServerSessionDisposedMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerSessionDisposedMessage, message, m_maxServerSessionDisposedMessageCapacity);

    public void ReleaseMessage(ServerToClientHeartbeatMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerToClientHeartbeatMessage, message, m_maxServerToClientHeartbeatMessageCapacity);

    /// <summary>
    /// Queue and limit have to be those of the message's class. The compiler checks the queue
    /// through its element type but not the limit, which is a plain int, so take care when copying
    /// one of these overloads.
    /// </summary>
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
    /// The buffer stays with the object while it waits, so a later acquire copies into it without
    /// allocating.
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
    /// Take the reply source out before the release, since the object may carry another caller's
    /// ping right afterwards.
    /// </summary>
    public void ReleaseMessage(PingTaskMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolPingTaskMessage, message, m_maxPingTaskMessageCapacity);

    public void ReleaseMessage(ServerToClientPongMessage message) =>
        MesagePoolUtil.ReleaseMessage(m_lock, m_poolServerToClientPongMessage, message, m_maxServerToClientPongMessageCapacity);
}
