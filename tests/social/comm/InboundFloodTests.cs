using System.Runtime.CompilerServices;
using KV.Base.Container.Byte;
using KV.DirectPack;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Client.Comm.Comm.Connect;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Messages;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support;

namespace Ombrix.Social.Tests.Comm;

/// <summary>
/// A server that sends faster than the comm thread takes its messages is held back by the connection: the receiver stops
/// reading once the queue is full, and reads on once the comm thread has taken what waits. One that sends notifications
/// faster than the main thread takes them ends its session.
/// </summary>
[Collection(CommCollection.Name)]
public sealed class InboundFloodTests
{
    private const int ChunkBytes = (64 << 10) - 1; // so that most writes end inside a message

    // Notifications numbered one by one, so that the bytes tell their order: thrice what may wait.
    private static readonly byte[] g_flood = Numbered(3 * CommIncomingQueue.MaxQueuedByteCount);

    [Fact]
    public async Task A_server_flooding_a_held_comm_thread_fills_the_queue_to_its_cap_and_all_arrives_once_the_thread_takes_it()
    {
        await using var flood = await Flood.StartAsync();

        // The comm thread is held, as in a long send: until the receiver stops on a full queue, or the queue passes its cap.
        flood.RunUntil(() => flood.Queue.DEBUG_IsWaitingForRoom || flood.Queue.DEBUG_QueuedByteCount > CommIncomingQueue.MaxQueuedByteCount);
        Assert.InRange(
            flood.Queue.DEBUG_QueuedByteCount, CommIncomingQueue.MaxQueuedByteCount - ProtocolConfig.MaxPackageSize + 1,
            CommIncomingQueue.MaxQueuedByteCount);

        // Taken as the comm thread takes it, the whole flood arrives, in order and whole.
        byte[] taken = new byte[CommClient.DefaultReceiverQueueCapacity];
        long total = 0;
        int most = 0;
        flood.RunUntil(() =>
        {
            int count = flood.Queue.SwapArray(ref taken);
            Assert.InRange(total + count, 0, g_flood.Length);
            Assert.True(taken.AsSpan(0, count).SequenceEqual(g_flood.AsSpan((int)total, count)), $"the {count} bytes taken after {total} are the next sent");
            Assert.True(AreWholeMessages(taken.AsSpan(0, count)), $"the {count} bytes taken after {total} are whole messages");
            (total, most) = (total + count, Math.Max(most, count));
            return total == g_flood.Length;
        });
        Assert.InRange(most, 1, CommIncomingQueue.MaxQueuedByteCount);
        Assert.InRange(taken.Length, 1, CommIncomingQueue.MaxQueuedByteCount);
        await Bounded.WaitAsync(flood.Sending, Bounded.ThreadLimit, "the flood to be written");
        Assert.False(flood.Lifetime.IsCompleted);
    }

    [Fact]
    public async Task A_receiver_held_by_a_full_queue_ends_when_its_owner_closes_the_connection()
    {
        await using var flood = await Flood.StartAsync();
        flood.RunUntil(() => flood.Queue.DEBUG_IsWaitingForRoom || flood.Queue.DEBUG_QueuedByteCount > CommIncomingQueue.MaxQueuedByteCount);
        Assert.True(flood.Queue.DEBUG_IsWaitingForRoom);

        // The comm client's own order: the socket first, then the receiver, which is joined, then the queue.
        flood.Socket.Dispose();
        Bounded.Wait(Task.Run(flood.Receiver.Dispose), Bounded.ThreadLimit, "the owner to end the held receiver");
        Assert.True(flood.Lifetime.IsCompletedSuccessfully);
        flood.Queue.Dispose();
    }

    [Fact]
    public async Task A_server_flooding_notifications_that_the_main_thread_has_not_taken_ends_its_session_as_a_fault()
    {
        using var rig = new CommServiceRig();
        using var peer = new ScriptedTlsPeer();
        var mainThread = new HeldMainThread();
        var notifications = new ConnectionNotificationQueueFactory(mainThread, new ServiceProviderId()).Create();
        byte[] offline = Wire.Encode(w => w.Write(new ProtocolNotificationFriendOffline(ConnectedClient.UserId(2))));
        var server = Task.Run(async () =>
        {
            using var connection = await peer.AcceptAsync();
            await connection.ReadConnectHeaderAsync();
            await connection.ReadRequestAsync();
            await connection.SendAsync(Wire.Encode(w => w.Write(new ProtocolCreateSessionResponse(ConnectedClient.User(23), default))));
            await connection.SendAsync([.. Enumerable.Repeat(offline, NotificationMessagePool.MAX_MESSAGES_IN_USE + 1)]);
            return await connection.IsClosedByClientAsync();
        });
        CreateSessionResponse created = rig.Wait(rig.Proxy.TryCreateSessionAsync(
            peer.EndPoint, notifications, ConnectedClient.Guest, null, ConnectedClient.App, default, default));

        Assert.IsType<ProtocolMessageException>(rig.Failure(created.SessionLifetimeTask));
        Assert.Equal(NotificationMessagePool.MAX_MESSAGES_IN_USE, mainThread.Posted);
        Assert.False(rig.Service.HasActiveCommClient);
        Assert.True(await Bounded.WaitAsync(server, Bounded.ThreadLimit, "the client to close the flooding connection"));
    }

