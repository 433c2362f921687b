using KV.Base.Diagnostics;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// The state machine and send path under the comm client's sockets: connected, shut down, disposed, never back. Shutdown and
/// disposal each run once, whichever threads race to them. Every failure on the send path is reported once before it travels on.
/// </summary>
public abstract class SocketBase : IDisposable
{
    private int m_state = (int)State.Connected;

    public enum State
    {
        Connected = 0,
        Shutdown = 1,
        Disposed = 2,
    }

    public enum SendResult
    {
        Disposed = 0,
        Success = 1,
    }

    public State CurrentState => (State)Volatile.Read(ref m_state);
    public bool IsDisposed => CurrentState == State.Disposed;

    /// <returns>How many bytes the transport took; the caller sends the rest in further calls.</returns>
    public int Send(ReadOnlySpan<byte> content)
    {
        if (CurrentState == State.Disposed)
            throw new ObjectDisposedException(nameof(SocketBase));
        if (CurrentState == State.Shutdown)
            throw new SocketShutdownException(nameof(SocketBase));

        try
        {
            return DoSend(content);
        }
        catch (ObjectDisposedException error)
        {
            ExceptionLog.Add(LogEntryType.Trace, error, ToString());
            Dispose();
            throw;
        }
        catch (SocketShutdownException error)
        {
            ExceptionLog.Add(LogEntryType.Trace, error, ToString());
            throw;
        }
        catch (Exception error)
        {
            ExceptionLog.Add(LogEntryType.Error, error, ToString());
            throw;
        }
    }

    public SendResult TrySend(ReadOnlySpan<byte> content, ref int rBytesSend)
    {
        if (CurrentState == State.Disposed)
        {
            rBytesSend = 0;
            return SendResult.Disposed;
        }

        try
        {
            rBytesSend = DoSend(content);
            return SendResult.Success;
        }
        catch (ObjectDisposedException error)
        {
            ExceptionLog.Add(LogEntryType.Trace, error, ToString());
            Dispose();
            rBytesSend = 0;
            return SendResult.Disposed;
        }
        catch (SocketShutdownException error)
        {
            ExceptionLog.Add(LogEntryType.Trace, error, ToString());
            throw;
        }
        catch (Exception error)
        {
            ExceptionLog.Add(LogEntryType.Error, error, ToString());
            throw;
        }
    }

    public void Shutdown()
    {
        if (Interlocked.CompareExchange(ref m_state, (int)State.Shutdown, (int)State.Connected) == (int)State.Connected)
            OnShutdown();
    }

    public void Dispose()
    {
        try
        {
            Shutdown();
        }
        catch (Exception error)
        {
            ExceptionLog.Add(LogEntryType.Error, error, ToString() ?? "");
        }

        if (Interlocked.CompareExchange(ref m_state, (int)State.Disposed, (int)State.Shutdown) == (int)State.Shutdown)
        {
            Dispose(true);
            GC.SuppressFinalize(this);
        }
    }

    protected abstract void Dispose(bool disposing);

    protected abstract void OnShutdown();

    /// <returns>How many bytes the transport took.</returns>
    protected abstract int DoSend(ReadOnlySpan<byte> content);
}
