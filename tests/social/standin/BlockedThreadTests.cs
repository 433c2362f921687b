using System.Net.Sockets;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Threading.Host;

namespace Ombrix.Support.Social.Tests;

/// <summary>
/// The rigs' blocking waits, called on a thread that holds a context of its own, as the app's main thread does, and that blocks
/// in them: what they await must not come back through that thread, which runs nothing until the wait has returned.
/// </summary>
public sealed class BlockedThreadTests
{
    [Fact]
    public void A_wait_that_runs_out_throws_at_its_limit()
    {
        var never = new TaskCompletionSource().Task;

        var thrown = OnBlockedThread(() => Bounded.WaitAsync(never, TimeSpan.FromMilliseconds(100), "nothing").GetAwaiter().GetResult());

        Assert.Equal("Waited 0.1 s for nothing", Assert.IsType<TimeoutException>(thrown).Message);
    }

    [Fact]
    public void A_wait_for_work_that_another_thread_ends_returns_its_result()
    {
        var work = new TaskCompletionSource<int>();
        int result = 0;

        var thrown = OnBlockedThread(
            () => result = Bounded.WaitAsync(work.Task, Bounded.ThreadLimit, "the work").GetAwaiter().GetResult(),
            whileBlocked: () => work.SetResult(7));

        Assert.Null(thrown);
        Assert.Equal(7, result);
    }

    [Fact]
    public async Task The_stand_ins_stop_from_a_blocked_thread_while_a_client_is_connected()
    {
        var server = StandInSocialServer.Start();
        var echo = StandInTlsEcho.Start();
        await using var client = await WireClient.ConnectAsync(server);
        using var echoClient = new TcpClient();
        await Waits.Within(echoClient.ConnectAsync(System.Net.IPAddress.Loopback, echo.Port), WireClient.Patience, "the echo to take the connection");

        var thrown = OnBlockedThread(() =>
        {
            server.Dispose();
            echo.Dispose();
        });

        Assert.Null(thrown);
        Assert.Empty(server.Faults);
    }

    /// <summary>
    /// Runs the step on a thread of its own whose context posts to a queue that no one pumps, so that a continuation that needs
    /// the thread never runs; gives what the step threw. Fails, rather than hangs, if the step never returns.
    /// </summary>
    private static Exception? OnBlockedThread(Action step, Action? whileBlocked = null)
    {
        var queue = new BasicMessageQueue(new ServiceGroupId());
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            SynchronizationContext.SetSynchronizationContext(new FrameworkSynchronizationContext(Environment.CurrentManagedThreadId, queue));
            try
            {
                step();
            }
            catch (Exception e)
            {
                thrown = e;
            }
        })
        {
            IsBackground = true,
            Name = "blocked with its own context",
        };
        thread.Start();

        if (whileBlocked is not null)
        {
            Bounded.Until(
                () =>
                {
                    if ((thread.ThreadState & (ThreadState.WaitSleepJoin | ThreadState.Stopped)) != 0)
                        return true;
                    Thread.Yield();
                    return false;
                },
                Bounded.ThreadLimit, "the thread to block in its wait");
            whileBlocked();
        }

        Bounded.Join(
            thread, Bounded.ThreadLimit, "once its wait has returned",
            () => queue.TryPeek(out _) ? "what it awaited came back through its own queue, which it never runs" : "nothing waits in its queue");
        return thrown;
    }
}
