/*
 * Drives a client room without any network: messages are taken from the shared pool, pushed into
 * the queue that the room reads, and handled when Process is called. A recording listener shows
 * what was delivered, and the messages themselves show whether they went back to the pool. The
 * cases cover ordinary delivery, shutdown, a message that was already released, listener changes
 * with disposal, and the order in which constructor arguments are checked. xUnit builds a new
 * instance for each case, so the queue, the pool and the room start fresh.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Framework.Core.WeakCallback;
using KV.NetRoom.Client;
using KV.NetRoom.Client.Client;
using KV.NetRoom.Client.Service.Network;
using KV.NetRoom.Client.Service.Network.Heartbeat;
using KV.NetRoom.Client.Service.Network.Messages;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Tests;

/// <summary>A granted room's message pump, fed by hand through the queue that the network service fills.</summary>
public sealed class ClientRoomTests
{
    private static readonly ImmutableRoomInfo g_room = new(new RoomId(9), new ImmutableRoomToken([1]));

    private readonly BasicMessageQueue m_serviceQueue = new(new ServiceGroupId());
    /// <summary>
    /// Owns the pool that both the cases and the room use; the checks on released messages rest on
    /// that sharing.
    /// </summary>
    private readonly NetworkServiceSharedSetupInfo m_shared = new(10);
    private readonly NetworkServiceProxy m_proxy;
    /// <summary>
    /// Wraps the service queue and is handed to the room, so a push here is what the room sees
    /// next.
    /// </summary>
    private readonly TargetMessageQueue m_queue;
    private readonly RoomClientTests.Listener m_listener = new();
    private readonly NewClientRoom m_room;

    public ClientRoomTests()
    {
        // The context is bound to the thread that builds it, which is the one that later calls
        // Process.
        var context = new ServiceContext(
            Environment.CurrentManagedThreadId, m_serviceQueue.ServiceGroupId, m_serviceQueue, new ServiceProvider(new ServiceProviderImpl(true)),
            new WeakCallbackManager());
        m_proxy = new NetworkServiceProxy(context, new(new ServiceProviderId(), m_serviceQueue), m_shared);
        m_queue = new TargetMessageQueue(m_serviceQueue);
        // The room starts out with the listener attached, which is why setting a second one fails.
        m_room = new NewClientRoom(new ClientRoomContext(m_proxy, m_shared.MessagePool, m_queue, g_room, new ThreadSafeHeartbeatStatus()), m_listener);
    }

    private MessagePool Pool => m_shared.MessagePool;

    /// <summary>
    /// Queues one message of each of seven kinds and handles them in a single call to Process. Five
    /// of them show up as text in the order they were pushed; the user content and the time
    /// synchronization are recorded in places of their own.
    /// </summary>
    [Fact]
    public void Every_message_reaches_the_listener_in_order_and_goes_back_to_its_pool()
    {
        TargetMessage[] messages =
        [
            Pool.AcquireTargetServerToClientRoomParticipantConnectedMessage(new(new ParticipantId(1001), new(2), null, true), "ann"),
            Pool.AcquireTargetServerToClientRoomReadyToReceiveMessage(default),
            Pool.AcquireTargetServerToClientRoomUserContentMessage(null!, [4, 5]),
            Pool.AcquireTargetServerToClientAdminNotificationMessage(new(3, null)),
            Pool.AcquireTargetServerToClientAdminShutdownNotificationMessage(new(AdminShutdownReason.Upgrade, AdminShutdownType.Now, default, null)),
            Pool.AcquireTargetServerToClientRoomParticipantDisconnectedMessage(new(new ParticipantId(1001)), "ann"),
            Pool.AcquireTargetTimeSyncronizationMessage(500, 20),
        ];
        Array.ForEach(messages, m_queue.Push);
        // The room counts as busy while messages wait and as idle once they are handled.
        Assert.False(m_room.IsProcessIdle());
        m_room.Process();

        Assert.Equal(["participant 1001  local", "ready", "notice 3 ", "shutdown Upgrade", "left 1001"], m_listener.Heard);
        Assert.Equal([4, 5], Assert.Single(m_listener.Content));
        // The message's 500 is an offset in ticks, and reaches the listener as a time span.
        Assert.Equal(TimeSpan.FromTicks(500), m_listener.Offset);
        // A message loses its initialized mark when it is released. The array still holds the
        // references, so this can be seen after the room is done with them.
        Assert.All(messages, message => Assert.False(message.IsInitialized));
        Assert.True(m_room.IsProcessIdle());
    }

    /// <summary>
    /// Two shutdowns and then user content are handled in one call. The listener hears of the end
    /// once, and the content is withheld, but it still goes back to the pool. From then on the room
    /// refuses to send and answers pings with false.
    /// </summary>
    [Fact]
    public void A_shutdown_leaves_the_room_once_and_what_comes_after_is_not_delivered()
    {
        var content = Pool.AcquireTargetServerToClientRoomUserContentMessage(null!, [1]);
        m_queue.Push(new TargetShutdownMessage());
        m_queue.Push(new TargetShutdownMessage());
        m_queue.Push(content);
        m_room.Process();

        Assert.Equal(["destroyed"], m_listener.Heard);
        Assert.Empty(m_listener.Content);
        Assert.False(content.IsInitialized);
        Assert.Equal(NewClientRoom.State.Shutdown, m_room.CurrentState);
        Assert.False(m_room.TrySend([1]));
        var ping = m_room.PingAsync(default);
        // Checked before the result is read, because Result would block on a ping that never
        // completes.
        Assert.True(ping.IsCompleted, "A ping of the room that was shut down waited for an answer");
        Assert.False(ping.Result);
    }

    /// <summary>
    /// Releasing the message before the push makes the room meet one that the pool has already
    /// taken back. Process throws rather than deliver it.
    /// </summary>
    [Fact]
    public void A_message_given_back_already_is_an_internal_error()
    {
        var ready = Pool.AcquireTargetServerToClientRoomReadyToReceiveMessage(default);
        Pool.ReleaseMessage(ready);
        m_queue.Push(ready);
        Assert.Equal("Message has been released", Assert.Throws<InternalErrorException>(m_room.Process).Message);
    }

    /// <summary>
    /// Replacing a listener that is still set throws; clearing it with null succeeds. Once the room
    /// is disposed, setting one returns false without throwing, the queue takes no more messages,
    /// and the heartbeat status is the default.
    /// </summary>
    [Fact]
    public void A_room_keeps_one_listener_and_a_disposed_one_none()
    {
        Assert.Throws<UsageErrorException>(() => m_room.SetClientRoomListener(new RoomClientTests.Listener()));
        Assert.True(m_room.SetClientRoomListener(null));
        m_room.Dispose();
        Assert.False(m_room.SetClientRoomListener(m_listener));
        Assert.Null(m_room.Listener);
        Assert.False(m_queue.TryPush(Pool.AcquireTargetServerToClientRoomReadyToReceiveMessage(default)));
        Assert.Equal(default, m_room.GetHeartbeatStatus());
    }

    /// <summary>
    /// Each step supplies one more valid argument, so the name in the exception shows which check
    /// comes next. The room info is checked first although it is the fourth parameter: with
    /// everything missing, it is the one reported.
    /// </summary>
    [Fact]
    public void The_contexts_and_the_managers_parts_are_checked_in_order()
    {
        var heartbeat = new ThreadSafeHeartbeatStatus();
        Assert.Equal("roomInfo", Assert.Throws<ArgumentException>(() => new ClientRoomContext(null!, null!, null!, default, null!)).ParamName);
        Assert.Equal("networkProxy", Assert.Throws<ArgumentNullException>(() => new ClientRoomContext(null!, null!, null!, g_room, null!)).ParamName);
        Assert.Equal("messagePool", Assert.Throws<ArgumentNullException>(() => new ClientRoomContext(m_proxy, null!, null!, g_room, null!)).ParamName);
        Assert.Equal("incomingMessageQueue", Assert.Throws<ArgumentNullException>(() => new ClientRoomContext(m_proxy, Pool, null!, g_room, null!)).ParamName);
        Assert.Equal("heartbeatStatus", Assert.Throws<ArgumentNullException>(() => new ClientRoomContext(m_proxy, Pool, m_queue, g_room, null!)).ParamName);
        Assert.Equal("roomContext", Assert.Throws<ArgumentNullException>(() => new NewClientRoom(null!, null)).ParamName);
        Assert.Equal("heartbeatStatus", Assert.Throws<ArgumentNullException>(() => new ClientRoomContextFactory(null!)).ParamName);
        // The setup info is reported ahead of the missing launcher; the next step supplies it and
        // so reaches the launcher.
        Assert.Equal("networkServiceSetupInfo", Assert.Throws<ArgumentException>(() => new ClientServiceManager(null!, default)).ParamName);
        Assert.Equal("serviceLauncher", Assert.Throws<ArgumentNullException>(
            () => new ClientServiceManager(null!, new(new AsyncThreadedSessionProtocolMessageReceiverFactory(), heartbeat, null))).ParamName);
        Assert.Equal("receiverFactory", Assert.Throws<ArgumentNullException>(() => new NewClientComm(null!, null!, null!, null)).ParamName);
    }
}
