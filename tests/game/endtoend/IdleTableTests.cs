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

        // What another thread sends the main thread comes in real time, and on a loaded machine it may still land in the first
        // second; a frame that allocates does so in every second.
        var allocated = new List<long>();
        while (allocated.Count < 5 && allocated.LastOrDefault(-1) != 0)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.App.Rig.Step(60);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(allocated[^1] == 0, $"Bytes allocated in each second: {string.Join(", ", allocated)}");
        Assert.NotNull(player.Question);
    }
}
