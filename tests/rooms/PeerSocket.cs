using System.Net.Sockets;

namespace KV.NetRoom.Tests;

/// <summary>Reads at the test's end of a connection, so that bytes that never come fail with what was awaited, not a hang.</summary>
internal static class PeerSocket
{
    // As long as the tests wait for the session's threads.
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Lets every later read on the socket fail once nothing has come for the limit.</summary>
    public static Socket Bounded(this Socket socket)
    {
        socket.ReceiveTimeout = (int)Patience.TotalMilliseconds;
        return socket;
    }

    public static byte[] ReceiveExactly(this Socket socket, int count, string what)
    {
        socket.Bounded();
        var bytes = new byte[count];
        for (int read = 0; read < count;)
        {
            int got;
            try
            {
                got = socket.Receive(bytes, read, count - read, SocketFlags.None);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
            {
                throw new TimeoutException($"Waited {Patience.TotalSeconds:0} s for {what}: {read} of its {count} bytes had come");
            }

            Assert.True(got > 0, $"The other end closed the connection after {read} of the {count} bytes of {what}");
            read += got;
        }

        return bytes;
    }
}
