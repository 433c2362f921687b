using System.Net.Sockets;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Client.Comm.Comm.Connect;
using KV.Service.Social.Client.Comm.Comm.Custom;
using KV.Service.Social.Shared.Comm.Protocol;
using Ombrix.Social.Tests.Support;
using Ombrix.Support;

namespace Ombrix.Social.Tests.Comm;

/// <summary>A connection that its owner closes ends quietly: closing is no failure of the connection.</summary>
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
}
