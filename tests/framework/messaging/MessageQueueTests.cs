/*
 * Checks the message queue through its life: pushing and popping, waking, claiming by a thread,
 * stopping and shutting down. Records go in as flat BasicMessage values, or as typed views that
 * convert to them, and come out in batches or singly. Claiming ties the queue to a thread id,
 * which Shutdown and SafeCancelMessages then compare with the thread they run on. The tests use no
 * second thread; a foreign one is only an id.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Tests.Messaging;

public class MessageQueueTests
{
    /// <summary>
    /// Stands for a thread other than the one running the test.
    /// </summary>
    private const int OtherThread = int.MaxValue;

    private readonly BasicMessageQueue m_queue = new(new ServiceGroupId());

    [Theory]
    [InlineData(false, new[] { 1, 2, 3, 4 })]
    [InlineData(true, new[] { 2, 4, 1, 3 })]
    public void Only_the_priority_queue_lets_callbacks_overtake(bool prioritised, int[] order)
    {
        IBasicMessageQueue queue = prioritised ? new BasicPriorityMessageQueue(new ServiceGroupId()) : m_queue;
        for (int i = 1; i <= 4; ++i)
        {
            // Even numbers become callbacks and odd ones thread starts. The priority queue gives
            // 2, 4 and then 1, 3: callbacks overtake, but order within a kind is kept.
            queue.Push(new BasicMessage(null, i % 2 == 0 ? BasicMessageType.DeferredWeakCallback : BasicMessageType.ThreadInit, i));
        }

        var records = new Queue<BasicMessage>();
        Assert.True(queue.TryPopWait(records));
        Assert.Equal(order, records.Select(record => record.Param1));
    }

    [Fact]
    public void A_burst_of_wakes_queues_one_record()
    {
        m_queue.Wake();
        // True means that the queue will wake, not that a record was added; the wake already
        // waiting serves both calls.
        Assert.True(m_queue.TryWake());

        Assert.True(m_queue.TryPop(out BasicMessage record));
        Assert.Equal(BasicMessageType.NoOperation, record.Type);
        Assert.False(m_queue.TryPeek(out _));
    }

    [Fact]
    public void A_stopped_queue_refuses_records_hands_out_the_rest_and_never_waits()
    {
        m_queue.Push(default(ThreadInitBasicMessage));
        m_queue.MarkStopAcceptingMessages();

        // On a stopped queue Wake does nothing, TryWake says no and Push throws, so a caller can
        // choose how to learn of it.
        m_queue.Wake();
        Assert.False(m_queue.TryWake());
        Assert.Throws<ObjectDisposedException>(() => m_queue.Push(default(ThreadInitBasicMessage)));
        Assert.True(m_queue.TryPopWait(out _));
        // Without a time limit this would block for good if a stopped, empty queue still waited.
        Assert.False(m_queue.TryPopWait(out _));
    }

    [Fact]
    public void A_time_limit_is_never_endless()
    {
        Assert.False(m_queue.TryPopWait(out _, Timeout.InfiniteTimeSpan));
        // 30 days are 2,592,000,000 ms, more than an int can hold, so the wait is cut to
        // 2,147,483,647 ms, a little under 25 days.
        Assert.Equal(int.MaxValue, BasicMessageQueueBase.ClampWait(TimeSpan.FromDays(30)).TotalMilliseconds);
    }

    [Fact]
    public void Only_the_owner_may_claim_again_or_shut_down()
    {
        m_queue.Claim(OtherThread);
        m_queue.Claim(OtherThread);
        m_queue.Wake();

        Assert.Throws<BasicMessageQueueAlreadyClaimedException>(() => m_queue.Claim(Environment.CurrentManagedThreadId));
        Assert.Throws<UsageErrorException>(m_queue.Shutdown);
        // The refused Shutdown has already stopped the queue from taking wakes, yet the earlier
        // record is still in it.
        Assert.False(m_queue.TryWake());
        Assert.True(m_queue.TryPeek(out _));
    }

    [Fact]
    public void Shutdown_runs_callbacks_and_fails_requests_whatever_goes_wrong()
    {
        var caller = new BasicMessageQueue(new ServiceGroupId());
        CustomTaskCompletionSource<bool> cancelled = new(caller), waiting = new(caller);
        var failure = new InvalidOperationException();
        m_queue.Claim(Environment.CurrentManagedThreadId);
        DeferredFireAndForgetCallbackUtil.DeferCallback(m_queue, _ => throw failure, null);
        m_queue.Push(new AsyncTaskBasicMessage(caller, null, new PingRequest(cancelled)));
        m_queue.Push(new AsyncTaskBasicMessage(caller, null, new PingRequest(waiting)));
        // Cancelled before the shutdown, this request is already finished when the queue comes to
        // fail it. That must not add a second error, so the callback's exception is the only one
        // collected.
        cancelled.SetCanceled();

        Assert.Equal([failure], Assert.Throws<AggregateException>(m_queue.Shutdown).InnerExceptions);
        Assert.IsType<ObjectDisposedException>(waiting.Task.Exception?.InnerException);
        // A second Shutdown has nothing left to report and must not throw.
        m_queue.Shutdown();
    }

    [Fact]
    public void Cancelling_on_a_foreign_thread_reports_callbacks_instead_of_running_them()
    {
        m_queue.Claim(OtherThread);
        var records = new Queue<BasicMessage>([new DeferredFireAdForgetCallbackBasicMessage(_ => Assert.Fail(), null)]);
        List<Exception> failures = [];

        m_queue.SafeCancelMessages(failures, records);

        // The single record leads to two usage errors and stays in the list; had the callback run,
        // Assert.Fail would have raised another kind of exception.
        Assert.Equal(2, failures.Count(failure => failure is UsageErrorException));
        Assert.Single(records);
    }

    [Fact]
    public void An_idle_wait_allocates_nothing()
    {
        var records = new Queue<BasicMessage>();
        // A first call outside the measurement takes the one-time costs, so that the loop shows
        // only what repeated waits allocate.
        m_queue.TryPopWait(records, TimeSpan.Zero);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; ++i)
        {
            m_queue.TryPopWait(records, TimeSpan.Zero);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_view_survives_the_flat_record_and_refuses_other_kinds()
    {
        var view = new ThreadShutdownBasicMessage(new WeakCallbackId(new(3), 5), 17, new ServiceGroupId(), new IOException());
        BasicMessage record = view;

        // Both halves of the callback id share one number: 3 * 4294967296 + 5, the group in the
        // upper 32 bits.
        Assert.Equal(12884901893ul, record.Param3);
        Assert.Equal(view, ThreadShutdownBasicMessage.Decode(record));
        Assert.Throws<ArgumentException>(() => ThreadInitBasicMessage.Decode(record));
        // A type by itself is not enough: this record carries null for its object and is refused
        // as well.
        Assert.Throws<ArgumentException>(() => FireAndForgetBasicMessage.Decode(new(null, BasicMessageType.FireAndForgetMessage)));
    }
}
