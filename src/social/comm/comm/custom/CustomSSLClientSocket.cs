using System.Net.Security;
using System.Net.Sockets;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>
/// A TLS connection over TCP. A read or write that finds the connection gone reports it as a receive result or as an
/// object-disposed failure, which the send path takes as the end of the connection.
/// </summary>
internal sealed class CustomSSLClientSocket : ClientSocketBase
{
    private readonly Socket m_client;
    private readonly SslStream m_sslStream;

    public CustomSSLClientSocket(Socket client, SslStream sslStream)
    {
        m_client = client ?? throw new ArgumentNullException(nameof(client));
        m_sslStream = sslStream ?? throw new ArgumentNullException(nameof(sslStream));
    }

    public override string ToString() => $"CustomSSLClientSocket {CurrentState}";

    protected override SocketReceiveResult DoReceive(Span<byte> receiveSpan)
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

    protected override void OnShutdown()
    {
        m_sslStream.Close();
        m_client.Close();
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing)
            return;
        m_sslStream.Close();
        m_sslStream.Dispose();
        m_client.Close();
        m_client.Dispose();
    }
}
