using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using KV.Base.Input;
using KV.UI3.Build.Control;
using Ombrix.Support.App;

namespace Ombrix.Support.Game;

/// <summary>The clicks from the main menu to a game, for tests that are about the game itself.</summary>
public static class MainMenuRoad
{
    /// <summary>
    /// On a first run: "OK" under the welcome note, then "Accept" under the new player's profile; back at the idle main menu.
    /// </summary>
    public static MainMenuActivity PassFirstRunDialogs(AppDriver app)
    {
        var menu = app.WaitFor<MainMenuActivity>();
        while (true)
        {
            app.Until(() => (menu.CurrentState == MainMenuActivity.State.Idle && app.TopActivity == menu) || IsOpenFirstRunDialog(app.TopActivity!));
            var top = app.TopActivity!;
            if (top == menu)
                return menu;

            app.Settle();
            app.Click(top is NewPlayerActivity ? NewPlayerActivity.TextAccept : "OK");
            app.Until(() => top.WinState.IsClosingOrClosed);
        }

        static bool IsOpenFirstRunDialog(KV.Activity3.Activity activity) =>
            activity is RemasterWelcomeActivity or NewPlayerActivity && !activity.WinState.IsClosingOrClosed;
    }

    /// <summary>A recent saved game is resumed without the menus; otherwise "Start", and "Start" on the set-up.</summary>
    public static void StartGameUnlessResumed(AppDriver app)
    {
        app.Until(() => app.Activities.Any(activity => activity is InGameActivity or MainMenuActivity));
        if (app.Activities.OfType<InGameActivity>().Any())
            return;

        var menu = PassFirstRunDialogs(app);
        app.Settle();
        app.Click("Start");
        app.WaitFor<GameDifficultyActivity>();
        app.ClickCommand("start");
    }

    /// <summary>
    /// From the table: back opens the game's menu on the scores, its last tab holds "Exit to menu", and "Yes" confirms. The main
    /// menu is then on its way; the caller waits for it as it needs.
    /// </summary>
    public static void ExitGameToMenu(AppDriver app)
    {
        app.PressKey(VirtualKey.Escape);
        app.WaitForText("Score");
        app.Click(app.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY).Last());
        app.Click("Exit to menu");
        app.Click("Yes");
    }
}
