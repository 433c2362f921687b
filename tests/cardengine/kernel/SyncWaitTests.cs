/*
 * Checks that SyncWait measures its time by the table's elapsed clock and not by the time of day.
 * The test moves Elapsed by hand and shifts the wall clock an hour back or forward in the middle
 * of a wait.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.World;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Kernel;

public sealed class SyncWaitTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_wait_for_the_clients_ends_on_time_when_the_machines_clock_is_set_back_or_forward_during_it(int hours)
    {
        var config = ProbeCatalog.Config(isSinglePlayer: false);
        config.SetDelay(DelayTypes.TrickDelay, TimeSpan.FromSeconds(2));
        config.SetDelay(DelayTypes.SyncTimeout, TimeSpan.FromSeconds(1));
        var table = new HeadlessTable(config);
        var (clock, start) = (table.Clock, table.Clock.Elapsed);

        // Nobody here clears their flag, so the wait lasts its delay and its time-out.
        var wait = new SyncWait(table.World, useSyncWait: true);
        wait.Begin(DelayTypes.TrickDelay);
        Assert.False(wait.Process());
        clock.Elapsed = start + TimeSpan.FromSeconds(1);
        clock.WallClockShift = TimeSpan.FromHours(hours);
        Assert.False(wait.Process());
        // The delay of 2 seconds and the time-out of 1 add up to 3. One tick short of that the
        // wait goes on, and at exactly 3 seconds it ends.
        clock.Elapsed = start + TimeSpan.FromSeconds(3) - TimeSpan.FromTicks(1);
        Assert.False(wait.Process());
        clock.Elapsed = start + TimeSpan.FromSeconds(3);
        Assert.True(wait.Process());
        // A wait that timed out must also clear the players' flags, as nobody else did.
        Assert.DoesNotContain(table.World.Players.Items(), player => player.SyncWait.IsWaiting);
    }
}
