using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Shared.Facade;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Service.GameConfig;
using KV.Base.IO;
using Ombrix.Support.App;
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
        Assert.All(at, cut => NoFault(cuts.Cut(cut)));
        NoFault(cuts.Cut(cuts.Length / 3, startsTheApp: true));
        // Nothing cuts a save at its length: it completes, and the start finds it.
        NoFault(cuts.Cut(cuts.Length));
    }

    // The whole of what the start found, which an assertion on the text would cut short.
    private static void NoFault(string? fault)
    {
        if (fault is not null)
            Assert.Fail(fault);
    }
}

[CollectionDefinition(nameof(GameSaveCutTests), DisableParallelization = true)]
public sealed class GameSaveCutsAlone;

// The slow disk is the process's file layer for saved games, as the cuts' is.
[Collection(nameof(GameSaveCutTests))]
public sealed class SlowSaveTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-slow-save-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void A_window_closed_at_the_table_waits_for_a_save_that_a_busy_disk_holds_for_seconds()
    {
        var previous = SavedGameFile.Files;
        try
        {
            using var app = AppDriver.Headless(() => App3HostCardGame.Create(new LaunchConfigBuilder().Build()), dataFolder: m_folder.FullName);
            MainMenuRoad.StartGameUnlessResumed(app);
            var activity = app.WaitFor<InGameActivity>();
            app.Until(() => activity.RunningSession?.View.IsPlaying() == true);
            // Released before the app is disposed, so that a failure doesn't wait for the held save.
            using var disk = new HeldDisk(previous);
            SavedGameFile.Files = disk;
            app.Rig.Window.IsCloseRequested = true;
            app.Until(() => disk.IsHolding, text: "the close's save reached the disk");
            app.Step(TimeSpan.FromSeconds(10));
            Assert.False(app.Rig.Engine.HasQuit, "The app quit while its save was still being written");

            disk.Release();
            Assert.Equal(0, app.WaitForExit());
        }
        finally
        {
            SavedGameFile.Files = previous;
        }
        Assert.NotNull(BuiltProgram.TryDescribeScores(Path.Combine(m_folder.FullName, "GameState.sav")));
    }

    /// <summary>The files as they are, but a flush through to the device waits until the test releases it.</summary>
    private sealed class HeldDisk(IFileSystem real) : IFileSystem, IDisposable
    {
        private readonly ManualResetEventSlim m_released = new();
        private volatile bool m_isHolding;

        public bool IsHolding => m_isHolding;

        public void Release() => m_released.Set();

        public void Dispose()
        {
            m_released.Set();
            m_released.Dispose();
        }

        public void CreateDirectory(string path) => real.CreateDirectory(path);
        public bool DirectoryExists(string path) => real.DirectoryExists(path);
        public void FileDelete(string path) => real.FileDelete(path);
        public bool FileExists(string path) => real.FileExists(path);
        public void FileMove(string sourceFileName, string destFileName) => real.FileMove(sourceFileName, destFileName);
        public Stream FileOpen(string path, FileMode mode) => real.FileOpen(path, mode);

        public void Flush(Stream? stream)
        {
            m_isHolding = true;
            m_released.Wait(TimeSpan.FromMinutes(3));
            real.Flush(stream);
        }
    }
}
