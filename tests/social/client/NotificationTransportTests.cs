/*
 * Checks the path that carries server notifications from a connection to the service's thread.
 * `ConnectionNotificationQueueFactory` makes a sink per connection; each push takes a message from
 * the factory's `NotificationMessagePool`, wraps it in a `BasicMessage` and offers it to the
 * sender. Here `RecordingSender` plays the thread's queue, and `HandleAll` plays the thread that
 * handles the messages and gives them back. The sinks of one factory share its pool, so the bound
 * on messages in use counts them together, across all kinds of notification. A released message is
 * cleared and used again, which makes releasing it exactly once the rule that several tests guard.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Messages;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Messages;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Model;
using static KV.Service.Social.Tests.Client.People;

namespace KV.Service.Social.Tests.Client;

public sealed class NotificationTransportTests
{
    /// <summary>A thread's queue as the sink sees it: it keeps what it is given until it stops accepting.</summary>
    private sealed class RecordingSender : IBasicMessageSender
    {
        public readonly List<BasicMessage> Pushed = [];
        public bool Accepting = true;

        /// <summary>
        /// `Accepting` has no say here, so a refusal can be seen only by a caller that goes through
        /// `TryPush`.
        /// </summary>
        public void Push(BasicMessage record) => Pushed.Add(record);

        public bool TryPush(BasicMessage message)
        {
            if (Accepting)
                Pushed.Add(message);
            return Accepting;
        }

        public void Wake()
        {
        }

        public bool TryWake() => true;
    }

    private readonly RecordingSender m_sender = new();
    private readonly ServiceProviderId m_target = new();

    private ConnectionNotificationQueueFactory Factory() => new(m_sender, m_target);

    /// <summary>
    /// Each record is released through the pool it names itself, as the receiving side would do.
    /// The list is emptied afterwards so that a later call doesn't release the same messages again.
    /// </summary>
    private void HandleAll(NotificationMessagePool pool)
    {
        foreach (var record in m_sender.Pushed)
            record.MessagePool!.ReleaseMessage(record.Content);
        m_sender.Pushed.Clear();
    }

    [Fact]
    public void A_notification_reaches_the_service_as_a_pooled_message_tagged_with_its_sink()
    {
        var factory = Factory();
        var sink = factory.Create();
        Assert.True(sink.TryPush(new ProtocolNotificationFriendOffline(Id(4))));

        var record = Assert.Single(m_sender.Pushed);
        Assert.Equal(BasicMessageType.FireAndForgetMessage, record.Type);
        Assert.Same(m_target, record.ParamObjects.Object0);
        Assert.Same(factory.MessagePool, record.MessagePool);
        Assert.Null(record.SourceQueue);
        var message = Assert.IsType<GenericProtocolNotificationMessage<ProtocolNotificationFriendOffline>>(record.Content);
        Assert.Equal((int)MessageType.NotificationFriendOffline, message.Type);
        // The source sink is what lets the receiver tell this connection's notifications from
        // those of another one.
        Assert.Same(sink, message.SrcQueue);
        Assert.Equal(Id(4), message.Notification.UserId);
    }

    [Fact]
    public void A_disposed_sink_or_a_closed_queue_refuses_the_push()
    {
        var factory = Factory();
        var sink = factory.Create();
        sink.Dispose();
        // Disposing again has to be harmless, and the sink must still refuse afterwards.
        sink.Dispose();
        Assert.False(sink.TryPush(new ProtocolNotificationFriendOffline(Id(4))));
        Assert.Empty(m_sender.Pushed);

        // The other way round: the sink is open but the queue behind it takes nothing. The push
        // reports that as false and doesn't throw.
        m_sender.Accepting = false;
        Assert.False(factory.Create().TryPush(new ProtocolNotificationFriendOffline(Id(4))));
        Assert.Equal(0, factory.MessagePool.DEBUG_FreeCount<ProtocolNotificationFriendOffline>());
    }

    [Fact]
    public void A_burst_keeps_at_most_512_free_messages_and_warm_pushes_create_none()
    {
        var factory = Factory();
        var sink = factory.Create();
        // Nothing is released during the burst, so each push has to create a message, and 600
        // pushes give 600 different objects.
        for (int i = 0; i < 600; i++)
            sink.TryPush(new ProtocolNotificationFriendRemoved(Id((ulong)i + 1)));
        var created = m_sender.Pushed.Select(record => record.Content).ToHashSet();
        Assert.Equal(600, created.Count);
        // All 600 come back, but the pool keeps 512 free ones and lets the other 88 go.
        HandleAll(factory.MessagePool);
        Assert.Equal(NotificationMessagePool.MAX_POOLED_OBJECTS, factory.MessagePool.DEBUG_FreeCount<ProtocolNotificationFriendRemoved>());

        // 512 pushes use up exactly the 512 free messages. They come from another sink than the
        // burst did, so a reused message that still named its earlier sink would be caught below.
        var second = factory.Create();
        for (int i = 0; i < 512; i++)
            second.TryPush(new ProtocolNotificationFriendRemoved(Id(7)));
        Assert.All(m_sender.Pushed, record => Assert.Contains(record.Content, created));
        Assert.All(m_sender.Pushed, record => Assert.Same(second, ((GenericProtocolNotificationMessage<ProtocolNotificationFriendRemoved>)record.Content!).SrcQueue));
        Assert.Equal(0, factory.MessagePool.DEBUG_FreeCount<ProtocolNotificationFriendRemoved>());
    }

    [Fact]
    public void Past_the_bound_of_notifications_waiting_for_the_main_thread_a_push_fails_until_the_thread_takes_them()
    {
        var factory = Factory();
        var sink = factory.Create();
        for (int i = 0; i < NotificationMessagePool.MAX_MESSAGES_IN_USE; i++)
            Assert.True(sink.TryPush(new ProtocolNotificationFriendOffline(Id((ulong)i + 1))));
        // The room is used up by one kind through one sink, yet another kind fails too, and so
        // does another sink of the same factory. A full pool throws, whereas a closed queue makes
        // the push return false.
        Assert.Throws<ProtocolMessageException>(() => sink.TryPush(new ProtocolNotificationFriendRemoved(Id(1))));
        Assert.Throws<ProtocolMessageException>(() => factory.Create().TryPush(new ProtocolNotificationFriendOffline(Id(1))));
        Assert.Equal(NotificationMessagePool.MAX_MESSAGES_IN_USE, m_sender.Pushed.Count);

        // Each message that the main thread has handled makes room for one more, of any kind.
        m_sender.Pushed[0].MessagePool!.ReleaseMessage(m_sender.Pushed[0].Content);
        // The released record leaves the list as well, or `HandleAll` would release its message a
        // second time.
        m_sender.Pushed.RemoveAt(0);
        Assert.True(sink.TryPush(new ProtocolNotificationFriendRemoved(Id(1))));
        Assert.Throws<ProtocolMessageException>(() => sink.TryPush(new ProtocolNotificationFriendOffline(Id(1))));
        HandleAll(factory.MessagePool);
        Assert.Equal(0, factory.MessagePool.DEBUG_InUseCount);

        // Messages that a closed queue refused take no room.
        m_sender.Accepting = false;
        // The loop runs once more than the bound. If refused messages kept their room, the last
        // push would throw instead of returning false.
        for (int i = 0; i <= NotificationMessagePool.MAX_MESSAGES_IN_USE; i++)
            Assert.False(sink.TryPush(new ProtocolNotificationFriendOffline(Id(1))));
        Assert.Equal(0, factory.MessagePool.DEBUG_InUseCount);
        m_sender.Accepting = true;
        Assert.True(sink.TryPush(new ProtocolNotificationFriendOffline(Id(1))));
    }

    [Fact]
    public void A_release_of_each_kind_through_its_own_overload_frees_its_room_once()
    {
        var pool = new NotificationMessagePool();
        var sink = Factory().Create();
        var acquires = typeof(NotificationMessagePool).GetMethods().Where(method => method.Name == nameof(NotificationMessagePool.AcquireNotificationMessage)).ToList();
        // There is one acquire overload per kind of notification, so adding or removing a kind
        // makes this count fail and has to be reflected here.
        Assert.Equal(30, acquires.Count);
        foreach (var acquire in acquires)
        {
            // The record parameter is passed by reference; `GetElementType` strips that to reach
            // the record type itself, of which a default instance is enough.
            var record = Activator.CreateInstance(acquire.GetParameters()[1].ParameterType.GetElementType()!)!;
            var message = (Message)acquire.Invoke(pool, [sink, record])!;
            // The release overload is looked up by the message's own type, so each kind goes
            // through the overload written for it.
            var release = typeof(NotificationMessagePool).GetMethod(nameof(NotificationMessagePool.ReleaseMessage), [message.GetType()])!;
            Assert.Equal(1, pool.DEBUG_InUseCount);

            release.Invoke(pool, [message]);
            Assert.Equal(0, pool.DEBUG_InUseCount);
            Assert.False(message.IsInitialized);

            // A second release, by either entry point, finds the message free and takes no other message's room.
            var again = (Message)acquire.Invoke(pool, [sink, record])!;
            Assert.Same(message, again);
            var other = (Message)acquire.Invoke(pool, [sink, record])!;
            release.Invoke(pool, [again]);
            release.Invoke(pool, [again]);
            pool.ReleaseMessage(again);
            Assert.Equal(1, pool.DEBUG_InUseCount);
            pool.ReleaseMessage(other);
            Assert.Equal(0, pool.DEBUG_InUseCount);
        }
    }

    [Fact]
    public void Released_messages_are_cleared_and_pooled_once_and_foreign_ones_are_ignored()
    {
        var pool = new NotificationMessagePool();
        var message = pool.AcquireNotificationMessage(Factory().Create(), new ProtocolNotificationBlockedByUser(Id(2)));
        ((IMessagePool)pool).ReleaseMessage(message);
        ((IMessagePool)pool).ReleaseMessage(message);
        // Were the message listed twice, two later pushes could be given the same object at once.
        Assert.Equal(1, pool.DEBUG_FreeCount<ProtocolNotificationBlockedByUser>());
        // Clearing also drops the reference to the sink, so a free message doesn't keep an ended
        // connection's sink alive.
        Assert.Null(message.SrcQueue);
        Assert.True(message.Notification.UserId.IsDefault);

        // Another kind's number on this record type, numbers outside the table and nothing at all: left alone.
        foreach (var type in new[] { MessageType.NotificationFriendRemoved, (MessageType)0, (MessageType)31 })
        {
            var foreign = new GenericProtocolNotificationMessage<ProtocolNotificationBlockedByUser>(type);
            // The foreign message is filled first, so that `IsInitialized` staying true proves the
            // release didn't clear it.
            foreign.SYS_Construct(Factory().Create(), new ProtocolNotificationBlockedByUser(Id(3)));
            ((IMessagePool)pool).ReleaseMessage(foreign);
            Assert.True(foreign.IsInitialized);
        }

        ((IMessagePool)pool).ReleaseMessage(null);
        Assert.Equal(1, pool.DEBUG_FreeCount<ProtocolNotificationBlockedByUser>());
        // The first foreign message bore this kind's number, and it must not have landed in this
        // kind's free list either.
        Assert.Equal(0, pool.DEBUG_FreeCount<ProtocolNotificationFriendRemoved>());
    }

    [Fact]
    public void Missing_collaborators_are_named()
    {
        // The expected names are those of the constructor parameters, so renaming one means
        // changing it here as well.
        Assert.Equal("thisThreadMessageQueue", Assert.Throws<ArgumentNullException>(() => new ConnectionNotificationQueueFactory(null!, m_target)).ParamName);
        Assert.Equal("targetId", Assert.Throws<ArgumentNullException>(() => new ConnectionNotificationQueueFactory(m_sender, null!)).ParamName);
        Assert.Equal("messagePool", Assert.Throws<ArgumentNullException>(() => new ConnectionNotificationQueue(m_sender, m_target, null!)).ParamName);
    }
}
