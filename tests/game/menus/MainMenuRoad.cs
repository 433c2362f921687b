using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Menus;

/// <summary>The clicks from the main menu to a game, for tests that are about the game itself.</summary>
internal static class MainMenuRoad
{
    /// <summary>A recent saved game is resumed without the menus; otherwise "Start", and "Start" on the set-up.</summary>
    public static void StartGameUnlessResumed(AppDriver app)
    {
        app.Until(() => app.Activities.Any(activity => activity is InGameActivity or MainMenuActivity));
        if (app.Activities.OfType<InGameActivity>().Any())
            return;

        var menu = app.WaitFor<MainMenuActivity>();
        app.Until(() => menu.CurrentState == MainMenuActivity.State.Idle || app.Activities.Last() is RemasterWelcomeActivity);
        if (app.Activities.Last() is RemasterWelcomeActivity)
        {
            app.Settle();
            app.Click("OK");
            app.Until(() => menu.CurrentState == MainMenuActivity.State.Idle && app.Activities.Last() == menu);
        }
        app.Settle();
        app.Click("Start");
        app.WaitFor<GameDifficultyActivity>();
        app.ClickCommand("start");
    }
}
