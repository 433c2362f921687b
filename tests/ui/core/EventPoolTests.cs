/*
 * Checks the pool that hands out window events and takes them back. The tests acquire events,
 * release them and compare the free counts, which tell whether an event was kept, dropped or
 * refused. The last test makes a release fail in two ways and then uses the same pool again.
 */
using KV.Base.Exceptions;
using KV.Base.Input;
using KV.UI3.Event;

namespace Ombrix.UI.Tests.Core;

public class EventPoolTests
{
    [Fact]
    public void A_new_pool_warms_the_bursty_lists_and_grows_the_others_by_eight_on_demand()
    {
        var pool = new WindowEventPool();
        Assert.Equal(new(32, 32, 32, 32, 32), pool.PoolStats);

        // The accelerator list starts empty, so this adds eight events and hands out one. A second
        // release of the same event, or of null, returns false and leaves the count alone.
        var accelerator = pool.AcquireWindowAcceleratorEvent(UserId.User0, 0, EventTransactionState.Begin, false, VirtualKey.A);
        Assert.Equal(7, pool.DebugFreeAcceleratorEventCount);

        Assert.True(pool.ReleaseEvent(accelerator));
        Assert.False(pool.ReleaseEvent(accelerator));
        Assert.False(pool.ReleaseEvent((WindowEvent?)null));
        Assert.Equal(8, pool.DebugFreeAcceleratorEventCount);
    }

    [Fact]
    public void A_class_release_keeps_at_most_512_events_and_takes_them_from_any_pool()
    {
        // The first pool is already full with 512 events: it accepts the click but doesn't keep
        // it, so the count stays.
        var (pool, other) = (new WindowEventPool(512), new WindowEventPool(0));
        var click = other.AcquireWindowInputClickEvent(default, UserId.User0, EventTransactionState.Begin, false, default);

        Assert.True(pool.ReleaseEvent(click));
        Assert.Equal(512, pool.PoolStats.FreeWindowInputClickEvent);

        var accelerator = other.AcquireWindowAcceleratorEvent(UserId.User0, 0, EventTransactionState.Begin, false, VirtualKey.A);
        Assert.True(pool.ReleaseEvent(accelerator));
        // The accelerator goes to the pool that released it. The one that made it stays at 8 - 1 =
        // 7.
        Assert.Equal((1, 7), (pool.DebugFreeAcceleratorEventCount, other.DebugFreeAcceleratorEventCount));
    }

    [Fact]
    public void Releasing_an_event_that_no_pool_makes_or_one_released_within_a_release_fails_and_leaves_the_pool_usable()
    {
        var pool = new WindowEventPool();

        var unknown = Assert.Throws<NotSupportedException>(() => pool.ReleaseEvent(new ResolutionChangedWindowEvent()));
        Assert.Equal("Unknown event type ResolutionChanged", unknown.Message);
        var reentry = Assert.Throws<InternalErrorException>(() => pool.ReleaseEvent(new Recursive()));
        Assert.Equal("internal error, reentrancy detected", reentry.Message);

        // Succeeds only if the failed release before it has cleared the mark that detects
        // reentrancy.
        Assert.True(pool.ReleaseEvent((WindowEvent)pool.AcquireWindowContentChangedEvent(1, 2, 3)));
    }

    /// <summary>
    /// Its type id makes the pool start another release while this one is still running.
    /// </summary>
    private sealed class Recursive() : WindowEvent(EventTypeId.SYS_ForceRecursive, default, WindowPoolId.None);
}
