/*
 * Exercises the event that a server on one queue raises for subscribers on another. Both sides are
 * ManualHosts driven from the test's own thread, so a message moves only when Exchange pumps the
 * service and then the client. Handlers append what they receive to m_first and m_second, and the
 * tests compare those lists with the values set, starting from 5. The base class collects logged
 * exceptions, which the last test reads.
 */
using KV.Base.Diagnostics;
using KV.Framework.Core.ServiceType.Async.Messages;
using KV.Framework.Core.ServiceType.Async.State;

namespace KV.Framework.Tests.ServiceType;

public class CrossThreadEventTests : ReportingTest
{
    private readonly ManualHost m_client = new();
    private readonly ManualHost m_service = new();
    private readonly List<int> m_first = [];
    private readonly List<int> m_second = [];

    /// <summary>
    /// The server starts at 5. With replay the first handler gets 5, then 6, then 7; without it,
    /// just the changes. Setting 6 twice yields a single 6. The second handler joins after 6, so
    /// replay gives it 6 and 7, and no replay gives it 7 alone.
    /// </summary>
    [Theory]
    [InlineData(EventReplayMode.None, new[] { 6, 7 }, new[] { 7 })]
    [InlineData(EventReplayMode.ReplayOnSubscribe, new[] { 5, 6, 7 }, new[] { 6, 7 })]
    public void Changes_arrive_in_order_and_replay_catches_latecomers_up(EventReplayMode mode, int[] first, int[] second)
    {
        (AsynchronousEventServer<int> server, AsynchronousEvent<int> subscriber) = Connect(mode);
        subscriber.OnChanged += m_first.Add;
        Exchange();
        server.SetValue(6);
        server.SetValue(6);
        Exchange();

        subscriber.OnChanged += m_second.Add;
        subscriber.Process();
        // A second Process must not replay 6 to the latecomer again.
        subscriber.Process();
        server.SetValue(7);
        Exchange();

        Assert.Equal(first, m_first);
        Assert.Equal(second, m_second);
    }

    [Fact]
    public void A_handler_may_swap_itself_for_another_during_its_call()
    {
        (AsynchronousEventServer<int> server, AsynchronousEvent<int> subscriber) = Connect(EventReplayMode.ReplayOnSubscribe);
        // Changes the handler list while it is being walked, and calls Process from within a
        // delivery. The newcomer must still get 5 exactly once, and m_first, next in line, must
        // not miss it or get it twice.
        void Swap(int value)
        {
            subscriber.OnChanged += m_second.Add;
            subscriber.OnChanged -= Swap;
            subscriber.Process();
        }

        subscriber.OnChanged += Swap;
        subscriber.OnChanged += m_first.Add;
        Exchange();
        server.SetValue(6);
        Exchange();

        Assert.Equal([5, 6], m_first);
        Assert.Equal([5, 6], m_second);
        // Two handlers remain, m_first.Add and m_second.Add, and no removed entry is left to be
        // cleared up.
        Assert.Equal((2, 0), (subscriber.HandlerCount, subscriber.RemovedCount));
    }

    [Fact]
    public void A_handler_may_dispose_the_subscription()
    {
        (_, AsynchronousEvent<int> subscriber) = Connect(EventReplayMode.ReplayOnSubscribe);
        // Disposing in the first handler stops the delivery under way, so the second handler never
        // sees the 5.
        subscriber.OnChanged += _ => subscriber.Dispose();
        subscriber.OnChanged += m_first.Add;

        Exchange();

        Assert.Empty(m_first);
        Assert.Equal(0, m_client.Callbacks.Count);
        Assert.Throws<ObjectDisposedException>(() => subscriber.OnChanged += m_first.Add);
    }

    [Fact]
    public void The_last_handler_to_leave_ends_the_registration()
    {
        var server = AsynchronousEventServer.Create(m_service.Handlers, 5, EventReplayMode.ReplayOnSubscribe);
        var subscriber = new AsynchronousStateEvent<int>(m_client.Queue, m_service.Queue, m_service.ServiceId, m_client.Callbacks);
        subscriber.OnChanged += m_first.Add;
        Exchange();

        // This is a new delegate, but it equals the subscribed one because target and method are
        // the same, so the removal finds it.
        subscriber.OnChanged -= m_first.Add;
        // The service must handle the withdrawal before the next SetValue; then 6 is sent to
        // nobody and the client's queue stays empty.
        Exchange();
        server.SetValue(6);

        Assert.Equal([5], m_first);
        Assert.False(subscriber.IsRegistered || subscriber.HasReceivedState);
        Assert.False(m_client.Queue.TryPeek(out _));
    }

    [Fact]
    public void A_refused_registration_leaves_nothing_behind()
    {
        (_, AsynchronousEvent<int> subscriber) = Connect(EventReplayMode.None);
        // The queue is closed before the subscription, so the push of the registration fails and
        // its callback has to be taken back.
        m_service.Queue.MarkStopAcceptingMessages();

        subscriber.OnChanged += m_first.Add;

        Assert.False(subscriber.IsRegistered);
        Assert.Equal(0, m_client.Callbacks.Count);
    }

    [Fact]
    public void A_registration_that_the_server_fails_is_logged()
    {
        var failure = new IOException();
        // Takes the place of an event server and fails the registration's completion source, so
        // the failure travels back as a reply would.
        m_service.Handlers.Register<AsyncStateEventRegisterTaskMessage>(message => message.AcquireTaskCompletionSource().TrySetException(failure));
        var subscriber = new AsynchronousEvent<int>(m_client.Queue, m_service.Queue, m_service.ServiceId, m_client.Callbacks, EventReplayMode.None);

        subscriber.OnChanged += m_first.Add;
        Exchange();
        subscriber.Process();

        // The failure is logged, not thrown at the subscriber, and the event still counts as
        // registered.
        Assert.True(subscriber.IsRegistered);
        var report = Assert.Single(Reports);
        Assert.Equal(LogEntryType.Error, report.Type);
        Assert.Same(failure, report.Exception);
    }

    private (AsynchronousEventServer<int>, AsynchronousEvent<int>) Connect(EventReplayMode mode) =>
        (new(m_service.Handlers, 5, mode), new(m_client.Queue, m_service.Queue, m_service.ServiceId, m_client.Callbacks, mode));

    /// <summary>
    /// Service first, then client: one call carries a registration over and its answer back. In the
    /// other order the answer would wait for the next call.
    /// </summary>
    private void Exchange()
    {
        m_service.Pump();
        m_client.Pump();
    }
}
