/*
 * Starts the whole host headless on a temporary data folder and checks what it shows and what it
 * leaves on disk: launch counts, saved games, settings and the offline social services. The folder
 * carries the state from one start to the next. Typically a first Launch and Close produce
 * GameState.sav, the test then alters that file or marks its loads as unfinished, and a second
 * start is watched. Launch goes on until a game is playing, so tests that expect a question or a
 * notice first start the AppDriver themselves.
 */
using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.GameApp.Server;
using CardGame.Migration;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Dialogs;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using KV.Base.Container;
using KV.Base.Input;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.Notification;
using KV.Service.Admob;
using KV.Service.Configuration;
using KV.Service.LegacyStorage;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using Ombrix.Support.App;
using Ombrix.Support.Cards;
using Ombrix.Support.Game;
using Tallibrand.Service.State.SocialParty;

namespace Ombrix.Game.Tests.Host;

public sealed class AppHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory case, so every one starts with an
    /// empty folder of its own.
    /// </summary>
    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory();

    [Fact]
    public void Launches_are_counted_until_the_ads_grace_period_is_over()
    {
        // The passes share one folder, so the count has to survive each close. It stops at 3: the
        // fourth launch reads 3 again, and the grace period holds only for counts 1 and 2.
        foreach (var (count, hasGrace) in new[] { (1, true), (2, true), (3, false), (3, false) })
        {
            using var app = Launch();
            Assert.Equal(count, (int)app.Get<IStorageMgr>().GetPlayerProfile().Get<IAdState>()!.GameLaunchCounter);
            Assert.Equal(hasGrace, app.Get<IInterstitialAdScheduler>().IsAdGracePeriodEnabled);
            Assert.Equal(0, app.Close());
        }
    }

    [Fact]
    public void A_damaged_saved_game_in_the_data_folder_is_kept_aside_and_gives_way_to_a_new_game()
    {
        const string Damaged = "not a saved game, though longer than the header of one";
        string savedGame = Path.Combine(m_dataFolder.FullName, "GameState.sav");
        File.WriteAllText(savedGame, Damaged);

        // Launch would wait for a running game, but here the notice has to be answered first.
        using var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName);
        // The notice quotes the path of the kept file, so that file has to be found before the
        // text can be waited for.
        app.Until(() => KeptSavedGames().Length > 0);
        string kept = Assert.Single(KeptSavedGames());
        app.WaitForText(SavedGameLostActivity.Tell(SavedGameLostActivity.UnreadableMessage, kept));
        app.Click(SavedGameLostActivity.TextOk);
        MainMenuRoad.StartGameUnlessResumed(app);
        var game = app.WaitFor<InGameActivity>();
        app.Until(() => game.RunningSession?.View.IsPlaying() == true);

        // The damaged file was moved, not copied, and the new game has not been saved yet, so
        // nothing stands at the usual path.
        Assert.False(File.Exists(savedGame));
        Assert.Equal(Damaged, File.ReadAllText(kept));
    }

    [Fact]
    public void A_save_older_than_twelve_hours_is_offered_first_and_a_no_deletes_it()
    {
        string savedGame = Path.Combine(m_dataFolder.FullName, "GameState.sav");
        using (var app = Launch())
            Assert.Equal(0, app.Close());

        // "Yes" goes on with the saved game.
        SaveHoursAgo(savedGame, 13);
        using (var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName))
        {
            app.WaitForText("Save game detected");
            // The question has to come before the game is resumed; finding its text alone would
            // not rule out a table already open beneath it.
            Assert.DoesNotContain(app.Activities, activity => activity is InGameActivity);
            app.Click("Yes");
            var game = app.WaitFor<InGameActivity>();
            app.Until(() => game.RunningSession?.View.IsPlaying() == true);
            // This close saves the game again, which gives the second half of the test a file to
            // age.
            Assert.Equal(0, app.Close());
        }

        // "No" leaves it behind and opens the main menu.
        SaveHoursAgo(savedGame, 13);
        using (var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName))
        {
            app.WaitForText("Save game detected");
            app.Click("No");
            var menu = app.WaitFor<MainMenuActivity>();
            // The menu can be found while it is still opening, so the file is checked only once it
            // has come to rest.
            app.Until(() => menu.CurrentState == MainMenuActivity.State.Idle);
            Assert.False(File.Exists(savedGame));
            Assert.DoesNotContain(app.Activities, activity => activity is InGameActivity);
        }
    }

    [Fact]
    public void A_saved_game_whose_resumes_died_twice_with_the_program_is_offered_first_and_a_no_keeps_it_aside()
    {
        string savedGame = Path.Combine(m_dataFolder.FullName, "GameState.sav");
        using (var app = Launch())
            Assert.Equal(0, app.Close());

        // Resumed once, and the program died before it saved again: that may have been a kill, and the game comes back at once.
        UnfinishedLoads.Resumed(savedGame);
        using (var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName))
        {
            // No question is answered on the way, so reaching the table shows that a single mark
            // doesn't hold the game back.
            var game = app.WaitFor<InGameActivity>();
            app.Until(() => game.RunningSession?.View.IsPlaying() == true);
            Assert.Equal(0, app.Close());
        }

        // Two marks with no save between them look to the next start like two resumes that the
        // program did not survive.
        UnfinishedLoads.Resumed(savedGame);
        UnfinishedLoads.Resumed(savedGame);
        // Read after the marks are set and before the start, to compare with the kept file byte
        // for byte. Unlike the refusal of an old save, this one must not lose the game.
        byte[] saved = File.ReadAllBytes(savedGame);
        using (var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName))
        {
            app.WaitForText("Save game detected");
            Assert.DoesNotContain(app.Activities, activity => activity is InGameActivity);
            app.Click("No");
            app.Until(() => KeptSavedGames().Length > 0);
            string kept = Assert.Single(KeptSavedGames());
            Assert.Equal(saved, File.ReadAllBytes(kept));
            app.WaitForText(SavedGameLostActivity.Tell(SavedGameLostActivity.PutAsideMessage, kept));
            app.Click(SavedGameLostActivity.TextOk);
            var menu = app.WaitFor<MainMenuActivity>();
            // An idle menu is not enough, as the notice may still lie over it; the menu must also
            // be on top.
            app.Until(() => menu.CurrentState == MainMenuActivity.State.Idle && app.TopActivity == menu);
            Assert.False(File.Exists(savedGame));
        }

        // A new game saves as ever, and leaves the kept one alone.
        using (var app = Launch())
            Assert.Equal(0, app.Close());
        Assert.True(File.Exists(savedGame));
        // Assert.Single also shows that the later game was not put aside as a second kept file.
        Assert.Equal(saved, File.ReadAllBytes(Assert.Single(KeptSavedGames())));
    }

    [Fact]
    public void A_saved_game_whose_loads_died_twice_with_the_program_is_kept_aside_and_the_player_told_at_a_new_game()
    {
        string savedGame = Path.Combine(m_dataFolder.FullName, "GameState.sav");
        using (var app = Launch())
            Assert.Equal(0, app.Close());
        byte[] saved = File.ReadAllBytes(savedGame);
        // Both loads are marked as begun and neither as ended. Marks made by Resumed lead to a
        // question, while these lead straight to a new game and a notice.
        UnfinishedLoads.Begin(savedGame, 0);
        UnfinishedLoads.Begin(savedGame, 1);

        using (var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName))
        {
            string kept = ExpectANewGameAndTheNotice(app);
            Assert.Equal(saved, File.ReadAllBytes(kept));
            Assert.Equal(0, app.Close());
        }

        // The close has saved the new game at the usual path; equal bytes would mean that the old
        // one had come back.
        Assert.NotEqual(saved, File.ReadAllBytes(savedGame));
        Assert.Equal(saved, File.ReadAllBytes(Assert.Single(KeptSavedGames())));
    }

    /// <summary>
    /// Files made from a real saved game by changing its object archive, which read as sound: one whose table has a seat in no team,
    /// which the table's plates can't show, and one in which no seat has room for a question, which ends the game server's thread.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crafted_saved_game_that_loads_but_cant_be_played_gives_a_new_game_and_the_player_is_told(bool failsOnTheServer)
    {
        string savedGame = Path.Combine(m_dataFolder.FullName, "GameState.sav");
        using (var app = Launch())
            Assert.Equal(0, app.Close());
        // Craft returns the very bytes it left on disk, so the comparisons below show that the
        // kept file is the crafted one and not a later save of it.
        byte[] crafted = Craft(savedGame, failsOnTheServer);

        using (var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName))
        {
            // Announced before anything is waited for, since the exception can come as soon as the
            // game is loaded. The case of the seat without a team needs no such line.
            if (failsOnTheServer)
                app.Expect<IndexOutOfRangeException>();
            string kept = ExpectANewGameAndTheNotice(app);
            Assert.Equal(crafted, File.ReadAllBytes(kept));
            // Gives a late failure of the given-up game three seconds to show at the new table.
            app.Step(TimeSpan.FromSeconds(3));
            Assert.Equal(0, app.Close());
        }

        Assert.True(File.Exists(savedGame));
        Assert.Equal(crafted, File.ReadAllBytes(Assert.Single(KeptSavedGames())));
    }

    // A file whose header doesn't read is no saved game, so the menus follow the notice; one whose rules don't read gives a new game.
    [Theory]
    [InlineData(0)]  // the magic
    [InlineData(40)]  // inside the rules
    public void A_saved_game_whose_header_or_rules_do_not_read_is_kept_aside_and_the_player_is_told_where(int damagedAt)
    {
        string savedGame = Path.Combine(m_dataFolder.FullName, "GameState.sav");
        using (var app = Launch())
            Assert.Equal(0, app.Close());
        byte[] damaged = File.ReadAllBytes(savedGame);
        // XOR with 0xFF inverts every bit, so both bytes surely change whatever they held: 0x00
        // becomes 0xFF and 0x41 becomes 0xBE.
        damaged[damagedAt] ^= 0xFF;
        damaged[damagedAt + 1] ^= 0xFF;
        File.WriteAllBytes(savedGame, damaged);

        using (var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName))
        {
            string kept;
            // Offset 0 lies inside the header and takes this branch, where no table opens and the
            // notice uses UnreadableMessage. Offset 40 lies behind it and takes the other, where a
            // new game comes up and the notice uses Message.
            if (damagedAt < SaveHeaderUtil.CURRENT_HEADER_LENGTH)
            {
                app.Until(() => KeptSavedGames().Length > 0);
                kept = Assert.Single(KeptSavedGames());
                app.WaitForText(SavedGameLostActivity.Tell(SavedGameLostActivity.UnreadableMessage, kept));
                app.Click(SavedGameLostActivity.TextOk);
                app.WaitFor<MainMenuActivity>();
            }
            else
            {
                kept = ExpectANewGameAndTheNotice(app);
            }

            Assert.Equal(damaged, File.ReadAllBytes(kept));
            Assert.Equal(0, app.Close());
        }

        // Looked at again after the close, which must neither change the kept file nor add
        // another.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(KeptSavedGames())));
    }

    [Fact]
    public void A_save_on_a_full_disk_is_told_once_and_stays_told_until_a_save_works_and_the_saved_game_is_never_less_than_whole()
    {
        string savedGame = Path.Combine(m_dataFolder.FullName, "GameState.sav");
        using var app = Launch();
        // One save that works gives the bytes that the failing saves must leave untouched, and
        // shows that success brings no notice.
        SaveByMinimising(app);
        byte[] saved = File.ReadAllBytes(savedGame);
        Assert.DoesNotContain(SaveFailedNoticeControl.Text, app.Texts);

        var disk = new FullDisk(m_dataFolder.FullName);
        // The disk is full from the start of this block; saves go through it until the block ends.
        using (disk.SavesThrough())
        {
            SaveByMinimising(app);
            app.WaitForText(SaveFailedNoticeControl.Text);
            Assert.Equal(saved, File.ReadAllBytes(savedGame));

            // Tried again while the player plays on, it fails again; the one notice stays.
            int failures = disk.Flushes.Count;
            app.Step(SaveStateController.FailedSaveRetryDelay * 2.5);
            // A window of 2.5 delays holds two or three tries, depending on how much of the
            // current delay had passed. With 0.3 of it gone they come at 0.7 and 1.7; with 0.7
            // gone, at 0.3, 1.3 and 2.3.
            Assert.InRange(disk.Flushes.Count, failures + 2, failures + 3);
            Assert.Single(app.Texts, text => text == SaveFailedNoticeControl.Text);
            Assert.Equal(saved, File.ReadAllBytes(savedGame));

            // Space comes back: the next try saves the game that is on the table, and the notice goes.
            disk.IsFull = false;
            app.Until(() => !app.Texts.Contains(SaveFailedNoticeControl.Text));
            Assert.NotEqual(saved, File.ReadAllBytes(savedGame));
            // Covers the flushes of the failed saves as well as that of the last one.
            Assert.All(disk.Flushes, flush => Assert.True(flush.IsWhole));
        }

        Assert.Equal(0, app.Close());
        // Changed bytes alone don't show a usable save, so the file must also be readable as a
        // saved game.
        Assert.NotNull(BuiltProgram.TryDescribe(savedGame, out _, out _));
        // The pattern also matches names that go on after .tmp, such as .tmp.part, so the failed
        // tries may leave neither kind behind.
        Assert.Empty(Directory.EnumerateFiles(m_dataFolder.FullName, "*.tmp*"));
    }

    [Fact]
    public void The_start_sweeps_what_saves_that_never_ended_left_and_keeps_everything_else()
    {
        string folder = m_dataFolder.FullName;
        // All files get the same content, so only the name decides. A temporary file goes when
        // GameState- is followed by a number like 0000002a; the one with "notes" in that place
        // stays, as does one with a further ending such as .old.
        string[] leftovers = ["GameState-0000002a.sav.tmp", "GameState-0000002a.sav.tmp.part", "GameState.sav.part", "GameState.sav.loading"];
        string[] others = ["GameState.kept-20260101-120000.sav", "GameState-notes.sav.tmp", "GameState-0000002a.sav.tmp.old", "other.part"];
        foreach (string name in leftovers.Concat(others))
            File.WriteAllText(Path.Combine(folder, name), "left over");

        using var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: folder);
        // Stops short of starting a game, so no new GameState.sav joins the listing below.
        MainMenuRoad.PassFirstRunDialogs(app);

        // The filter leaves out other files that the app may write to its folder. Both sides are
        // sorted because EnumerateFiles promises no order.
        Assert.Equal(others.Order(), Directory.EnumerateFiles(folder).Select(Path.GetFileName).Where(name => name!.Contains("GameState")
            || name.EndsWith(".part", StringComparison.Ordinal)).Order());
    }

    [Fact]
    public void A_resumed_game_stays_saved_until_it_is_saved_again_and_one_left_for_the_menu_is_not_offered_again()
    {
        string savedGame = Path.Combine(m_dataFolder.FullName, "GameState.sav");
        using (var app = Launch())
            Assert.Equal(0, app.Close());
        byte[] saved = File.ReadAllBytes(savedGame);

        // A kill now would find the game that was resumed.
        using (var app = Launch())
        {
            app.Step(TimeSpan.FromSeconds(3));
            // Equal bytes rule out both a deletion on resuming and a save during the three seconds
            // of play.
            Assert.Equal(saved, File.ReadAllBytes(savedGame));
            Assert.Equal(0, app.Close());
        }

        // Closing saved the game as it had gone on, and the next launch resumes that one.
        Assert.NotEqual(saved, File.ReadAllBytes(savedGame));
        using (var app = Launch())
        {
            MainMenuRoad.ExitGameToMenu(app);
            var menu = app.WaitFor<MainMenuActivity>();
            app.Until(() => menu.CurrentState == MainMenuActivity.State.Idle);
            Assert.False(File.Exists(savedGame));
        }
    }

    [Fact]
    public void The_game_server_is_the_one_that_the_settings_name()
    {
        // Written before the launch, so that the settings are there when the host starts.
        File.WriteAllText(Path.Combine(m_dataFolder.FullName, AppSettings.FileName), """{ "GameServerHost": "cards.example" }""");
        using var app = Launch();
        var provider = app.Get<IExternalGameServerAddressProvider>();
        // Both interfaces must give one object, or what is set through one would not be seen
        // through the other.
        Assert.Same(app.Get<IAppAdCheck>(), app.Get<IAppAdCheckControl>());

        var addresses = provider.GetGameServerAddresses();

        // The settings name the host alone; the port is filled in by the provider.
        Assert.Equal(new ImmutableGameServerAddress("cards.example", 30282), Assert.Single(addresses));
        Assert.True(addresses == provider.GetGameServerAddresses());
    }

    [Fact]
    public void Without_a_social_server_the_social_services_stay_offline_and_the_guest_takes_the_old_profiles_picture()
    {
        using var app = Launch();
        var social = app.Get<ISocialClient>();
        var party = app.Get<ISocialPartyState>();
        var options = app.Get<IStorageMgr>().GetPlayerProfile().Get<IMultiplayerOptions>()!;
        // The picture is taken over some time after the start, so it is waited for rather than
        // asserted at once.
        app.Until(() => app.Get<ISocialConfigurationGuestInfo>().GuestAvatarId == MigrateToSocialService.ToAvatarId(options.LegacyAvatarId));
        Assert.StartsWith(MultiplayerOptions.DEFAULT_NAME, options.LegacyName); // not a handle, so the guest keeps its own
        Assert.Equal(ImmutableAvatarId.Invalid, MigrateToSocialService.ToAvatarId(uint.MaxValue));

        Assert.False(social.IsOnline);
        // Being offline would also fit a session that is just being opened, so that state is ruled
        // out separately.
        Assert.NotEqual(SocialClientState.CreatingSession, social.State);
        Assert.NotEqual(SocialClientState.InSession, social.State);
        Assert.True(party.IsAllPlayersInLobby() && party.IsLocalPlayerInLobby() && !party.IsPartyLeader);
        Assert.NotNull(app.Get<IGameConfigStateInfo>().TryGetServerRulesetConfiguration());

        // The avatar button at the table shows the guest's picture.
        var guestAvatar = app.Get<ISocialConfigurationInfo>().CurrentUserAppAvatarId;
        // Without this, a button and a guest that both had the Invalid id would pass the wait
        // below with no picture at all.
        Assert.NotEqual(ImmutableAvatarId.Invalid, guestAvatar);
        app.Until(() => app.Controls.OfType<AvatarButton>().Any(button => button.AvatarId == guestAvatar));

        // The toasts' stack takes no room while there is no toast, so no click is lost to it.
        var toasts = app.WaitFor<NotificationOverlayActivity>();
        Assert.True(toasts.IsIdle);
        // The product is zero as soon as either side is, which is enough for the stack to cover no
        // area.
        Assert.Equal(0, toasts.RenderSizePx.RawWidth * toasts.RenderSizePx.RawHeight);
        Assert.Equal(0, app.Close());
    }

    /// <summary>
    /// Runs after the test method, when its using declarations have already disposed the app that
    /// worked in this folder.
    /// </summary>
    public void Dispose() => m_dataFolder.Delete(recursive: true);

    // The header keeps the save's time as the ticks of a UTC date at byte 20.
    private static void SaveHoursAgo(string savedGame, int hours)
    {
        Assert.True(File.Exists(savedGame));
        var bytes = File.ReadAllBytes(savedGame);
        // Overwrites bytes 20 to 27 and nothing else. With 13 hours the save is past the
        // twelve-hour limit and is asked about; with 0 it counts as fresh.
        System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(20), (DateTime.UtcNow - TimeSpan.FromHours(hours)).Ticks);
        File.WriteAllBytes(savedGame, bytes);
    }

    /// <summary>
    /// The game that comes up is a new one, and the notice over it tells where the saved game was kept. The table shows the new
    /// game's seats alone.
    /// </summary>
    private string ExpectANewGameAndTheNotice(AppDriver app)
    {
        var game = app.WaitFor<InGameActivity>();
        app.Until(() => KeptSavedGames().Length > 0);
        string kept = Assert.Single(KeptSavedGames());
        app.WaitForText(SavedGameLostActivity.Tell(SavedGameLostActivity.Message, kept));
        app.Click(SavedGameLostActivity.TextOk);
        // The new game may already be playing beneath the notice, so the table must also be back
        // on top before its controls are counted.
        app.Until(() => game.RunningSession?.View.IsPlaying() == true && app.TopActivity == game);
        // Slots left over from the failed game would raise this count above the number of seats.
        Assert.Equal(InGameSession.MAX_PLAYERS, app.Controls.OfType<PlayerHudSlotControl>().Count());
        return kept;
    }

    /// <summary>Writes over the saved game a file made from it, stamped as saved just now; returns its bytes.</summary>
    private byte[] Craft(string savedGame, bool leaveNoRoomForQuestions)
    {
        string copy = Path.Combine(m_dataFolder.FullName, "Craft.sav");
        // The table loads and saves under this name, so the saved game itself is written only
        // once, at the end.
        File.Copy(savedGame, copy);
        Assert.True(SaveStateUtil.TryReadSavedRules(copy, out var rules));
        AIPlayerConfig[] players = [.. Enumerable.Range(0, 4).Select(i => new AIPlayerConfig(AIPlayerSkill.Max, $"{i}", AIPlayerId.John))];
        var table = new HeadlessTable(new ServerConfig(rules, bIsSinglePlayer: true, new GameDelays(), players, copy, loadGameRequest: true)
        {
            IsAIBattle = true,
        });
        // The file is sound before it is changed, so what fails later comes from the surgery.
        Assert.Equal(LoadOutcome.Succeeded, table.LoadOutcome);

        SaveSurgery surgery;
        if (leaveNoRoomForQuestions)
        {
            // Saved while no player has a command pending, so the file holds no open question and
            // the lack of room shows only when the next one is put.
            table.RunUntil(() => table.World.Players.Items().All(player => player.GetPendingCommand() is null));
            // Must come before the surgery, which works on the file as it stands on disk.
            Assert.True(table.Lobby.TrySaveGame(copy));
            surgery = new SaveSurgery(copy);
            surgery.LeaveNoRoomForQuestions();
        }
        else
        {
            surgery = SaveSurgery.WithoutATeam(table, copy, seat: 0);
        }

        surgery.Write(savedGame);
        SaveHoursAgo(savedGame, 0);
        // Removes the copy and whatever was written beside it under the same beginning, so the
        // host finds only the saved game.
        foreach (string file in Directory.EnumerateFiles(m_dataFolder.FullName, "Craft*"))
            File.Delete(file);
        // Read last, because the stamp above changes the header.
        return File.ReadAllBytes(savedGame);
    }

    /// <summary>Minimising asks for a save; the window comes back once it has ended.</summary>
    private static void SaveByMinimising(AppDriver app)
    {
        var game = app.WaitFor<InGameActivity>();
        app.Rig.Window.IsMinimized = true;
        // Lets the save begin; otherwise IsSaving could still be false and the wait below would
        // end at once.
        app.Step(2);
        app.Until(() => !game.IsSaving);
        app.Rig.Window.IsMinimized = false;
        app.Step(2);
    }

    private string[] KeptSavedGames()
    {
        string savedGame = Path.Combine(m_dataFolder.FullName, "GameState.sav");
        // Lists the folder anew at each call, so it can be polled in a wait. The array is empty
        // while nothing has been kept.
        return [.. Directory.EnumerateFiles(m_dataFolder.FullName).Where(path => SavedGameFile.IsKeptAside(savedGame, path))];
    }

    /// <summary>
    /// Works for an empty folder, where a game is started from the menu, and for one with a save
    /// that resumes without a question. The caller owns the driver; closing it is what saves the
    /// game.
    /// </summary>
    private AppDriver Launch()
    {
        var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName);
        MainMenuRoad.StartGameUnlessResumed(app);
        var game = app.WaitFor<InGameActivity>();
        // Until a session runs, the conditional access gives null, which is not equal to true, so
        // the wait goes on.
        app.Until(() => game.RunningSession?.View.IsPlaying() == true);
        return app;
    }
}
