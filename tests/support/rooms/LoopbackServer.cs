using System.Net;
using System.Net.Sockets;

namespace Ombrix.Support.Rooms;

/// <summary>A server on a loopback address that takes every connection and hands each to its kind, with the connection's number.</summary>
public abstract class LoopbackServer : IDisposable
{
    private readonly TcpListener m_listener;
    private int m_accepted;

    /// <param name="address">A loopback address; 127.0.0.1 when none.</param>
    /// <param name="port">The port to listen on, such as one that another server has just left; any free one when 0.</param>
    protected LoopbackServer(IPAddress? address, int port = 0)
    {
        address ??= IPAddress.Loopback;
        if (!IPAddress.IsLoopback(address))
            throw new ArgumentException("must be a loopback address", nameof(address));
        m_listener = new TcpListener(address, port);
        m_listener.Start();
        EndPoint = new DnsEndPoint(address.ToString(), ((IPEndPoint)m_listener.LocalEndpoint).Port);
    }

    public DnsEndPoint EndPoint { get; }

    /// <summary>Connections taken so far, open or closed.</summary>
    public int Accepted => Volatile.Read(ref m_accepted);

    protected CancellationTokenSource Stop { get; } = new();

    public virtual void Dispose()
    {
        Stop.Cancel();
        m_listener.Stop();
    }

    /// <summary>Starts taking connections; the constructor of a kind calls it once it is ready for them.</summary>
    protected void StartAccepting() => _ = AcceptAsync();

    /// <summary>On the accepting task: must not block it.</summary>
    protected abstract void OnAccepted(Socket socket, int number);

    private async Task AcceptAsync()
    {
        while (!Stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await m_listener.AcceptSocketAsync(Stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            OnAccepted(socket, Interlocked.Increment(ref m_accepted) - 1);
        }
    }
}

/// <summary>Loopback ports for tests of connections that fail.</summary>
public static class LoopbackPort
{
    /// <summary>A port that was just free and that nobody listens on: a connect to it is refused.</summary>
    public static DnsEndPoint NobodyListens()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return new DnsEndPoint("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
    }
}
