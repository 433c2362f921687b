/*
 * Tests how a TestTurn, which one holder has at a time, treats a second taker. A holder that shows
 * no progress makes the waiter fail at the limit with a message that names both; one that reports
 * progress, directly or through a rig's frames, keeps the waiter waiting until Release. In both
 * tests the waiter runs on a pool thread, since Take blocks its caller.
 */
using Ombrix.Support;

namespace Ombrix.Vantor.Tests;

public sealed class TestTurnTests
{
    private static readonly TimeSpan g_limit = TimeSpan.FromSeconds(2);

    [Fact]
    public async Task A_wait_for_a_turn_that_a_hung_test_holds_fails_naming_the_holder_and_the_waiter()
    {
        const string Test =
            $"{nameof(TestTurnTests)}.{nameof(A_wait_for_a_turn_that_a_hung_test_holds_fails_naming_the_holder_and_the_waiter)}";
        var turn = new TestTurn("the table's turn", g_limit);
        turn.Take("deal");
        int holder = Environment.CurrentManagedThreadId;

        // Take must give up after 2 s by itself; the 30 s only keep the test from hanging if it
        // doesn't.
        var failure = await Task.Run(() => Record.Exception(() => turn.Take("shuffle"))).WaitAsync(TimeSpan.FromSeconds(30));

        var timeout = Assert.IsType<TimeoutException>(failure);
        Assert.Contains("waited 2 s for the table's turn to shuffle", timeout.Message);
        // The waiter is a thread that the test started, and is named by the test too.
        Assert.StartsWith($"{Test} on thread ", timeout.Message);
        Assert.Contains($": {Test} on thread {holder} has held it for", timeout.Message);
        Assert.Equal(Test, turn.HolderName);
    }

    /// <summary>A holder moves by telling the turn itself, or by stepping a rig that counts its frames for the turn.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_holder_that_still_steps_frames_keeps_its_turn_past_the_limit_and_then_passes_it_on(bool throughARig)
    {
        const string Test =
            $"{nameof(TestTurnTests)}.{nameof(A_holder_that_still_steps_frames_keeps_its_turn_past_the_limit_and_then_passes_it_on)}";
        var turn = new TestTurn("the table's turn", g_limit);
        turn.Take("deal");
        using var rig = EngineRig.Headless();
        rig.CountFramesFor(turn);
        var waiter = Task.Run(() => turn.Take("shuffle"));

        // 12 pauses of 250 ms make 3 s, past the limit of 2 s, while progress comes after each
        // pause.
        for (int i = 0; i < 12; i++)
        {
            Thread.Sleep(250);
            if (throughARig)
                rig.Step();
            else
                turn.NoteProgress();
        }

        Assert.False(waiter.IsCompleted, waiter.Exception?.InnerException?.Message);
        turn.Release();
        Assert.True(waiter.Wait(TimeSpan.FromSeconds(30)), "the waiter never took the turn that was let go");
        Assert.Equal(Test, turn.HolderName);
    }
}
