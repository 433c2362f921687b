using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Service.Settings;
using KV.Base.Input;
using KV.Service.LegacyStorage;
using KV.UI3.Build.Control;
using Ombrix.Support.App;
using Ombrix.Support.Cards;

namespace Ombrix.Game.Tests.Records;

/// <summary>What becomes of the saved game when the player leaves the table, and when the table closes without the player's word.</summary>
// The full disk is the process's file layer for saved games, which the other whole-app tests here save through too.
[Collection(MenuRig.Collection)]
public sealed class SaveAndExitTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-save-exit-");

    private string SavedGame => Path.Combine(m_folder.FullName, "GameState.sav");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void Save_and_exit_on_a_full_disk_keeps_the_saved_game_asks_and_quits_anyway_into_it_and_saves_anew_once_there_is_room()
    {
        GameSaveCuts.SaveAGame(m_folder.FullName);
        byte[] saved = File.ReadAllBytes(SavedGame);

        var disk = new FullDisk(m_folder.FullName);
        using (disk.SavesThrough())
        {
            using var player = new TablePlayer(m_folder.FullName);
            var app = player.App;
            var game = app.WaitFor<InGameActivity>();
            player.WaitForMyTurn();

            SaveAndExit(app);
            app.Until(() => app.TopActivity is SaveFailedActivity || app.Activities.Any(activity => activity is MainMenuActivity),
                text: "the question after the failed save, or the main menu");
            Assert.IsType<SaveFailedActivity>(app.TopActivity);
            app.Settle();
            Assert.Contains(SaveFailedActivity.GameMessage, app.Texts);
            Assert.Equal(saved, File.ReadAllBytes(SavedGame));
            Assert.True(game.IsGameRunning);

            // Staying plays on, with the notice of a save that fails over the table.
            app.Click(SaveFailedActivity.TextStayAtTheTable);
            app.Until(() => game.RunningSession?.IsBackAllowed == true, text: "the table has the player again");
            app.WaitForText(SaveFailedNoticeControl.Text);
            Assert.DoesNotContain(app.Activities, activity => activity is MainMenuActivity);
            Assert.Equal(saved, File.ReadAllBytes(SavedGame));

            // Asked again, the player quits anyway; the app ends as "Save & exit" ends it.
            SaveAndExit(app);
            app.Until(() => app.TopActivity is SaveFailedActivity, text: "the question after the second failed save");
            app.Settle();
            app.Click(SaveFailedActivity.TextQuitAnyway);
            Assert.Equal(0, app.WaitForExit());
        }
        Assert.Equal(saved, File.ReadAllBytes(SavedGame));
        Assert.NotEmpty(disk.Flushes);

        // The next start resumes that saved game at once, and with room on the disk "Save & exit" saves and quits.
        using (var player = new TablePlayer(m_folder.FullName))
        {
            var app = player.App;
            Assert.DoesNotContain(app.Activities, activity => activity is MainMenuActivity);
            player.WaitForMyTurn();
            SaveAndExit(app);
            Assert.Equal(0, app.WaitForExit());
        }
        Assert.NotEqual(saved, File.ReadAllBytes(SavedGame));
        Assert.NotNull(BuiltProgram.TryDescribeScores(SavedGame));
    }

    [Fact]
    public void Quit_anyway_on_a_disk_that_cannot_be_written_ends_the_app_without_the_menus_saving_again_and_keeps_the_files()
    {
        GameSaveCuts.SaveAGame(m_folder.FullName);
        byte[] saved = File.ReadAllBytes(SavedGame);
        string[] copies = [.. Directory.GetFiles(m_folder.FullName, "datastore.bin.*")];
        Dictionary<string, byte[]> stored;

        using (new FullDisk(m_folder.FullName).SavesThrough())
        {
            using var player = new TablePlayer(m_folder.FullName);
            var app = player.App;
            player.WaitForMyTurn();
            app.Expect<UnauthorizedAccessException>();
            // The start's save of the profile has ended, so that the copies hold what they will hold when the disk fails.
            app.Until(() => app.Get<IStorageMgr>().State == StorageState.Idle, text: "the profile saved");
            stored = copies.ToDictionary(copy => copy, File.ReadAllBytes);
            using (BlockTheFiles(copies))
            {
                app.Get<IGameSettingsControl>().SoundFxVolume += 5;
                SaveAndExit(app);
                app.Until(() => app.TopActivity is SaveFailedActivity, text: "the question after the failed save");
                app.Settle();
                app.Click(SaveFailedActivity.TextQuitAnyway);

                // The table's own save of the profile and the settings is the last that the quit waits for.
                bool menusSaved = false;
                app.Until(() =>
                {
                    menusSaved |= app.Activities.Any(activity => activity is SaveActivity)
                        && !app.Activities.Any(activity => activity is InGameActivity);
                    return app.Rig.Engine.HasQuit;
                }, text: "the app quit");
                Assert.Equal(0, app.Rig.Engine.ExitCode);
                Assert.False(menusSaved, "The menus saved again after the player chose to quit anyway");
            }
        }
        Assert.Equal(saved, File.ReadAllBytes(SavedGame));
        Assert.All(copies, copy => Assert.Equal(stored[copy], File.ReadAllBytes(copy)));
    }

    /// <summary>
    /// Sets the files aside and leaves a folder of each name in its place, which no file can be written over, not even by the
    /// superuser whom a folder's mode doesn't stop; the files come back when the scope ends.
    /// </summary>
    private static IDisposable BlockTheFiles(string[] paths)
    {
        foreach (string path in paths)
        {
            File.Move(path, path + ".aside");
            Directory.CreateDirectory(path);
        }
        return new Unblock(paths);
    }

    private sealed class Unblock(string[] paths) : IDisposable
    {
        public void Dispose()
        {
            foreach (string path in paths)
            {
                Directory.Delete(path, recursive: true);
                File.Move(path + ".aside", path);
            }
        }
    }

    private static void SaveAndExit(AppDriver app)
    {
        app.PressKey(VirtualKey.Escape);
        app.WaitForText("Score");
        app.Click(app.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY).Last());
        app.Click("Save & exit");
        app.Click("Yes");
    }
}
