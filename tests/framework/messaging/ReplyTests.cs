/*
 * Checks the paths by which work done elsewhere is reported back to a caller: completion sources
 * bound to a message queue, a wake-up attached to an ordinary task, pooled request messages, and
 * the builder that merges failures. A completed source does two things, it settles its Task and
 * leaves a message in the caller's queue, so the tests look at both. The test framework creates
 * the class anew for each test, so m_caller starts out empty every time.
 */
using KV.Base.Exceptions;
using KV.Framework.Core;
using KV.Framework.Core.Queue;

namespace KV.Framework.Tests.Messaging;

public class ReplyTests
{
    private readonly BasicMessageQueue m_caller = new(new ServiceGroupId());

    [Fact]
    public async Task Only_the_first_completion_counts_and_wakes()
    {
        var reply = new CustomTaskCompletionSource<int>(m_caller);
        // The copy shares its state with the first variable: completing one makes the other
        // refuse, and one wake message is queued for both.
        CustomTaskCompletionSource<int> copy = reply;

        Assert.True(copy.TrySetResult(1));
        Assert.True(m_caller.TryPop(out _));
        Assert.False(reply.TrySetCanceled());
        Assert.Throws<InvalidOperationException>(() => reply.SetResult(2));
        Assert.False(m_caller.TryPop(out _));
        Assert.Equal(1, await reply.Task);
    }

    [Fact]
    public void An_unbound_source_refuses_everything()
    {
        CustomTaskCompletionSource reply = CustomTaskCompletionSource.Invalid;

        Assert.False(reply.TrySetResult());
        // The null list shows that the missing binding is noticed before the argument is looked
        // at.
        Assert.False(reply.TrySetException((IEnumerable<Exception>)null!));
        Assert.Throws<UsageErrorException>(reply.SetCanceled);
        Assert.Throws<UsageErrorException>(() => reply.SetException((IEnumerable<Exception>)null!));
    }

    [Fact]
    public async Task Several_errors_arrive_as_one_aggregate()
    {
        var reply = new CustomTaskCompletionSource(m_caller);
        Exception[] errors = [new IOException(), new FormatException()];

        reply.SetException(errors);

        // Awaiting a task rethrows only the first of several exceptions, so an aggregate arrives
        // here only if the source wrapped them into one.
        Assert.Equal(errors, (await Assert.ThrowsAsync<AggregateException>(() => reply.Task)).InnerExceptions);
    }

    [Fact]
    public void A_watched_task_wakes_the_queue_however_it_ends()
    {
        var source = new TaskCompletionSource<int>();
        Assert.Same(source.Task, FrameworkTaskCompletionSourceUtil.SafeEnsureThreadWake(source.Task, m_caller));
        Assert.False(m_caller.TryPeek(out _));

        source.SetCanceled();

        Assert.True(m_caller.TryPeek(out _));
        Assert.True(FrameworkTaskCompletionSourceUtil.SafeEnsureThreadWake(null!, m_caller).IsFaulted);
    }

    [Fact]
    public void A_pool_keeps_each_message_once_up_to_its_limit_and_hands_it_out_clean()
    {
        var pool = new NumberPool(1);
        NumberRequest Acquire() => pool.Acquire(0, new CustomTaskCompletionSource<int>(m_caller));
        // With a limit of 1, kept fills the pool, its second release is ignored, and dropped finds
        // no room but is still reset.
        NumberRequest kept = Acquire(), dropped = Acquire();
        kept.AcquireTaskCompletionSource();
        Assert.Throws<UsageErrorException>(() => kept.SYS_DoConstruct(new CustomTaskCompletionSource<int>(m_caller)));

        pool.ReleaseMessage(kept);
        pool.ReleaseMessage(kept);
        pool.ReleaseMessage(dropped);

        Assert.False(dropped.IsInitialized);
        Assert.Same(kept, Acquire());
        Assert.False(kept.IsAsync());
        // Had the double release stored kept twice, this second Acquire would return it again to a
        // second user.
        Assert.DoesNotContain(Acquire(), new[] { kept, dropped });
    }

    [Fact]
    public void One_failure_stays_itself_and_more_become_an_aggregate()
    {
        Exception first = new IOException(), second = new FormatException();
        // The default value must work without a constructor call, and a null exception must count
        // as no failure.
        var failures = default(AggregateExceptionBuilder);
        Assert.False(failures.AddException(null));
        Assert.Null(failures.TryGetException());

        failures.AddException(first);
        Assert.Same(first, failures.GetException());

        failures.AddException(second);
        Assert.Equal([first, second], Assert.IsType<AggregateException>(failures.GetException()).InnerExceptions);
    }
}
