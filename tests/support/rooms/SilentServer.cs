using System.Net;
using System.Net.Sockets;

namespace Ombrix.Support.Rooms;

/// <summary>
/// A server on loopback that takes every connection, reads what comes and never sends a byte: a room server that doesn't
/// answer, or one that nobody should have reached.
/// </summary>
public sealed class SilentServer : LoopbackServer
{
    private readonly List<Socket> m_accepted = [];
    private readonly object m_lock = new();
    private long m_receivedBytes;

    /// <param name="address">A loopback address; 127.0.0.1 when none.</param>
    public SilentServer(IPAddress? address = null)
        : base(address) => StartAccepting();

    public long ReceivedBytes => Interlocked.Read(ref m_receivedBytes);

    public override void Dispose()
    {
        base.Dispose();
        lock (m_lock)
        {
            foreach (var socket in m_accepted)
                socket.Dispose();
        }
    }

    protected override void OnAccepted(Socket socket, int number)
    {
        lock (m_lock)
            m_accepted.Add(socket);
        _ = ReadAsync(socket);
    }

    private async Task ReadAsync(Socket socket)
    {
        var buffer = new byte[4096];
        try
        {
            int got;
            while ((got = await socket.ReceiveAsync(buffer, SocketFlags.None, Stop.Token)) > 0)
                Interlocked.Add(ref m_receivedBytes, got);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // The client went, or the server stops.
        }
    }
}
