using System.Net;
using System.Net.Sockets;

namespace KV.NetRoom.Shared.Comm;

/// <summary>The part of a room-server session that any thread may call. Disposal happens once, for good.</summary>
public abstract class ThreadSafeSessionBase : IDisposable
{
    private readonly object m_lock = new();
    private State m_state;
    private IThreadSafeRoomCommunication? m_roomManager;
    private bool m_removedByServer;
    private bool m_leftByClient;

    protected ThreadSafeSessionBase(Socket socket)
    {
        LogDescription = ToLogDescription(socket);
        RemoteEndpoint = GetRemoteEndPoint(socket);
    }

    public enum State
    {
        Idle = 0,
        Disposed = 1,
    }

    /// <summary>The remote and the local end point, "remote->local".</summary>
    public string LogDescription { get; }

    public IPEndPoint? RemoteEndpoint { get; }
    public Exception? UnsafeDisposeException { get; private set; }
    public string? UnsafeDisposeReason { get; private set; }
    public State UnsafeCurrentState => m_state;
    public bool UnsafeIsIdle => m_state == State.Idle;
    public bool WasRemovedByServer => Volatile.Read(ref m_removedByServer);
    public bool WasLeftByClient => Volatile.Read(ref m_leftByClient);

    /// <summary>Guards the state, the socket, the send buffer and the partners. Reentrant: a failed send disposes under it.</summary>
    protected object Lock => m_lock;

    protected IThreadSafeRoomCommunication? RoomManager => m_roomManager;

    public static string ToLogDescription(Socket socket)
    {
        ArgumentNullException.ThrowIfNull(socket);
        return $"{socket.RemoteEndPoint}->{socket.LocalEndPoint}";
    }

    public static IPEndPoint? GetRemoteEndPoint(Socket socket) => socket?.RemoteEndPoint as IPEndPoint;

    public void MarkRemovedByServer() => Volatile.Write(ref m_removedByServer, true);
    public void MarkLeftByClient() => Volatile.Write(ref m_leftByClient, true);

    public bool IsDisposed()
    {
        lock (m_lock)
        {
            return m_state == State.Disposed;
        }
    }

    /// <summary>Linking a room to a disposed session fails; unlinking always succeeds.</summary>
    public bool TryLinkToRoomManager(IThreadSafeRoomCommunication? roomManager)
    {
        lock (m_lock)
        {
            if (roomManager is not null && m_state == State.Disposed)
            {
                return false;
            }

            m_roomManager = roomManager;
            return true;
        }
    }

    public void Dispose()
    {
        if (m_state == State.Disposed)
        {
            return;
        }

        lock (m_lock)
        {
            m_state = State.Disposed;
            Dispose(true);
        }

        GC.SuppressFinalize(this);
    }

    public void Dispose(string reason) => Dispose(null, reason);

    public void Dispose(Exception? exception, string reason)
    {
        lock (m_lock)
        {
            if (m_state == State.Disposed)
            {
                return;
            }

            (UnsafeDisposeException, UnsafeDisposeReason) = (exception, reason);
            Dispose();
        }
    }

    public abstract bool TrySend(Protocol.ProtocolMessage message);
    public abstract bool TrySendRoomUserContent(ReadOnlySpan<byte> content);
    public abstract void Send(Protocol.ProtocolMessage message);

    /// <summary>Runs once the state is <see cref="State.Disposed"/>, under the lock; must be safe to run twice.</summary>
    protected abstract void Dispose(bool disposing);
}
