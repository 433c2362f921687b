using System.Net.Security;
using System.Net.Sockets;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>
/// A TLS connection over TCP. A read or write that finds the connection gone reports it as a receive result or as an
/// object-disposed failure, which the send path takes as the end of the connection. Closing it closes the socket, which
/// ends a read in progress; the TLS stream is disposed only once no read is inside it, because a stream disposed under a
/// read fails that read as not authenticated.
/// </summary>
internal sealed class CustomSSLClientSocket : ClientSocketBase
{
    private readonly Socket m_client;
    private readonly SslStream m_sslStream;
    private readonly Lock m_readLock = new();
    private bool m_isReading;
    private bool m_isReleased;

    public CustomSSLClientSocket(Socket client, SslStream sslStream)
    {
        m_client = client ?? throw new ArgumentNullException(nameof(client));
        m_sslStream = sslStream ?? throw new ArgumentNullException(nameof(sslStream));
    }

    public override string ToString() => $"CustomSSLClientSocket {CurrentState}";

    protected override SocketReceiveResult DoReceive(Span<byte> receiveSpan)
    {
        lock (m_readLock)
        {
            if (m_isReleased)
                return new SocketReceiveResult(SocketError.OperationAborted, 0);
            m_isReading = true;
        }

        try
        {
            return Read(receiveSpan);
        }
        finally
        {
            // A disposal that came during the read left the stream for this read to dispose.
            bool release;
            lock (m_readLock)
            {
                m_isReading = false;
                release = m_isReleased;
            }

            if (release)
                m_sslStream.Dispose();
        }
    }

    private SocketReceiveResult Read(Span<byte> receiveSpan)
    {
        try
        {
            return new SocketReceiveResult(SocketError.Success, m_sslStream.Read(receiveSpan));
        }
        catch (IOException ex) when (SslReceiveExceptionMapper.TryMap(ex, out SocketReceiveResult mapped))
        {
            return mapped;
        }
        catch (AggregateException ex) when (SslReceiveExceptionMapper.TryMap(ex, out SocketReceiveResult mapped))
        {
            return mapped;
        }
        catch (ObjectDisposedException)
        {
            return new SocketReceiveResult(SocketError.OperationAborted, 0);
        }
    }

    protected override int DoSend(ReadOnlySpan<byte> content)
    {
        try
        {
            m_sslStream.Write(content);
            m_sslStream.Flush();
            return content.Length;
        }
        catch (IOException ex) when (ex.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            throw new TimeoutException($"The server took no byte within {SendTimeout}", ex);
        }
        catch (Exception ex) when (SslSendExceptionMapper.IsConnectionShutdownOrDisposed(ex))
        {
            throw new ObjectDisposedException(nameof(CustomSSLClientSocket));
        }
    }

    protected override void DoSetSendTimeout(TimeSpan timeout) => m_client.SendTimeout = SocketTimeoutMilliseconds(timeout);

    /// <summary>
    /// Ends the sending first and then closes the socket, which ends a read in progress; what the stream has already decrypted can
    /// still be read. Without the first step, a close that cuts a read short resets the connection, and the server may lose what
    /// was sent last.
    /// </summary>
    protected override void OnShutdown()
    {
        try
        {
            m_client.Shutdown(SocketShutdown.Send);
        }
        catch (SocketException)
        {
            // Not connected: there is nothing to end in order.
        }

        m_client.Close();
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing)
            return;
        m_client.Close();
        bool release;
        lock (m_readLock)
        {
            m_isReleased = true;
            release = !m_isReading;
        }

        if (release)
            m_sslStream.Dispose();
        m_client.Dispose();
    }
}
