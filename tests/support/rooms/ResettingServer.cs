using System.Net;
using System.Net.Sockets;

namespace Ombrix.Support.Rooms;

/// <summary>When a <see cref="ResettingServer"/> resets a connection that it took.</summary>
public enum ResetMoment
{
    /// <summary>As soon as it is accepted.</summary>
    OnAccept,

    /// <summary>Once the client's first whole frame is in: for a room client, its room request.</summary>
    OnFirstFrame,

    /// <summary>A moment after it is accepted: the n-th connection (from 0) waits n % 11 ms, so that retries sweep 0 to 10 ms.</summary>
    AfterAMoment,
}

/// <summary>
/// A server on loopback that takes every connection and resets it: a proxy or balancer in front of a room server that is
/// gone. The client sees its connect succeed and then "Connection reset by peer".
/// </summary>
public sealed class ResettingServer : LoopbackServer
{
    private readonly ResetMoment m_moment;
    private int m_reset;

    /// <param name="port">The port to listen on, such as the one of a room server that has just gone; any free one when 0.</param>
    public ResettingServer(ResetMoment moment, int port = 0)
        : base(null, port)
    {
        m_moment = moment;
        StartAccepting();
    }

    /// <summary>Connections reset so far; one that the client closed first is not counted.</summary>
    public int Reset => Volatile.Read(ref m_reset);

    protected override void OnAccepted(Socket socket, int number)
    {
        if (m_moment == ResetMoment.OnAccept)
            ResetNow(socket);
        else
            _ = Task.Run(() => ResetLater(socket, number));
    }

    private void ResetLater(Socket socket, int number)
    {
        try
        {
            if (m_moment == ResetMoment.OnFirstFrame)
                ReadFirstFrame(socket);
            else
                WaitMilliseconds(number % 11);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or EndOfStreamException)
        {
            // The client went first.
            socket.Dispose();
            return;
        }

        ResetNow(socket);
    }

    /// <summary>A close with no lingering: the peer is sent a reset in place of the end of the stream.</summary>
    private void ResetNow(Socket socket)
    {
        try
        {
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
            Interlocked.Increment(ref m_reset);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            socket.Dispose();
        }
    }

    private static void ReadFirstFrame(Socket socket)
    {
        socket.ReceiveTimeout = 10_000;
        var header = new byte[5];
        ReadExactly(socket, header);
        ReadExactly(socket, new byte[Math.Max(0, BitConverter.ToInt32(header, 1) - header.Length)]);
    }

    private static void ReadExactly(Socket socket, byte[] buffer)
    {
        for (int got = 0, read; got < buffer.Length; got += read)
        {
            if ((read = socket.Receive(buffer, got, buffer.Length - got, SocketFlags.None)) == 0)
                throw new EndOfStreamException();
        }
    }

    /// <summary>0 is no wait at all; a short wait spins, as a sleep would last a whole scheduler tick.</summary>
    private static void WaitMilliseconds(int milliseconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalMilliseconds < milliseconds)
            Thread.SpinWait(100);
    }
}
