/*
 * Checks message queues under concurrent producers, during shutdown and on disposal, and a worker
 * thread that owns a state object. The queue tests establish that messages already accepted are
 * still delivered or handed to the abandon callback after closing. The worker tests follow its
 * lifetime from Run to Dispose. Waits that could hang go through Bounded.WaitAsync with a limit
 * and a description of what was awaited.
 */
using KV.Base.Exceptions;
using KV.Base.Threading;
using Ombrix.Support;

namespace KV.Base.Tests.Runtime;

public class ThreadingTests
{
    [Fact]
    public async Task A_blocked_consumer_gets_every_message_in_each_producers_order()
    {
        const int Producers = 4;
        const int Messages = 5000;
        var queue = new GenericMessageQueue2<(int Producer, int Number)>();
        // Holds the next number expected from each producer. Only the consumer touches it, so it
        // needs no lock, unlike taken, which another thread may read for the failure text.
        int[] next = new int[Producers];
        int taken = 0;
        Task consumer = Task.Run(() =>
        {
            for (int i = 0; i < Producers * Messages; i++)
            {
                (int producer, int number) = queue.Pop();
                Assert.Equal(next[producer]++, number);
                Volatile.Write(ref taken, i + 1);
            }
        });

        // Numbers from different producers may interleave freely; only the order within one
        // producer is asserted. The call returns once the pushes are done.
        Parallel.For(0, Producers, producer => Enumerable.Range(0, Messages).ToList().ForEach(number => queue.Push((producer, number))));
        await Bounded.WaitAsync(
            consumer, Bounded.ThreadLimit, "the consumer to take every message", () => $"it had taken {Volatile.Read(ref taken)} of {Producers * Messages}");
    }

    [Fact]
    public void Disposal_abandons_every_message_even_when_the_callback_throws()
    {
        var abandoned = new List<string>();
        // The callback records and then throws, so "b" appears only if disposal carries on after
        // the failure on "a".
        var queue = new GenericMessageQueue<string>(message =>
        {
            abandoned.Add(message);
            throw new InvalidOperationException();
        });
        queue.Push(new Queue<string>(["a", "b"]));
        queue.Dispose();
        // A push after disposal is ignored: it neither throws nor reaches the callback, and the
        // second Dispose repeats nothing.
        queue.Push("late");
        queue.Dispose();

        Assert.Equal(["a", "b"], abandoned);
        Assert.Null(queue.TryPop());
    }

    [Fact]
    public void A_closed_queue_refuses_pushes_but_hands_out_what_it_holds()
    {
        var queue = new GenericMessageQueueEx<string>("wake");
        queue.Wake();
        // Two wakes leave a single wake message in the queue, so only the first pop below
        // succeeds.
        queue.Wake();
        queue.Shutdown();

        Assert.Equal("GenericMessageQueueEx", Assert.Throws<ObjectDisposedException>(() => queue.Push("late")).ObjectName);
        Assert.True(queue.TryPopWait(out _));
        Assert.False(queue.TryPopWait(out _));
    }

    [Fact]
    public void A_consumer_learns_why_its_wait_ended()
    {
        var queue = new SimpleGenericMessageQueue<string>();
        // A zero timeout makes each pop report the present situation without blocking.
        Assert.Equal(MessageQueuePopResult.Timeout, queue.TryPopWaitEx(out _, TimeSpan.Zero));
        queue.Wake();
        Assert.Equal(MessageQueuePopResult.WakeRequest, queue.TryPopWaitEx(out _, TimeSpan.Zero));
        queue.Push("last");
        queue.Shutdown();
        // The message pushed before the shutdown comes out first; only the empty queue reports
        // Shutdown.
        Assert.Equal(MessageQueuePopResult.Success, queue.TryPopWaitEx(out _, TimeSpan.Zero));
        Assert.Equal(MessageQueuePopResult.Shutdown, queue.TryPopWaitEx(out _, TimeSpan.Zero));
    }

    [Fact]
    public async Task Disposing_a_worker_cancels_it_and_releases_its_state()
    {
        var state = new MemoryStream();
        // The wait ends only when the token is cancelled, so the callback cannot run before the
        // disposal.
        var worker = new ManagedWorkerThread((_, token) => token.WaitHandle.WaitOne(), state);
        int wakes = 0;
        Task run = worker.Run(() => wakes++, CancellationToken.None);
        // A second Run is refused while the first is still active.
        await Assert.ThrowsAsync<UsageErrorException>(() => worker.Run(null, CancellationToken.None));

        // The disposal joins the worker's thread.
        await Bounded.WaitAsync(Task.Run(worker.Dispose), Bounded.ThreadLimit, "the disposal to cancel the worker and join its thread");
        await Bounded.WaitAsync(run, Bounded.ThreadLimit, "the worker's run to end once disposed", () => $"it had been woken {wakes} times");

        // The callback ran once, after the cancelled wait, and the stream can no longer be read
        // because the worker disposed it. Awaiting run first makes the count final.
        Assert.Equal((1, false), (wakes, state.CanRead));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => worker.Run(null, CancellationToken.None));
    }

    /// <summary>
    /// A thread that joined itself would wait forever, so Dispose has to recognise that it runs on
    /// the worker's own thread. The event holds the callback back until Run has returned its task.
    /// </summary>
    [Fact]
    public async Task A_worker_can_be_disposed_from_its_own_thread()
    {
        using var started = new ManualResetEventSlim();
        var worker = new ManagedWorkerThread((_, token) => started.Wait(token), null);
        Task run = worker.Run(worker.Dispose, CancellationToken.None);
        started.Set();
        await Bounded.WaitAsync(run, Bounded.ThreadLimit, "the worker to end once it had disposed itself on its own thread");
    }
}
