/*
 * Checks that reconnecting stays suppressed while a lease from the tracker is held, and that a
 * lease lost without Dispose stops counting once it is collected.
 */
using KV.Service.Social.Client.Sys;

namespace KV.Service.Social.Tests.Client;

public sealed class ReconnectSuppressTests
{
    [Fact]
    public void A_lease_suppresses_until_its_first_release()
    {
        var tracker = new ReconnectSuppressTracker();
        var first = tracker.Acquire();
        var second = tracker.Acquire();
        first.Dispose();
        // Disposing a lease twice must not use up the second lease's hold.
        first.Dispose();
        Assert.True(tracker.IsSuppressed);
        second.Dispose();
        Assert.False(tracker.IsSuppressed);
    }

    [Fact]
    public void A_lost_lease_stops_suppressing_when_it_is_reclaimed()
    {
        var tracker = new ReconnectSuppressTracker();
        Lose(tracker);
        // One collection may not be enough to finalize the lease, so it tries up to ten times.
        for (int i = 0; i < 10 && tracker.IsSuppressed; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(tracker.IsSuppressed);
    }

    /// <summary>
    /// Without inlining, the lease's reference stays out of the test's own frame, where it could
    /// keep the lease alive.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Lose(ReconnectSuppressTracker tracker) => tracker.Acquire();
}
