/*
 * Adapts a Socket to ClientSocketBase and sorts its errors for the comm client. Receive errors
 * come back as a code, which ends the receiver loop without an exception. A send time-out becomes
 * TimeoutException, which the client's outgoing pass records as a heartbeat time-out; other send
 * errors become ObjectDisposedException, which that pass ignores because the receiver shows the
 * end.
 */
using System.Net.Sockets;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>A plain TCP connection. Its shutdown stops sending only, so the peer's last bytes can still be read.</summary>
internal sealed class CustomClientSocket : ClientSocketBase
{
    private readonly Socket m_socket;

    public CustomClientSocket(Socket socket) => m_socket = socket ?? throw new ArgumentNullException(nameof(socket));

    public override string ToString() => $"CustomClientSocket {CurrentState}";

    protected override SocketReceiveResult DoReceive(Span<byte> receiveSpan)
    {
        int received = m_socket.Receive(receiveSpan, SocketFlags.None, out SocketError error);
        // Success with 0 bytes means the peer has finished sending; the receiver stops on that as
        // on an error.
        return new SocketReceiveResult(error, error == SocketError.Success ? received : 0);
    }

    protected override int DoSend(ReadOnlySpan<byte> content)
    {
        try
        {
            return m_socket.Send(content);
        }
        catch (SocketException ex) when (ex.SocketErrorCode == SocketError.TimedOut)
        {
            throw new TimeoutException($"The server took no byte within {SendTimeout}", ex);
        }
        catch (SocketException)
        {
            throw new ObjectDisposedException(nameof(CustomClientSocket));
        }
    }

    protected override void DoSetSendTimeout(TimeSpan timeout) => m_socket.SendTimeout = SocketTimeoutMilliseconds(timeout);

    protected override void OnShutdown()
    {
        // Shutdown throws on an unconnected socket, so that one is disposed instead.
        if (m_socket.Connected)
            m_socket.Shutdown(SocketShutdown.Send);
        else
            m_socket.Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            m_socket.Close();
    }
}
