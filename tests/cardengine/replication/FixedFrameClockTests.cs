/*
 * Checks that FixedFrameClock takes the wall time once, when it is made, and that its readings
 * agree after two explicit ticks.
 */
using CardEngine.Host.Server;

namespace CardEngine.Tests.Replication;

public sealed class FixedFrameClockTests
{
    [Fact]
    public void The_clock_stands_still_until_it_is_moved_on_by_a_server_tick()
    {
        var before = DateTime.UtcNow;
        var clock = new FixedFrameClock();
        var (start, first) = (clock.UtcNow, clock.PlatformTickCount);
        Assert.InRange(start, before, DateTime.UtcNow);
        Assert.Equal(first, clock.PlatformTickCount);

        clock.MoveOnOneTick();
        clock.MoveOnOneTick();
        Assert.Equal(2 * ServerImpl.ExpectedFrameTime, clock.PlatformTickCount - first);
        Assert.Equal(start + (2 * ServerImpl.ExpectedFrameTime), clock.UtcNow);
        Assert.Equal(clock.UtcNow, clock.UtcNowOffset.UtcDateTime);
        Assert.Equal(clock.PlatformTickCount.Ticks, clock.StopwatchTickCount.Ticks);
        // Compared as it stands, not less an earlier reading, so this fixes where the counter
        // starts as well as its two steps.
        Assert.Equal(133, clock.MillisecondTickCount32.MillisecondTicks);
    }
}
