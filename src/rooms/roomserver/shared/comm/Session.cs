/*
 * Owns one connection's socket together with its reused send buffer, its counters and its links to
 * owner, heartbeat manager and room. The role picked by the constructor decides the size limits
 * and whether a send timeout is set. Callers obtain the socket and partners through the SYS_
 * methods, which read them under the lock, while the counters use interlocked access and need
 * none. A null m_workSocket marks the session as disposed: Dispose clears it, closes the socket
 * and then notifies the partners.
 */
using System.Net.Sockets;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using NLog;

namespace KV.NetRoom.Shared.Comm;

/// <summary>
/// One TCP connection of the room-server protocol. Sends one message at a time under the session lock, counts what
/// goes out and comes in, and tells its partners once when it is disposed. Its receive thread reads it.
/// </summary>
public sealed partial class Session : ThreadSafeSessionBase
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IThreadSafeSessionHeartbeatManager? m_heartbeatManager;
    /// <summary>
    /// Shared by all sends, so it may be touched only under the session lock.
    /// </summary>
    private readonly FixedSerializedArray m_packageArray;
    private Socket? m_workSocket;
    private long m_receivedMessageCount;
    /// <summary>
    /// UTC ticks of the last counted message; 0 means that none has arrived yet.
    /// </summary>
    private long m_lastReceivedUtcTicks;
    private long m_sentMessageCount;
    private uint m_peerProtocolVersion;

    /// <summary>A client session.</summary>
    internal Session(Socket socket, IThreadSafeSessionOwner sessionOwner) : this(socket, sessionOwner, null, SessionRole.Client) { }

    /// <summary>A server session, watched by its heartbeat manager.</summary>
    internal Session(Socket socket, IThreadSafeSessionOwner sessionOwner, IThreadSafeSessionHeartbeatManager? heartbeatManager)
        : this(socket, sessionOwner, heartbeatManager, SessionRole.Server) { }

    private Session(Socket socket, IThreadSafeSessionOwner sessionOwner, IThreadSafeSessionHeartbeatManager? heartbeatManager, SessionRole role)
        : base(socket)
    {
        ArgumentNullException.ThrowIfNull(socket);
        ArgumentNullException.ThrowIfNull(sessionOwner);
        (SessionOwner, m_heartbeatManager, Role, m_workSocket) = (sessionOwner, heartbeatManager, role, socket);
        if (role == SessionRole.Server)
        {
            // Sends block while holding the session lock, so without a limit a peer that stops
            // reading could hold up every other user of that lock.
            socket.SendTimeout = (int)ProtocolConfig.ServerSocketSendTimeout.TotalMilliseconds;
        }

        // Must come after Role is assigned, because MaxOutgoingMessageSize is looked up by role.
        m_packageArray = new FixedSerializedArray(MaxOutgoingMessageSize);
    }

    internal IThreadSafeSessionOwner SessionOwner { get; }
    internal SessionRole Role { get; }
    public int MaxIncomingMessageSize => ProtocolConfig.GetMaxIncomingMessageSize(Role);
    public int MaxOutgoingMessageSize => ProtocolConfig.GetMaxOutgoingMessageSize(Role);
    public long ReceivedMessageCount => Interlocked.Read(ref m_receivedMessageCount);
    public long SentMessageCount => Interlocked.Read(ref m_sentMessageCount);
    public ImmutableProtocolVersion PeerProtocolVersion => new(Volatile.Read(ref m_peerProtocolVersion));

    public void SetPeerProtocolVersion(ImmutableProtocolVersion version) => Volatile.Write(ref m_peerProtocolVersion, version.Value);

    public void CountReceivedMessage()
    {
        // The time is written before the count, so a reader that sees the first message counted
        // also finds a time for it.
        Interlocked.Exchange(ref m_lastReceivedUtcTicks, ControlledTime.UtcNow.Ticks);
        Interlocked.Increment(ref m_receivedMessageCount);
    }

    public void CountSentMessage() => Interlocked.Increment(ref m_sentMessageCount);

    public bool TryGetLastReceivedUtc(out DateTime utc)
    {
        long ticks = Interlocked.Read(ref m_lastReceivedUtcTicks);
        utc = ticks == 0 ? default : new DateTime(ticks, DateTimeKind.Utc);
        return ticks != 0;
    }

    /// <summary>
    /// Returns a default poster after disposal instead of raising. The partners are fixed at this
    /// moment: a RoomManager set later is not seen by a poster already taken.
    /// </summary>
    public QueuePoster SYS_TryGetQueuePoster()
    {
        lock (Lock)
        {
            return m_workSocket is null ? default : new(SessionOwner, m_heartbeatManager, RoomManager);
        }
    }

    /// <summary>
    /// Reads socket and partners under one lock, so that a disposal cannot fall between them:
    /// either both are set or both are empty.
    /// </summary>
    public SocketData SYS_TryGetSocketData()
    {
        lock (Lock)
        {
            return new(m_workSocket, m_workSocket is null ? default : new(SessionOwner, m_heartbeatManager, RoomManager));
        }
    }

    /// <summary>
    /// The raising form, for callers that cannot go on without a socket. The session may still be
    /// disposed right after this returns, so use of the socket can fail all the same.
    /// </summary>
    public SocketData SYS_GetSocketData()
    {
        var data = SYS_TryGetSocketData();
        return data.WorkSocket is null ? throw new ObjectDisposedException(nameof(Session)) : data;
    }

    public Socket? SYS_TryGetSocket()
    {
        lock (Lock)
        {
            return m_workSocket;
        }
    }

    public Socket SYS_GetSocket() => SYS_TryGetSocket() ?? throw new ObjectDisposedException(nameof(Session));

    protected override void Dispose(bool disposing)
    {
        Socket? socket = m_workSocket;
        if (!disposing || socket is null)
        {
            return;
        }

        // Cleared before closing and notifying, so a repeated or nested disposal returns early and
        // the partners are told once; sends and the SYS_ getters see the session as gone from here
        // on.
        m_workSocket = null;
        try
        {
            try
            {
                // Ends both directions before the close; a failure here must not keep Close from
                // running.
                socket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // The peer may already be gone; closing is all that is left to do.
            }

            socket.Close();
        }
        catch (Exception e)
        {
            ExceptionLog.Add(LogEntryType.Warning, e, LogDescription);
        }

        // The room hears first, then the heartbeat manager, and the owner last. The first two are
        // optional, as a client session has no heartbeat manager.
        Notify(static (s, r, e) => s.RoomManager?.SendSessionDisposed(s, r, e));
        Notify(static (s, r, e) => s.m_heartbeatManager?.OnSessionDisposed(s, r, e));
        Notify(static (s, r, e) => s.SessionOwner.OnSessionDisposed(s, r, e));
    }

    /// <summary>
    /// Catches per notice, so that one partner's exception is logged and the remaining partners are
    /// still told.
    /// </summary>
    private void Notify(Action<Session, string?, Exception?> notice)
    {
        try
        {
            notice(this, UnsafeDisposeReason, UnsafeDisposeException);
        }
        catch (Exception e)
        {
            ExceptionLog.Add(LogEntryType.Warning, e, LogDescription);
        }
    }

    /// <summary>A snapshot of the session's partners, taken under its lock; it forwards to those that are set.</summary>
    public readonly partial struct QueuePoster
    {
        private readonly IThreadSafeSessionOwner? m_sessionOwner;
        private readonly IThreadSafeSessionHeartbeatManager? m_heartbeatManager;
        private readonly IThreadSafeRoomCommunication? m_roomManager;

        internal QueuePoster(
            IThreadSafeSessionOwner sessionOwner, IThreadSafeSessionHeartbeatManager? heartbeatManager, IThreadSafeRoomCommunication? roomManager) =>
            (m_sessionOwner, m_heartbeatManager, m_roomManager) = (sessionOwner, heartbeatManager, roomManager);

        /// <summary>
        /// The constructor is always given an owner, so a missing one identifies the default
        /// poster.
        /// </summary>
        public bool IsValid => m_sessionOwner is not null;
        internal IThreadSafeSessionHeartbeatManager? HeartbeatManager => m_heartbeatManager;

        public void PushRoomUserContentMessage(Session session, ReadOnlySpan<byte> content) => m_roomManager?.SendRoomUserContent(session, content);
    }

    public readonly record struct SocketData(Socket? WorkSocket, QueuePoster QueuePoster);
}
