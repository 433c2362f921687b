using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Service.Settings;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>"Exit game" on the side menu when the profile and the settings can't be written to the data folder.</summary>
[Collection(MenuRig.Collection)]
public sealed class ExitGameSaveTests : IDisposable
{
    private static readonly string[] g_copies = ["datastore.bin.000", "datastore.bin.001"];

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-exit-game-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void Exit_game_whose_save_fails_asks_the_player_who_may_stay_at_the_menu_or_quit_anyway_with_the_last_save_kept()
    {
        int volume;
        using (var rig = new MenuRig(m_folder.FullName))
        {
            var settings = rig.App.Get<IGameSettingsControl>();
            volume = settings.SoundFxVolume = settings.SoundFxVolume == 40 ? 60 : 40;
            var save = rig.App.Get<IGameSettingsPersistence>().SaveAndFlush();
            rig.App.Until(() => save.IsCompletedSuccessfully);
            Assert.Equal(0, rig.App.Close());
        }

        using (var rig = new MenuRig(m_folder.FullName))
        {
            var app = rig.App;
            var (menu, settings) = (rig.Menu, app.Get<IGameSettingsControl>());
            Assert.Equal(volume, settings.SoundFxVolume);
            // Every write of the file is refused, and said so in the log.
            app.Expect<UnauthorizedAccessException>();
            using (BlockTheCopies())
            {
                settings.SoundFxVolume = volume + 5;

                // Staying leaves the player at the menu, the change still to be saved.
                ExitGame(rig);
                app.Until(() => app.TopActivity is SaveFailedActivity || menu.CurrentState == MainMenuActivity.State.Closed,
                    text: "the question after the failed save, or the menu closing");
                Assert.IsType<SaveFailedActivity>(app.TopActivity);
                app.Settle();
                Assert.Contains(MainMenuActivity.TextProfileNotSavedMessage, app.Texts);
                app.Click(MainMenuActivity.TextStay);
                Assert.Same(menu, rig.WaitForMenu());
                Assert.True(app.Get<IGameSettingsPersistence>().IsUnsaved);

                // Asked again, the player quits anyway, and the app ends.
                ExitGame(rig);
                app.Until(() => app.TopActivity is SaveFailedActivity, text: "the question after the second failed save");
                app.Settle();
                app.Click(SaveFailedActivity.TextQuitAnyway);
                QuitsWithoutSavingAgain(app);
            }
        }

        // The next start finds the settings of the last save that was written.
        using (var rig = new MenuRig(m_folder.FullName))
        {
            Assert.Equal(volume, rig.App.Get<IGameSettingsControl>().SoundFxVolume);

            // With the folder writable, "Exit game" saves and quits without a question.
            rig.App.Get<IGameSettingsControl>().SoundFxVolume = volume + 5;
            ExitGame(rig);
            QuitsWithoutSavingAgain(rig.App);
        }

        using (var rig = new MenuRig(m_folder.FullName))
        {
            Assert.Equal(volume + 5, rig.App.Get<IGameSettingsControl>().SoundFxVolume);
            Assert.Equal(0, rig.App.Close());
        }
    }

    /// <summary>The save of "Exit game" was the quit's own: the app ends without putting up another.</summary>
    private static void QuitsWithoutSavingAgain(AppDriver app)
    {
        bool savedAgain = false;
        app.Until(() =>
        {
            savedAgain |= app.Activities.Any(activity => activity is SaveActivity);
            return app.Rig.Engine.HasQuit;
        }, text: "the app quit");
        Assert.Equal(0, app.Rig.Engine.ExitCode);
        Assert.False(savedAgain, "The menus saved again after the save of Exit game");
    }

    private static void ExitGame(MenuRig rig)
    {
        var side = rig.OpenSideMenuAtMenuTab();
        rig.App.Click(rig.RailButtons()[^1]);
        rig.App.Until(() => side.TryGetFocusedPage() == side.ExitPage);
        rig.App.Settle();
        rig.App.Click(side.ExitPage.ExitButton);
    }

    /// <summary>
    /// Sets each copy of the datastore aside and leaves a folder of its name in its place, which no file can be written over, not even
    /// by the superuser whom a folder's mode doesn't stop; the copies come back when the scope ends.
    /// </summary>
    private Blocked BlockTheCopies()
    {
        foreach (string copy in g_copies)
        {
            string path = Path.Combine(m_folder.FullName, copy);
            if (File.Exists(path))
                File.Move(path, path + ".aside");
            Directory.CreateDirectory(path);
        }
        return new Blocked(m_folder.FullName);
    }

    private sealed class Blocked(string folder) : IDisposable
    {
        public void Dispose()
        {
            foreach (string copy in g_copies)
            {
                string path = Path.Combine(folder, copy);
                Directory.Delete(path, recursive: true);
                if (File.Exists(path + ".aside"))
                    File.Move(path + ".aside", path);
            }
        }
    }
}
