/*
 * Tests the shutdown, disposal and send rules of SocketBase through a small derived socket whose
 * transport is faked. SocketBase calls the overrides OnShutdown, Dispose and DoSend; the fake
 * counts the first two and lets a test choose whether DoSend succeeds or throws.
 */
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Tests.Queues;

public sealed class SocketTests
{
    [Fact]
    public void A_shut_down_socket_refuses_to_send_and_stays_undisposed()
    {
        var socket = new Socket();
        socket.Shutdown();
        Assert.Throws<SocketShutdownException>(() => socket.Send([1]));
        // The refused send must not push the state on from Shutdown to disposed.
        Assert.Equal(SocketBase.State.Shutdown, socket.CurrentState);
        Assert.Equal(1, socket.Shutdowns);
    }

    [Fact]
    public void A_disposed_socket_sends_nothing()
    {
        var socket = new Socket();
        socket.Dispose();
        // Starts at a value other than 0, so the check proves that TrySend resets the count even
        // when it sends nothing.
        int sent = 7;
        Assert.Equal(SocketBase.SendResult.Disposed, socket.TrySend([1], ref sent));
        Assert.Equal(0, sent);
        Assert.Equal("SocketBase", Assert.Throws<ObjectDisposedException>(() => socket.Send([1])).ObjectName);
    }

    [Fact]
    public void A_transport_that_reports_disposal_disposes_the_socket()
    {
        // The fake transport throws ObjectDisposedException from DoSend. TrySend turns that into
        // the Disposed result and disposes the socket too.
        var socket = new Socket { Failure = new ObjectDisposedException("transport") };
        int sent = 7;
        Assert.Equal(SocketBase.SendResult.Disposed, socket.TrySend([1, 2], ref sent));
        Assert.Equal((0, true), (sent, socket.IsDisposed));

        // Other exceptions reach the caller unchanged and leave the socket usable, so only a
        // disposal report ends it.
        var other = new Socket { Failure = new InvalidOperationException() };
        Assert.Throws<InvalidOperationException>(() => other.Send([1]));
        Assert.False(other.IsDisposed);
        Assert.Equal(SocketBase.SendResult.Success, new Socket().TrySend([1, 2], ref sent));
        Assert.Equal(2, sent);
    }

    [Fact]
    public void Racing_disposals_shut_down_and_dispose_once()
    {
        // A race shows up only now and then, so it is run 50 times. Parallel.For returns after its
        // four calls have ended, so the counts are final when read.
        for (int round = 0; round < 50; ++round)
        {
            var socket = new Socket();
            Parallel.For(0, 4, _ => socket.Dispose());
            Assert.Equal((1, 1), (socket.Shutdowns, socket.Disposals));
        }
    }

    private sealed class Socket : SocketBase
    {
        /// <summary>
        /// Raised with Interlocked because racing disposals could enter the overrides at once; a
        /// plain increment might lose a count and hide a second call.
        /// </summary>
        private int m_shutdowns;
        private int m_disposals;

        public Exception? Failure { get; init; }
        public int Shutdowns => m_shutdowns;
        public int Disposals => m_disposals;

        protected override void Dispose(bool disposing) => Interlocked.Increment(ref m_disposals);

        protected override void OnShutdown() => Interlocked.Increment(ref m_shutdowns);

        /// <summary>
        /// Without a Failure, reports the whole content as sent in one go.
        /// </summary>
        protected override int DoSend(ReadOnlySpan<byte> content) => Failure is null ? content.Length : throw Failure;
    }
}
