/*
 * Drives a whole app against a room server on loopback and checks what becomes of an online game
 * that ends, loses its connection or has its app closed, and what the app does when its settings
 * name no server. A test makes a data folder with the rig, starts the app on it and ends the main
 * menu with an online game. It then polls the running session's model until the table is in the
 * wanted state, acts on the app or on the server's connections, and checks the activities, texts
 * and rooms that follow. The app has to be gone before the rig is disposed, since the rig deletes
 * the data folders.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Service.GameConfig;
using CardGame.Service.GameSession;
using KV.App3.Activity.Social.Controls;
using KV.Base.Input;
using KV.UI3.Build.Control;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// A whole app against the stand-in room server, on the addresses that its settings give: an online game with computer players
/// in the free seats, a lost connection and a close in mid-game.
/// </summary>
[Trait("Speed", "Long")]
public sealed class OnlineGameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with no rooms,
    /// and the checks for a single room count only its own.
    /// </summary>
    private readonly OnlineRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void An_online_game_with_computer_players_runs_to_the_end_and_returns_to_the_menu()
    {
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder());
        var game = OnlineRig.StartOnlineGame(app);
        Assert.Equal(LaunchSessionKind.Multiplayer, game.LaunchKind);
        app.Until(() => game.IsGameRunning, text: "the online game started");
        var room = Assert.Single(m_rig.Rooms.Rooms);
        // Computer players take the free seats without a connection of their own, so a table of
        // four seats shows one connection.
        Assert.Equal(1, m_rig.Rooms.Connections.Count(connection => connection.Room == room));

        app.Get<IGameDebugConfigControl>().DebugAutoPlay = true;
        // The long limit is for a whole match, which the room plays at time scale 8. View is null
        // until a session runs, and the comparison is then false, so the wait goes on.
        app.Until(() => View(game)?.DEBUG_MODEL?.Game.State == GameState.EndOfMatch, timeoutSeconds: 600, text: "the match ended");
        app.Get<IGameDebugConfigControl>().DebugAutoPlay = false;
        Assert.Equal(GameState.EndOfMatch, View(game)!.DEBUG_MODEL!.Game.State);

        LeaveToTheMenu(app, game);
        // A finished match leaves nothing to rejoin, unlike a game that is still being played.
        Assert.False(app.Get<IGameSessionState>().TryGetGameToRejoin(out _));
    }

    [Fact]
    public void A_connection_cut_in_mid_game_is_taken_up_again_in_the_same_room()
    {
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder());
        var game = OnlineRig.StartOnlineGame(app);
        app.Until(() => game.RunningSession is not null && View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs");
        // A reconnect keeps the InGameActivity and replaces its RunningSession, so the old session
        // is kept to tell the new one from it.
        var first = game.RunningSession!;
        var room = Assert.Single(m_rig.Rooms.Rooms);

        m_rig.Rooms.Connections.Single(connection => connection.Room == room).Close("the network is lost");
        app.WaitForText("Reconnecting...");
        // The pattern also turns down null, so having no session while the app reconnects doesn't
        // count as a new one.
        app.Until(() => game.RunningSession is { } session && session != first, text: "a new session in the same game");
        Assert.Single(m_rig.Rooms.Rooms);
        app.Until(() => View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game goes on");
        Assert.True(app.Get<IGameSessionState>().TryGetGameToRejoin(out _));

        LeaveToTheMenu(app, game);
    }

    [Fact]
    public void Exit_to_menu_confirmed_after_the_connection_dropped_under_the_menu_ends_the_game_at_the_main_menu()
    {
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder());
        var game = OnlineRig.StartOnlineGame(app);
        app.Until(() => game.RunningSession is not null && View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs");
        var session = game.RunningSession!;
        var room = Assert.Single(m_rig.Rooms.Rooms);
        OpenTheMenu(app, game);

        m_rig.Rooms.Connections.Single(connection => connection.Room == room).Close("the network is lost");
        // Asks the session captured before the cut, as the activity's RunningSession can change
        // once the connection is lost.
        app.Until(() => session.IsSessionLost, text: "the table noted the loss under the menu");
        ChooseExitToMenu(app);

        bool wasReconnecting = false;
        // Ends on either outcome, so that a reconnect fails at the assertion below with its own
        // message and not as a timeout. The |= keeps a reconnect page seen in any poll. The main
        // menu counts only once the InGameActivity is gone too.
        app.Until(
            () => (wasReconnecting |= app.Activities.OfType<CreateSessionActivity>().Any())
                || (app.Activities.OfType<MainMenuActivity>().Any() && !app.Activities.OfType<InGameActivity>().Any()),
            text: "the game ended or reconnected");
        Assert.False(wasReconnecting, "The app reconnected after the player chose to leave");
        Assert.DoesNotContain("Reconnecting...", app.Texts);
        Assert.False(app.Get<IGameSessionState>().TryGetGameToRejoin(out _));
        // Closed connections can still be in the list, so only an open one in this room would show
        // that the app came back.
        Assert.DoesNotContain(m_rig.Rooms.Connections, connection => connection.Room == room && !connection.IsClosed);
    }

    [Fact]
    public void An_app_closed_in_mid_game_rejoins_it_at_its_next_start()
    {
        string folder = m_rig.NewDataFolder();
        // Taken before the first app and released after the second, so it spans the gap between
        // the two runs.
        using var turn = AppDriver.HoldTurn();
        using (var app = OnlineRig.StartApp(folder))
        {
            var game = OnlineRig.StartOnlineGame(app);
            app.Until(() => View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs");
            // Closes without going through the in-game menu, so the game stays one to rejoin.
            Assert.Equal(0, app.Close());
        }
        var room = Assert.Single(m_rig.Rooms.Rooms);

        using (var app = OnlineRig.StartApp(folder))
        {
            // Nothing is chosen in the menu here: the second app has to reach the game by itself,
            // from what the first left in the shared folder.
            var game = app.WaitFor<InGameActivity>();
            Assert.Empty(app.Activities.OfType<MainMenuActivity>());
            app.Until(() => View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs again");
            Assert.Equal(room, Assert.Single(m_rig.Rooms.Rooms));
            LeaveToTheMenu(app, game);
        }
    }

    [Fact]
    public void An_app_closed_after_a_cut_connection_was_taken_up_again_rejoins_at_its_next_start()
    {
        string folder = m_rig.NewDataFolder();
        using var turn = AppDriver.HoldTurn();
        using (var app = OnlineRig.StartApp(folder))
        {
            var game = OnlineRig.StartOnlineGame(app);
            app.Until(() => game.RunningSession is not null && View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs");
            var first = game.RunningSession!;
            m_rig.Rooms.Connections.Single(connection => connection.Room == m_rig.Rooms.Rooms.Single()).Close("the network is lost");
            // The new session has to be awaited first, because the old one's model could still
            // read as Playing and satisfy the next wait at once.
            app.Until(() => game.RunningSession is { } session && session != first, text: "a new session in the same game");
            app.Until(() => View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game goes on");
            Assert.Equal(0, app.Close());
        }

        var room = Assert.Single(m_rig.Rooms.Rooms);
        using (var app = OnlineRig.StartApp(folder))
        {
            var game = app.WaitFor<InGameActivity>();
            app.Until(() => View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the game runs again");
            Assert.Equal(room, Assert.Single(m_rig.Rooms.Rooms));
            LeaveToTheMenu(app, game);
        }
    }

    [Fact]
    public void With_the_default_settings_an_online_game_finds_no_server_says_so_and_backs_out_to_the_menu()
    {
        // Without the servers the folder gets no settings file at all, so the app runs on its
        // defaults.
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder(pointsAtTheServers: false));
        OnlineRig.StartOnlineGame(app);
        app.WaitFor<CreateSessionActivity>();
        app.Until(
            () => app.Texts.Any(text => text.StartsWith("Failed to retrieve the server address", StringComparison.Ordinal)
                || text.StartsWith("Server is unavailable", StringComparison.Ordinal)),
            timeoutSeconds: 60, text: "the connect page says that there is no server");
        Assert.Contains("Retry", app.Texts);

        app.PressKey(VirtualKey.Escape);
        app.WaitFor<MainMenuActivity>();
        // The main menu can be up while the game's activity is still closing, so its end is
        // awaited separately.
        app.Until(() => !app.Activities.OfType<InGameActivity>().Any(), text: "the game closed");
        Assert.False(app.Get<IGameSessionState>().TryGetGameToRejoin(out _));
    }

    [Fact]
    public void With_the_default_settings_the_side_menus_add_friends_tab_says_it_needs_a_connection_and_single_play_still_starts()
    {
        using var app = OnlineRig.StartApp(m_rig.NewDataFolder(pointsAtTheServers: false));
        MainMenuRoad.PassFirstRunDialogs(app);
        app.Click(app.WaitForControl(control => control is AvatarButton));
        app.WaitFor<MainMenuSideActivityNew>();
        app.Settle();
        // Orders the rail's buttons from top to bottom by their centres, so index 2 is the third
        // from the top, whatever order the controls are listed in.
        app.Click(app.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY).ElementAt(2));
        app.Until(() => app.Texts.Contains("Connect to find and invite friends."), timeoutSeconds: 10, text: "the tab says that it needs a connection");

        app.PressKey(VirtualKey.Escape);
        app.Until(() => !app.Activities.OfType<MainMenuSideActivityNew>().Any(), text: "the side menu closed");
        MainMenuRoad.StartGameUnlessResumed(app);
        var game = app.WaitFor<InGameActivity>();
        Assert.Equal(LaunchSessionKind.Local, game.LaunchKind);
        app.Until(() => View(game)?.DEBUG_MODEL?.Game.State == GameState.Playing, text: "the single game runs");
        // The room server is running although the settings don't name it, so an empty list shows
        // that the single game opened no room there.
        Assert.Empty(m_rig.Rooms.Rooms);
    }

    /// <summary>
    /// Null while no session runs, as before the first connection; callers go on with ?. so that
    /// this reads as "not yet".
    /// </summary>
    private static ViewGameSimpleEx? View(InGameActivity game) => game.RunningSession?.View;

    private static void LeaveToTheMenu(AppDriver app, InGameActivity game)
    {
        OpenTheMenu(app, game);
        ChooseExitToMenu(app);
        app.WaitFor<MainMenuActivity>();
        app.Until(() => !app.Activities.OfType<InGameActivity>().Any(), text: "the game closed");
    }

    private static void OpenTheMenu(AppDriver app, InGameActivity game)
    {
        // At the end of a match the scores are up, and the first back only closes them.
        for (int presses = 0; !app.Activities.OfType<InGameMenuActivityNew>().Any(); presses++)
        {
            Assert.True(presses < 5, "The in-game menu never opened");
            // Waits until the session takes a back, so that a press isn't spent while it is
            // refused.
            app.Until(() => game.RunningSession is { IsBackAllowed: true });
            app.PressKey(VirtualKey.Escape);
            // Gives the app time to act on the press before the menu is looked for again; another
            // Escape too soon could close what the first opened.
            app.Step(10);
        }
        app.WaitForText("Score");
    }

    private static void ChooseExitToMenu(AppDriver app)
    {
        // The exit is the lowest button of the rail, hence the last one by height.
        app.Click(app.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY).Last());
        app.WaitForText("Exit to menu");
        Assert.DoesNotContain("Save & exit", app.Texts); // a game with other people is not saved
        app.Click("Exit to menu");
        app.Click("Yes");
    }
}
