/*
 * Covers requests and notices from a proxy to a service: replies, exceptions, deferred actions,
 * registration rules, and what happens after a stop or a disposal. Most tests push through
 * m_proxy, pump m_service on the same thread and then look at the returned task, so each step is
 * deterministic. The first test instead runs both sides on several threads to try the queues'
 * waking. Handlers can be registered after a request is sent, since nothing is handled before the
 * pump.
 */
using KV.Base.Exceptions;
using KV.Framework.Core.ServiceType.Async;
using Ombrix.Support;

namespace KV.Framework.Tests.ServiceType;

public class RequestTests
{
    private readonly ManualHost m_caller = new();
    private readonly ManualHost m_service = new();
    private readonly NumberProxy m_proxy;

    public RequestTests() => m_proxy = new NumberProxy(m_caller, m_service);

    [Fact]
    public async Task No_wake_is_lost_while_several_threads_ask_one_service()
    {
        const int callerCount = 4, requestsEach = 2_500;
        // Changed just by the thread that runs Serve, whose loop condition reads it too, so the
        // increment needs no lock. The timeout message reads it from another thread, hence the
        // Volatile.Read there.
        int answered = 0;
        m_service.Handlers.RegisterSync<NumberRequest, int>(request =>
        {
            ++answered;
            return -request.Number;
        });

        void AskMany()
        {
            // Each caller has its own queue, so its reply wakes that caller and no other.
            var caller = new ManualHost();
            var proxy = new NumberProxy(caller, m_service);
            for (int i = 0; i < requestsEach; ++i)
            {
                Task<int> reply = proxy.Ask(i);
                // A caller has one request open at a time, so the queues run empty again and again
                // and both sides keep going to sleep. A lost wake would show as a timeout here or
                // in Serve.
                caller.PumpUntil(() => reply.IsCompleted);
                Assert.Equal(-i, reply.Result);
            }
        }

        // Ends after 4 × 2,500 = 10,000 answers. The count rises inside the handler, so the
        // condition is first seen true after the last request was handled.
        void Serve() => m_service.PumpUntil(() => answered == callerCount * requestsEach);

        // Five pieces of work that block while they wait, so each is started as LongRunning rather
        // than occupying a pool thread.
        Action[] work = [Serve, .. Enumerable.Repeat(AskMany, callerCount)];
        // Every wait on a queue has a limit of its own; this one is for the whole work.
        await Bounded.WaitAsync(
            Task.WhenAll(work.Select(action => Task.Factory.StartNew(action, TaskCreationOptions.LongRunning))), TimeSpan.FromSeconds(180),
            "the callers' requests and the service's answers", () => $"{Volatile.Read(ref answered)} of {callerCount * requestsEach} were answered");
    }

    [Fact]
    public void A_handler_that_throws_at_once_faults_the_reply_with_that_exception()
    {
        var failure = new IOException();
        m_service.Handlers.RegisterSync<PingRequest>(_ => throw failure);
        // The throw comes before any task is returned; the completion callback must then not run,
        // and would fail the test if it did.
        m_service.Handlers.RegisterAsync<NumberRequest, int>(_ => throw failure, _ => Assert.Fail());
        Task[] replies = [m_proxy.Ping(), m_proxy.Ask(1)];

        m_service.Pump();

        Assert.All(replies, reply => Assert.Same(failure, reply.Exception?.InnerException));
    }

