using System.Net;
using System.Net.Sockets;

namespace Ombrix.Support.Rooms;

/// <summary>
/// A server on loopback that takes every connection, reads what comes and never sends a byte: a room server that doesn't
/// answer, or one that nobody should have reached.
/// </summary>
public sealed class SilentServer : IDisposable
{
    private readonly TcpListener m_listener;
    private readonly CancellationTokenSource m_stop = new();
    private readonly List<Socket> m_accepted = [];
    private readonly object m_lock = new();
    private long m_receivedBytes;

    /// <param name="address">A loopback address; 127.0.0.1 when none.</param>
    public SilentServer(IPAddress? address = null)
    {
        address ??= IPAddress.Loopback;
        if (!IPAddress.IsLoopback(address))
            throw new ArgumentException("must be a loopback address", nameof(address));
        m_listener = new TcpListener(address, 0);
        m_listener.Start();
        EndPoint = new DnsEndPoint(address.ToString(), ((IPEndPoint)m_listener.LocalEndpoint).Port);
        _ = AcceptAsync();
    }

    public DnsEndPoint EndPoint { get; }

    /// <summary>Connections taken so far, open or closed.</summary>
    public int Accepted
    {
        get
        {
            lock (m_lock)
                return m_accepted.Count;
        }
    }

    public long ReceivedBytes => Interlocked.Read(ref m_receivedBytes);

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
        lock (m_lock)
        {
            foreach (var socket in m_accepted)
                socket.Dispose();
        }
    }

    private async Task AcceptAsync()
    {
        while (!m_stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await m_listener.AcceptSocketAsync(m_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            lock (m_lock)
                m_accepted.Add(socket);
            _ = ReadAsync(socket);
        }
    }

    private async Task ReadAsync(Socket socket)
    {
        var buffer = new byte[4096];
        try
        {
            int got;
            while ((got = await socket.ReceiveAsync(buffer, SocketFlags.None, m_stop.Token)) > 0)
                Interlocked.Add(ref m_receivedBytes, got);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // The client went, or the server stops.
        }
    }
}
