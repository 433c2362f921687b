using Ombrix.Support.Game;
using Xunit.Abstractions;

namespace Ombrix.Soak.Tests;

// The figures are the process's: its heap and its threads. The monkeys and the kills hold objects and threads of their own while
// they run, so the rounds are counted alone, once the others are done.
[Collection(nameof(MatchRunTests))]
public sealed class MatchRunTests(ITestOutputHelper output)
{
    // A match takes minutes even at the quickest speed, so the short form counts round by round; bench/soak counts match by match.
    [Fact]
    public void Rounds_in_a_row_leave_the_threads_scene_meshes_textures_and_heap_as_they_were()
    {
        using var run = new MatchRun(isShortest: true);
        var (first, second) = (run.PlayRound(), run.PlayRound());
        output.WriteLine($"{first}\n{second}");

        // Pools may still grow a little after the first round; what a round leaves behind is far more.
        Assert.InRange(second.Threads, 0, first.Threads + 2);
        Assert.InRange(second.SceneObjects, 0, first.SceneObjects);
        Assert.InRange(second.DrawnMeshes, 0, first.DrawnMeshes);
        Assert.InRange(second.DrawnTextures, 0, first.DrawnTextures);
        Assert.InRange(second.UIMeshes, 0u, first.UIMeshes);
        Assert.InRange(second.ManagedBytes, 0, first.ManagedBytes + (4 << 20));
    }
}

[CollectionDefinition(nameof(MatchRunTests), DisableParallelization = true)]
public sealed class MatchRunsAlone;