    [Theory]
    [InlineData(TaskStatus.RanToCompletion)]
    [InlineData(TaskStatus.Faulted)]
    [InlineData(TaskStatus.Canceled)]
    public void A_reply_ends_as_its_task_does_and_only_success_runs_the_deferred_actions(TaskStatus outcome)
    {
        var work = new TaskCompletionSource();
        List<int> actions = [];
        m_service.Handlers.RegisterAsyncWithPostResponse<PingRequest>((_, postResponse) =>
        {
            postResponse.Defer(() => actions.Add(1));
            // The throwing action sits between two others to show that it does not stop the one
            // behind it: the list ends as 1, 2.
            postResponse.Defer(() => throw new IOException());
            postResponse.Defer(() => actions.Add(2));
            return work.Task;
        });
        Task reply = m_proxy.Ping();
        m_service.Pump();
        // The handler has returned, but its task is still open, so the reply must be too.
        Assert.False(reply.IsCompleted);

        work.SetFromTask(outcome switch
        {
            TaskStatus.Faulted => Task.FromException(new IOException()),
            TaskStatus.Canceled => Task.FromCanceled(new CancellationToken(true)),
            _ => Task.CompletedTask,
        });

        Assert.Equal(outcome, reply.Status);
        Assert.Empty(actions);
        // The reply is complete before this pump, yet the deferred actions wait for it: they run
        // on the caller's side, through its queue.
        m_caller.Pump();
        Assert.Equal(outcome == TaskStatus.RanToCompletion ? [1, 2] : [], actions);
    }

    [Fact]
    public async Task The_completion_callback_comes_after_the_reply_and_can_not_spoil_it()
    {
        // Asked before the handler is registered, so that the completion callback below can
        // capture the reply. The request just waits in the service's queue.
        Task<int> reply = m_proxy.Ask(7);
        bool repliedFirst = false;
        // The handler answers 7 only if it is given the caller's queue as the source; otherwise
        // the 0 fails the last assertion.
        m_service.Handlers.RegisterAsync<NumberRequest, int>(
            (request, sourceQueue) => Task.FromResult(sourceQueue == m_caller.Queue ? request.Number : 0),
            _ =>
            {
                repliedFirst = reply.IsCompleted;
                throw new IOException();
            });

        m_service.Pump();

        Assert.True(repliedFirst);
        Assert.Equal(7, await Bounded.WaitAsync(reply, Bounded.ThreadLimit, "the reply, sent before the handler threw"));
    }

    [Fact]
    public void A_handler_serves_exactly_its_class_and_can_not_be_replaced()
    {
        // Registering null leaves the class free, so the next registration succeeds; it is the one
        // after that which is refused.
        m_service.Handlers.Register<Notice>(null);
        m_service.Handlers.RegisterEx<Notice>(_ => MessageHandlerResult.Kept);

        Assert.Throws<UsageErrorException>(() => m_service.Handlers.Register<Notice>(_ => { }));
        Assert.Throws<ArgumentException>(() => m_service.Handlers.Register(typeof(string), _ => default));
        Assert.Equal(ProcessMessageHandlerResult.ProcessedKeep, m_service.Table.TryProcessMessage(new Notice()));
        // Handlers are looked up by the exact class: DerivedNotice is a Notice, but Notice's
        // handler does not get it.
        Assert.Equal(ProcessMessageHandlerResult.NotProcessed, m_service.Table.TryProcessMessage(new DerivedNotice()));
    }

    [Fact]
    public void A_stopped_service_faults_requests_and_refuses_notices()
    {
        m_service.Queue.MarkStopAcceptingMessages();

        // Three ways to learn of the stop: a request returns a faulted task, TryNotify returns
        // false and Notify throws.
        Assert.IsType<ObjectDisposedException>(m_proxy.Ping().Exception?.InnerException);
        Assert.False(m_proxy.TryNotify());
        Assert.Throws<ObjectDisposedException>(m_proxy.Notify);
    }

    [Fact]
    public void A_disposed_proxy_names_itself()
    {
        m_proxy.Dispose();

        // The braces drop the returned task, so Throws takes the lambda as an Action and the
        // exception has to come from the call itself, not from a faulted task.
        Assert.Equal("NumberProxy", Assert.Throws<ObjectDisposedException>(() => { m_proxy.Ping(); }).ObjectName);
        Assert.Equal("AsynchronousServiceProxy", Assert.Throws<ObjectDisposedException>(() => m_proxy.Process()).ObjectName);
    }

    private sealed class DerivedNotice : Notice;
}
