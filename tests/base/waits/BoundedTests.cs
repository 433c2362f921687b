/*
 * Checks the Bounded helpers, which put a time limit on waiting for tasks, polled conditions,
 * threads and child processes. The failure tests use work that cannot finish in time and compare
 * the whole message, including the optional state text. The last test covers work that does
 * finish, whose result or exception must come through unchanged. The process test needs the sleep
 * and echo programs.
 */
using System.Diagnostics;
using Ombrix.Support;

namespace KV.Base.Tests.Waits;

public class BoundedTests
{
    private static readonly TimeSpan g_short = TimeSpan.FromSeconds(0.2);

    [Fact]
    public async Task A_wait_that_never_ends_fails_after_its_limit_saying_what_it_waited_for_and_where_things_stood()
    {
        // Nothing keeps the completion source, so this task can never complete.
        var never = new TaskCompletionSource<int>().Task;
        Assert.Equal(
            "Waited 0.2 s for the answer; 3 of 4 parts had come",
            Assert.Throws<TimeoutException>(() => Bounded.Wait(never, g_short, "the answer", () => "3 of 4 parts had come")).Message);
        Assert.Equal(
            "Waited 0.2 s for the answer",
            (await Assert.ThrowsAsync<TimeoutException>(() => Bounded.WaitAsync(never, g_short, "the answer"))).Message);

        int steps = 0;
        // Until has to call this repeatedly; the state text reads the counter after the timeout
        // and so proves more than one call.
        bool Step()
        {
            ++steps;
            Thread.Sleep(1);
            return false;
        }

        Assert.Equal(
            "Waited 0.2 s for a step that ends; it had stepped",
            Assert.Throws<TimeoutException>(() => Bounded.Until(Step, g_short, "a step that ends", () => steps > 1 ? "it had stepped" : "no step")).Message);

        using var release = new ManualResetEventSlim();
        // This is a foreground thread, which would keep the process alive if it were never
        // released.
        var stuck = new Thread(() => release.Wait()) { Name = "stuck" };
        stuck.Start();
        Assert.Equal(
            "Waited 0.2 s for the thread \"stuck\" to end after the test let it go; it held the lock",
            Assert.Throws<TimeoutException>(() => Bounded.Join(stuck, g_short, "after the test let it go", () => "it held the lock")).Message);
        // The thread must be let go and joined before the method ends, because the event it waits
        // on is disposed there.
        release.Set();
        Bounded.Join(stuck, Bounded.ThreadLimit, "once released");
    }

    [Fact]
    public void A_program_that_outlives_its_wait_is_killed_and_named()
    {
        // ReadLine needs the redirected output, and sleep writes nothing to it, so no first line
        // arrives.
        using var silent = Process.Start(new ProcessStartInfo("sleep", ["600"]) { RedirectStandardOutput = true })!;
        var line = Assert.Throws<TimeoutException>(() => Bounded.ReadLine(silent, g_short, "the program's first line"));
        Assert.Equal($"Waited 0.2 s for the program's first line; the program sleep (process {silent.Id}) was killed", line.Message);
        // The message only claims a kill; this confirms that the process really ended long before
        // its 600 seconds.
        Assert.True(silent.WaitForExit(Bounded.ProgramLimit), "sleep outlived its kill");

        using var running = Process.Start("sleep", ["600"]);
        var exit = Assert.Throws<TimeoutException>(() => Bounded.Exit(running, g_short, "sleep to end"));
        Assert.Equal($"Waited 0.2 s for sleep to end; the program sleep (process {running.Id}) still ran, and was killed", exit.Message);
        Assert.True(running.WaitForExit(Bounded.ProgramLimit), "sleep outlived its kill");

        // The arguments are passed separately, and the output keeps its final newline.
        Assert.Equal("one two\n", Bounded.Run("echo", "one", "two"));
    }

    [Fact]
    public async Task A_wait_gives_what_the_work_gave_or_threw_as_it_was_thrown()
    {
        Assert.Equal(7, Bounded.Wait(Task.Run(() => 7), Bounded.ThreadLimit, "seven"));
        Assert.Equal(7, await Bounded.WaitAsync(Task.Run(() => 7), Bounded.ThreadLimit, "seven"));
        // The task has already failed, so the short limit plays no part. Assert.Throws demands the
        // exact type, which rules out an AggregateException around the original.
        var failed = Task.FromException<int>(new InvalidOperationException("broken"));
        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(() => Bounded.Wait(failed, g_short, "a failure")).Message);
        Assert.Equal("broken", (await Assert.ThrowsAsync<InvalidOperationException>(() => Bounded.WaitAsync(failed, g_short, "a failure"))).Message);
        Assert.Throws<TaskCanceledException>(() => Bounded.Wait(Task.FromCanceled(new CancellationToken(true)), g_short, "a cancellation"));
    }
}
