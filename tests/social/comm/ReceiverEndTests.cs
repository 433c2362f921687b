using System.Net.Sockets;
using System.Reflection;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Client.Comm.Comm.Connect;
using KV.Service.Social.Client.Comm.Comm.Custom;
using KV.Service.Social.Shared.Comm.Protocol;
using Ombrix.Social.Tests.Support;
using Ombrix.Support;

namespace Ombrix.Social.Tests.Comm;

/// <summary>
/// A connection that its owner closes ends quietly: closing is no failure of the connection, and the server gets what was sent and
/// then the end of the stream.
/// </summary>
public sealed class ReceiverEndTests : ReportingTest
{
    [Fact]
    public async Task A_receiver_whose_connection_the_owner_closed_between_two_receives_ends_without_a_failure()
    {
        var socket = new ScriptedSocket();
        socket.Dispose();
        var queue = new CommIncomingQueue(1024, 1024, new CommThreadRig());
        using var receiver = new CommReceiverThread(socket, queue, new CommConnectRejectionSink(), null);
        // A failure would fault the task.
        await Bounded.WaitAsync(receiver.Run(null, CancellationToken.None), Bounded.ThreadLimit, "the receiver's thread to end");
        Assert.Empty(Reports);
    }

    [Fact]
    public void A_receive_that_the_owners_shutdown_cut_short_fails_without_a_report()
    {
        using var raw = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        var socket = new CustomClientSocket(raw);
        socket.Shutdown(); // not connected: the shutdown closes the socket itself
        Assert.Throws<ObjectDisposedException>(() => socket.Receive(new byte[16]));
        Assert.Empty(Reports);
    }

    [Fact]
    public async Task A_tls_receive_that_the_owner_cuts_short_while_bytes_stream_in_ends_without_a_failure_or_a_report()
    {
        using var peer = new ScriptedTlsPeer();
        var failures = new List<string>();
        const int rounds = 200;
        for (int round = 0; round < rounds; round++)
        {
            var accept = peer.AcceptAsync();
            ClientSocketBase socket = await ConnectedClient.Factory().Sockets.ConnectAsync(peer.EndPoint, default);
            using var server = await accept;
            var streaming = Task.Run(() => StreamUntilTheClientHasGoneAsync(server));

            // Reads into a small span mostly take what the stream has already decrypted, so a close in the middle of a record
            // often meets a read as it starts, as one does while a long message's end comes in.
            long received = 0;
            var receiving = Task.Factory.StartNew(
                () => ReceiveUntilTheEnd(socket, new byte[16], ref received), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            Bounded.Until(
                () => Interlocked.Read(ref received) >= 40_000 || receiving.IsCompleted, Bounded.ThreadLimit, "40 000 bytes to come in");
            socket.Dispose();

            string? failure = await Bounded.WaitAsync(receiving, Bounded.ThreadLimit, "the receive to end");
            if (failure is not null)
                failures.Add($"round {round}: {failure}");
            await Bounded.WaitAsync(streaming, Bounded.ThreadLimit, "the server to see the client gone");
        }

        Assert.True(failures.Count == 0, $"{failures.Count} of {rounds} receives failed:\n{string.Join("\n", failures)}");
        Assert.Empty(Reports);
    }

    [Fact]
    public async Task A_tls_connection_closed_while_its_receive_waits_delivers_what_it_sent_and_then_ends_the_stream_in_order()
    {
        var isReading = typeof(CustomSSLClientSocket).GetField("m_isReading", BindingFlags.NonPublic | BindingFlags.Instance)!;
        using var peer = new ScriptedTlsPeer();
        var sent = new byte[64 * 1024];
        var ends = new List<string>();
        const int rounds = 20;
        for (int round = 0; round < rounds; round++)
        {
            var accept = peer.AcceptAsync();
            ClientSocketBase socket = await ConnectedClient.Factory().Sockets.ConnectAsync(peer.EndPoint, default);
            using var server = await accept;

            // As the comm client's receiver always has a read waiting for the server's next message.
            var receiving = Task.Factory.StartNew(
                () => socket.Receive(new byte[16]), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            Bounded.Until(() => (bool)isReading.GetValue(socket)!, Bounded.ThreadLimit, "the receive to begin");
            var reading = server.ReadToTheEndAsync();
            for (int at = 0; at < sent.Length;)
                at += socket.Send(sent.AsSpan(at));
            socket.Dispose();
            await Bounded.WaitAsync(receiving, Bounded.ThreadLimit, "the receive to end");

            try
            {
                long read = await reading;
                if (read != sent.Length)
                    ends.Add($"round {round}: {read} of {sent.Length} bytes, then the end");
            }
            catch (IOException ex)
            {
                ends.Add($"round {round}: {ex.Message} {(ex.InnerException as SocketException)?.SocketErrorCode}");
            }
        }

        Assert.True(ends.Count == 0, $"{ends.Count} of {rounds} connections ended out of order:\n{string.Join("\n", ends)}");
        Assert.Empty(Reports);
    }

    /// <returns>What the receive threw, if it threw other than for a disposed connection.</returns>
    private static string? ReceiveUntilTheEnd(ClientSocketBase socket, byte[] buffer, ref long received)
    {
        try
        {
            while (true)
            {
                SocketReceiveResult result = socket.Receive(buffer);
                if (result.SocketErrorCode != SocketError.Success || result.BytesReceived < 1)
                    return null;
                Interlocked.Add(ref received, result.BytesReceived);
            }
        }
        catch (ObjectDisposedException)
        {
            // The receive began after the close.
            return null;
        }
        catch (Exception ex)
        {
            return $"{ex.GetType().Name}: {ex.Message} {ex.InnerException?.GetType().Name} {ex.InnerException?.Message}";
        }
    }

    private static async Task StreamUntilTheClientHasGoneAsync(ScriptedTlsPeer.Connection server)
    {
        var bytes = new byte[16 * 1024];
        try
        {
            while (true)
                await server.SendBytesAsync(bytes);
        }
        catch (IOException)
        {
            // The client has closed the connection.
        }
    }
}
