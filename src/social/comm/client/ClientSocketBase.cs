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

    protected abstract SocketReceiveResult DoReceive(Span<byte> receiveSpan);
}
