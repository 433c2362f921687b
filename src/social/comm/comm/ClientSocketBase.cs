using KV.Base.Diagnostics;
using KV.Base.Threading;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Comm.Comm;

/// <summary>
/// A connection to the social server with its receive side. One thread may receive while another sends; a receive blocked on
/// the connection returns when the connection is disposed.
/// </summary>
public abstract class ClientSocketBase : SocketBase
{
    private TimeSpan m_sendTimeout = Timeout.InfiniteTimeSpan;

    /// <summary>A result with 0 bytes and no error code means that the peer closed the stream.</summary>
    public SocketReceiveResult Receive(Span<byte> receiveSpan)
    {
        if (IsDisposed)
            throw new ObjectDisposedException(nameof(ClientSocketBase));
        try
        {
            return DoReceive(receiveSpan);
        }
        catch (Exception ex)
        {
            // A receive that the owner's closing of the connection cut short is no fault of the connection.
            if (!ExceptionHelper.IsCancelException(ex) && !(ex is ObjectDisposedException && CurrentState != State.Connected))
                ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    /// <summary>
    /// How long one send may wait for the peer to take bytes; a send that waits longer fails with a time-out, after which the
    /// connection is no longer usable. Infinite until set; a connection that never waits ignores it.
    /// </summary>
    public TimeSpan SendTimeout
    {
        get => m_sendTimeout;
        set
        {
            if (value < TimeSpan.Zero && value != Timeout.InfiniteTimeSpan)
                throw new ArgumentOutOfRangeException(nameof(value), value, "must not be negative");
            m_sendTimeout = value;
            DoSetSendTimeout(value);
        }
    }

    protected virtual void DoSetSendTimeout(TimeSpan timeout)
    {
    }

    /// <summary>The time-out as the platform's sockets take it: whole milliseconds, at least one, 0 for none.</summary>
    protected static int SocketTimeoutMilliseconds(TimeSpan timeout) =>
        timeout == Timeout.InfiniteTimeSpan ? 0 : (int)Math.Clamp(Math.Ceiling(timeout.TotalMilliseconds), 1, int.MaxValue);

    protected abstract SocketReceiveResult DoReceive(Span<byte> receiveSpan);
}
