using System.Diagnostics;
using System.Reflection;
using CardGame.GameUI.Client.View.Game;
using Ombrix.Game.Tests.Session;

namespace Ombrix.Game.Tests.EndToEnd;

public sealed class IdleTableTests
{
    [OptimizedFact]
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

    /// <summary>
    /// Runs only where the game is built optimised: without optimisation every constant span that the frame reads (a table of
    /// delays, say) allocates a field handle.
    /// </summary>
    private sealed class OptimizedFactAttribute : FactAttribute
    {
        public OptimizedFactAttribute()
        {
            if (typeof(ViewGameSimpleEx).Assembly.GetCustomAttribute<DebuggableAttribute>() is { IsJITOptimizerDisabled: true })
                Skip = "The game is built without optimisation; run the tests of a Release build";
        }
    }
}
