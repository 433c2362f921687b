using System.Runtime.InteropServices;
using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Service.Settings;
using KV.Framework.Core;
using KV.Service.LegacyStorage;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>"Exit game" on the side menu when the profile and the settings can't be written to the data folder.</summary>
[Collection(MenuRig.Collection)]
public sealed partial class ExitGameSaveTests : IDisposable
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

    [Fact]
    public void Exit_game_whose_save_never_ends_asks_the_player_once_the_shutdown_limit_has_passed()
    {
        using var rig = new MenuRig(m_folder.FullName);
        var (app, menu) = (rig.App, rig.Menu);
        using (var disk = ExitGameOnAStalledDisk(rig))
        {
            var limit = ServiceFramework.DefaultShutdownTimeout;
            app.Step(limit - TimeSpan.FromSeconds(1));
            Assert.Equal(MainMenuActivity.State.ExitSaveWait, menu.CurrentState);
            app.Step(TimeSpan.FromSeconds(2));
            Assert.IsType<SaveFailedActivity>(app.TopActivity);
            app.Settle();
            Assert.Contains(MainMenuActivity.TextProfileNotSavedMessage, app.Texts);

            // The disk comes back before the player quits, so that the shutdown has no write to leave behind.
            disk.Release();
            app.Click(SaveFailedActivity.TextQuitAnyway);
            QuitsWithoutSavingAgain(app);
        }
    }

    [Fact]
    public void Quit_anyway_while_the_save_still_waits_on_the_disk_closes_the_app_once_the_shutdown_limit_has_passed()
    {
        using var rig = new MenuRig(m_folder.FullName);
        var app = rig.App;
        using (var disk = ExitGameOnAStalledDisk(rig))
        {
            app.Step(ServiceFramework.DefaultShutdownTimeout + TimeSpan.FromSeconds(1));
            Assert.IsType<SaveFailedActivity>(app.TopActivity);
            app.Settle();

            // The root's own save on the way out waits on the same disk: the app's clock runs out its limit, and the root ends.
            app.Click(SaveFailedActivity.TextQuitAnyway);
            app.Until(() => app.Rig.Engine.HasQuit || !app.Activities.Any(), text: "the root activity closed with the disk still stalled");

            disk.Release();
            QuitsWithoutSavingAgain(app);
        }
    }

    /// <summary>A change to save, then "Exit game" with the datastore's writes stalled; returns once the save has begun.</summary>
    private StalledDisk ExitGameOnAStalledDisk(MenuRig rig)
    {
        var app = rig.App;
        app.Until(() => app.Get<IStorageMgr>().State == StorageState.Idle, text: "the start's save of the profile ended");
        var disk = new StalledDisk(m_folder.FullName);
        try
        {
            app.Get<IGameSettingsControl>().SoundFxVolume += 5;
            ExitGame(rig);
            app.Until(() => rig.Menu.CurrentState == MainMenuActivity.State.ExitSaveWait, text: "the save before the exit began");
            return disk;
        }
        catch
        {
            disk.Dispose();
            throw;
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

    /// <summary>
    /// Sets each copy of the datastore aside and leaves in its place a pipe that is held full, so that a write of the file waits
    /// until <see cref="Release"/> makes room, as on a disk that stalls; the copies come back when the scope ends.
    /// </summary>
    private sealed unsafe partial class StalledDisk : IDisposable
    {
        private const int ReadWrite = 2;
        private const int GetPipeSize = 1032;

        private readonly string m_folder;
        private readonly List<(int Pipe, int Held)> m_pipes = [];

        public StalledDisk(string folder)
        {
            m_folder = folder;
            foreach (string copy in g_copies)
            {
                string path = Path.Combine(folder, copy);
                if (File.Exists(path))
                    File.Move(path, path + ".aside");
                if (mkfifo(path, 0b110_110_110) != 0)
                    throw new IOException($"No pipe could be made at {path}: error {Marshal.GetLastPInvokeError()}");

                // Opened both ways, the pipe needs no other end; filled to its size, it takes no more. The file layer's own lock
                // is left to the app, whose open it would refuse.
                int pipe = open(path, ReadWrite);
                int size = fcntl(pipe, GetPipeSize);
                var fill = new byte[size];
                for (int written = 0; written < size;)
                {
                    fixed (byte* from = &fill[written])
                        written += (int)write(pipe, from, size - written);
                }
                m_pipes.Add((pipe, size));
            }
        }

        /// <summary>Takes out what held the pipes full, so that a write that waits goes through.</summary>
        public void Release()
        {
            var buffer = new byte[4096];
            for (int i = 0; i < m_pipes.Count; i++)
            {
                var (pipe, held) = m_pipes[i];
                for (; held > 0; m_pipes[i] = (pipe, held))
                {
                    fixed (byte* into = buffer)
                        held -= (int)read(pipe, into, Math.Min(held, buffer.Length));
                }
            }
        }

        public void Dispose()
        {
            Release();
            foreach (var (pipe, _) in m_pipes)
                _ = close(pipe);
            foreach (string copy in g_copies)
            {
                string path = Path.Combine(m_folder, copy);
                File.Delete(path);
                if (File.Exists(path + ".aside"))
                    File.Move(path + ".aside", path);
            }
        }

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int mkfifo(string path, uint mode);

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int open(string path, int flags);

        [LibraryImport("libc", SetLastError = true)]
        private static partial int fcntl(int fd, int command);

        [LibraryImport("libc", SetLastError = true)]
        private static partial nint write(int fd, byte* from, nint count);

        [LibraryImport("libc", SetLastError = true)]
        private static partial nint read(int fd, byte* into, nint count);

        [LibraryImport("libc", SetLastError = true)]
        private static partial int close(int fd);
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
