/*
 * Checks that a wait timer set through SYS_SetWaitTimer keeps a countdown only when its start and
 * its end both fit in the range of DateTime, and otherwise reads as start 0 with no timeout.
 */
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.Tests.World;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Lobby;

public sealed class WaitTimerTests
{
    private const long LastTick = 3_155_378_975_999_999_999; // the last of the calendar

    /// <summary>
    /// A millisecond is 10,000 ticks, so 40,000 ms is 400,000,000 ticks: a start that far before
    /// LastTick still fits, and one tick later does not. Start 100 less 400,000,000 falls below 0.
    /// </summary>
    [Theory]
    [InlineData(40_000, 638_000_000_000_000_000, 638_000_000_000_000_000, 40_000)]
    [InlineData(40_000, LastTick - 400_000_000, LastTick - 400_000_000, 40_000)] // ends on the calendar's last tick
    [InlineData(40_000, -1, 0, 0)]
    [InlineData(40_000, long.MaxValue, 0, 0)]
    [InlineData(40_000, LastTick - 399_999_999, 0, 0)] // would end past it
    [InlineData(-40_000, 100, 0, 0)] // would end before the calendar
    public void A_countdown_that_starts_or_ends_off_the_calendar_reads_as_none(int timeout, long start, long shownStart, int shownTimeout)
    {
        var timer = (WaitTimerBase)new HeadlessTable(ProbeCatalog.Config()).Lobby.WaitTimer;
        timer.SYS_SetWaitTimer(timeout, start);

        Assert.Equal((shownStart, TimeSpan.FromMilliseconds(shownTimeout)), (timer.StartTime.Ticks, timer.TimeoutTimeSpan));
        Assert.Equal(timer.StartTime + timer.TimeoutTimeSpan, timer.EndTime);
    }
}
