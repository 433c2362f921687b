using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.EndToEnd;

public sealed class IdleTableTests
{
    [Fact]
    public void A_second_at_the_table_in_which_nothing_happens_allocates_nothing_on_the_main_thread()
    {
        using var player = new TablePlayer();
        player.TakeTurn();
        player.WaitForMyTurn();
        player.App.Step(TimeSpan.FromSeconds(3));

        long before = GC.GetAllocatedBytesForCurrentThread();
        player.App.Rig.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(player.Question);
    }
}
