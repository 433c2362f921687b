using Ombrix.Support.Game;

namespace Ombrix.Soak.Tests;

// The cuts swap the process's file layer for saved games, which the matches and the monkey of the other classes save through
// too: none of them may run beside these.
[Collection(nameof(GameSaveCutTests))]
public sealed class GameSaveCutTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-game-cuts-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void A_save_of_the_game_cut_short_anywhere_leaves_the_last_whole_one_and_the_profile_to_the_next_start()
    {
        var cuts = new GameSaveCuts(m_folder.FullName);
        // Before anything is written, inside the header, inside the compressed game, and before its last byte; the app itself
        // starts after one of them.
        long[] at = [0, 1, 20, cuts.Length / 2, cuts.Length - 1];
        Assert.All(at, cut => Assert.Null(cuts.Cut(cut)));
        Assert.Null(cuts.Cut(cuts.Length / 3, startsTheApp: true));
        // Nothing cuts a save at its length: it completes, and the start finds it.
        Assert.Null(cuts.Cut(cuts.Length));
    }
}

[CollectionDefinition(nameof(GameSaveCutTests), DisableParallelization = true)]
public sealed class GameSaveCutsAlone;
