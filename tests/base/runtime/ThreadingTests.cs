using KV.Base.Exceptions;
using KV.Base.Threading;

namespace KV.Base.Tests.Runtime;

public class ThreadingTests
{
    [Fact(Timeout = 60_000)]
    public async Task A_blocked_consumer_gets_every_message_in_each_producers_order()
    {
        const int Producers = 4;
        const int Messages = 5000;
        var queue = new GenericMessageQueue2<(int Producer, int Number)>();
        int[] next = new int[Producers];
        Task consumer = Task.Run(() =>
        {
            for (int i = 0; i < Producers * Messages; i++)
            {
                (int producer, int number) = queue.Pop();
                Assert.Equal(next[producer]++, number);
            }
        });

        Parallel.For(0, Producers, producer => Enumerable.Range(0, Messages).ToList().ForEach(number => queue.Push((producer, number))));
        await consumer;
    }

    [Fact]
    public void Disposal_abandons_every_message_even_when_the_callback_throws()
    {
        var abandoned = new List<string>();
        var queue = new GenericMessageQueue<string>(message =>
        {
            abandoned.Add(message);
            throw new InvalidOperationException();
        });
        queue.Push(new Queue<string>(["a", "b"]));
        queue.Dispose();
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
        Assert.Equal(MessageQueuePopResult.Timeout, queue.TryPopWaitEx(out _, TimeSpan.Zero));
        queue.Wake();
        Assert.Equal(MessageQueuePopResult.WakeRequest, queue.TryPopWaitEx(out _, TimeSpan.Zero));
        queue.Push("last");
        queue.Shutdown();
        Assert.Equal(MessageQueuePopResult.Success, queue.TryPopWaitEx(out _, TimeSpan.Zero));
        Assert.Equal(MessageQueuePopResult.Shutdown, queue.TryPopWaitEx(out _, TimeSpan.Zero));
    }

    [Fact(Timeout = 60_000)]
    public async Task Disposing_a_worker_cancels_it_and_releases_its_state()
    {
        var state = new MemoryStream();
        var worker = new ManagedWorkerThread((_, token) => token.WaitHandle.WaitOne(), state);
        int wakes = 0;
        Task run = worker.Run(() => wakes++, CancellationToken.None);
        await Assert.ThrowsAsync<UsageErrorException>(() => worker.Run(null, CancellationToken.None));

        worker.Dispose();
        await run;

        Assert.Equal((1, false), (wakes, state.CanRead));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => worker.Run(null, CancellationToken.None));
    }

    [Fact(Timeout = 60_000)]
    public async Task A_worker_can_be_disposed_from_its_own_thread()
    {
        using var started = new ManualResetEventSlim();
        var worker = new ManagedWorkerThread((_, token) => started.Wait(token), null);
        Task run = worker.Run(worker.Dispose, CancellationToken.None);
        started.Set();
        await run;
    }
}
