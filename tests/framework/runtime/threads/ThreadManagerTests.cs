/*
 * Checks how ThreadManager starts, destroys and shuts down threads, and how the end of each thread
 * reaches its owner. The manager runs real threads, while the owner is a ManualHost whose queue
 * moves only when a test pumps it, so a thread's report can be held back and let through at a
 * chosen moment. Two private factories make a host fail, one when it is made and one when it is
 * cancelled. xUnit builds a new instance for each test, so no test sees another's owner.
 */
using System.Collections.Concurrent;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.Threading.Manager;

namespace KV.Framework.Tests;

public sealed class ThreadManagerTests
{
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(30);

    private readonly ManualHost m_owner = new();

    [Fact]
    public void The_late_report_of_a_destroyed_thread_leaves_its_group_s_new_thread_alone()
    {
        using var threads = new ThreadManager(m_owner.Callbacks, m_owner.Queue, new ServiceHostFactory());
        var group = new ServiceGroupId();
        Task<bool> first = threads.CreateThread(group, BasicMessageQueueAllocator.Allocate(group), default);
        Assert.True(threads.DestroyThread(group));
        // The group id is used again before the first thread's report has been pumped, so two
        // lifetimes of one group overlap here. The report must be matched to its thread and not
        // just to the group.
        Task<bool> second = threads.CreateThread(group, BasicMessageQueueAllocator.Allocate(group), default);

        // The destroyed thread has ended, so its report is waiting in the owner's queue.
        m_owner.Pump();
        Assert.True(first.IsCompletedSuccessfully && first.Result, $"The destroyed thread's report, once pumped, was {first.Status}");
        Assert.True(threads.HasActiveThreads);
        Assert.False(second.IsCompleted);

        // Shutdown is awaited by pumping, because the threads report their end through the owner's
        // queue; blocking on the task here would leave those reports unhandled.
        Task<bool> all = threads.RequestShutdown();
        m_owner.PumpUntil(() => all.IsCompleted);
        Assert.True(all.Result && second.Result);
    }

    [Fact]
    public void A_thread_whose_host_can_not_be_made_fails_the_requests_already_in_its_queue()
    {
        using var threads = new ThreadManager(m_owner.Callbacks, m_owner.Queue, new FailingHostFactory());
        var group = new ServiceGroupId();
        IBasicMessageQueue queue = BasicMessageQueueAllocator.Allocate(group);
        var reply = new CustomTaskCompletionSource<int>(m_owner.Queue);
        // The request is pushed before the thread exists, so it is already waiting when the
        // factory throws.
        queue.Push(new AsyncTaskBasicMessage(m_owner.Queue, m_owner.ServiceId, new Question(reply)));

        Task<bool> lifetime = threads.CreateThread(group, queue, default);

        // The owner is not pumped here, so both tasks have to complete without its help.
        Assert.True(
            SpinWait.SpinUntil(() => lifetime.IsCompleted && reply.Task.IsCompleted, g_patience),
            $"The thread's lifetime is {lifetime.Status} and the reply {reply.Task.Status}");
        Assert.IsType<IOException>(lifetime.Exception?.InnerException);
        Assert.IsType<ObjectDisposedException>(reply.Task.Exception?.InnerException);
    }

    [Fact]
    public void A_thread_whose_stop_fails_still_ends_and_the_others_are_still_stopped_and_waited_for()
    {
        var hosts = new CancelFailingHostFactory();
        // There is no using declaration, because Dispose is the step under test and is called
        // below.
        var threads = new ThreadManager(m_owner.Callbacks, m_owner.Queue, hosts);
        Task<bool>[] lifetimes = [.. Enumerable.Range(0, 3).Select(_ =>
        {
            var group = new ServiceGroupId();
            return threads.CreateThread(group, BasicMessageQueueAllocator.Allocate(group), default);
        })];
        // Without this wait, Dispose could run before a host had registered its throwing callback,
        // and the failure would not be exercised.
        Assert.True(SpinWait.SpinUntil(() => hosts.Tokens.Count == lifetimes.Length, g_patience), "The hosts were never made");

        threads.Dispose();

        // A throw while the first thread is stopped must not keep the other two from being
        // cancelled.
        Assert.All(hosts.Tokens, token => Assert.True(token.IsCancellationRequested));
        Assert.All(lifetimes, lifetime => Assert.True(lifetime.IsCompletedSuccessfully, $"A thread was left {lifetime.Status}"));
    }

    private sealed class Question(CustomTaskCompletionSource<int> reply) : GenericAsyncTaskMessage<int>(1, reply);

    private sealed class FailingHostFactory : IServiceHostFactory
    {
        public IServiceHost Allocate(ServiceHostCreateInfo createInfo) => throw new IOException();
    }

    // Each host's thread fails the cancellation that stops it.
    private sealed class CancelFailingHostFactory : IServiceHostFactory
    {
        public ConcurrentQueue<CancellationToken> Tokens { get; } = new();

        public IServiceHost Allocate(ServiceHostCreateInfo createInfo)
        {
            CancellationToken token = createInfo.HostContext.TheCancellationToken;
            // The callback runs inside the Cancel call, so its exception comes out at whoever
            // stops the thread. It is registered before the token is queued: once three tokens are
            // counted, all three callbacks are in place.
            token.Register(() => throw new IOException());
            Tokens.Enqueue(token);
            return new ServiceHost(createInfo);
        }
    }
}