    private static bool AreWholeMessages(ReadOnlySpan<byte> bytes)
    {
        int at = 0;
        while (at < bytes.Length)
        {
            if (InlineDirectPackReader.TryMessagePeek(bytes, at, out DirectPackMessageHeader header) != PeekResult.Success)
                return false;
            at += header.TotalMessageByteSize;
        }

        return at == bytes.Length;
    }

    /// <summary>Friend-offline notifications for users 1, 2, 3 and on, until they pass the given size.</summary>
    private static byte[] Numbered(int byteCount)
    {
        // Room for all from the start: the stream grows by a fixed step, which at this size copies for minutes.
        var writer = new InlineDirectPackWriter(new SerializedByteStream(byteCount + 1024));
        for (ulong user = 1; writer.AsReadOnlySpan().Length <= byteCount; ++user)
            writer.Write(new ProtocolNotificationFriendOffline(new ImmutableUserId(new ImmutableUuidV7(0, user))));
        return writer.AsReadOnlySpan().ToArray();
    }

    /// <summary>The main thread's queue, while the main thread is busy elsewhere: it keeps every message and handles none.</summary>
    private sealed class HeldMainThread : IBasicMessageSender
    {
        public int Posted { get; private set; }

        public void Push(BasicMessage record) => ++Posted;

        public bool TryPush(BasicMessage message)
        {
            ++Posted;
            return true;
        }

        public void Wake()
        {
        }

        public bool TryWake() => true;
    }

    /// <summary>A receiver over real TLS, on the queue that the comm client gives it, and a peer that writes the flood.</summary>
    private sealed class Flood : IAsyncDisposable
    {
        private readonly ScriptedTlsPeer m_peer;
        private readonly ScriptedTlsPeer.Connection m_server;

        private Flood(ScriptedTlsPeer peer, ScriptedTlsPeer.Connection server, ClientSocketBase socket)
        {
            (m_peer, m_server, Socket) = (peer, server, socket);
            Queue = new CommIncomingQueue(CommClient.DefaultReceiverQueueCapacity, CommClient.CapacityGrowBy, Rig);
            Receiver = new CommReceiverThread(socket, Queue, new CommConnectRejectionSink(), null);
            Lifetime = Receiver.Run(null, CancellationToken.None);
            Sending = Task.Run(async () =>
            {
                for (int at = 0; at < g_flood.Length; at += ChunkBytes)
                    await m_server.SendBytesAsync(g_flood[at..Math.Min(at + ChunkBytes, g_flood.Length)]);
            });
        }

        public CommThreadRig Rig { get; } = new();
        public ClientSocketBase Socket { get; }
        public CommIncomingQueue Queue { get; }
        public CommReceiverThread Receiver { get; }
        public Task Lifetime { get; }
        public Task Sending { get; }

        /// <summary>
        /// Waits until the condition holds, or fails as soon as the receiver has ended, with what it threw: it reads as long as
        /// the connection lasts.
        /// </summary>
        public void RunUntil(Func<bool> done, [CallerArgumentExpression(nameof(done))] string text = "")
        {
            bool isDone = false;
            Rig.RunUntil(() => (isDone = done()) || Lifetime.IsCompleted, text);
            if (isDone)
                return;
            Lifetime.GetAwaiter().GetResult();
            Assert.Fail($"The receiver ended before {text}");
        }

        public static async Task<Flood> StartAsync()
        {
            var peer = new ScriptedTlsPeer();
            var accept = peer.AcceptAsync();
            ClientSocketBase socket = await ConnectedClient.Factory().Sockets.ConnectAsync(peer.EndPoint, CancellationToken.None);
            return new Flood(peer, await accept, socket);
        }

        public async ValueTask DisposeAsync()
        {
            Socket.Dispose();
            Receiver.Dispose();
            Queue.Dispose();
            m_server.Dispose();
            m_peer.Dispose();
            try
            {
                await Sending;
            }
            catch (Exception)
            {
                // The peer's writes end with the connection.
            }
        }
    }
}
