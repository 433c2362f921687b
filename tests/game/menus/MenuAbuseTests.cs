/*
 * Puts a dialog through resizes, a double click and Escapes, then checks that the main menu is on
 * top again and that the app has recorded no errors. Open turns a route's name into the clicks
 * that lead to its dialog and returns a text on it, which the test then looks up and clicks twice.
 * A new route needs its name in Routes and a case in Open.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using KV.Base.Input;
using KV.UI3.Build.Control;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>Escape, double clicks and resizes at awkward moments: every dialog must stay sound and lead back to the menu.</summary>
[Collection(MenuRig.Collection)]
public sealed class MenuAbuseTests
{
    public static TheoryData<string> Routes => ["options", "chooser", "variants", "side menu", "multiplayer", "set-up", "opponents", "rename", "speed", "rules"];

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_dialog_survives_resizes_double_clicks_and_escapes(string route)
    {
        using var rig = new MenuRig();
        var app = rig.App;
        string doubleClicked = Open(rig, route);
        Resize(rig, 480, 720);
        Resize(rig, 1280, 720);
        // Looked up after the resizes, because a new layout can move the button and an earlier
        // position would miss it.
        var target = app.WaitForText(doubleClicked);
        var centre = AppDriver.CenterOf(target);
        app.Click(centre);
        // Uses the same point again without another lookup, so it hits whatever lies there after
        // the first click.
        app.Click(centre);
        Resize(rig, 720, 1280);
        app.PressKey(VirtualKey.Escape);
        app.PressKey(VirtualKey.Escape);
        Resize(rig, 1280, 720);

        // How many Escapes are needed depends on what the double click opened, so up to 12 are
        // sent, half a second apart, which is about 6 seconds at the longest.
        for (int presses = 0; presses < 12 && !IsMenuResting(rig); presses++)
        {
            app.Step(TimeSpan.FromSeconds(0.5));
            // Checked again after the step, since the menu may have come to rest meanwhile and
            // must not get an Escape that was meant for a dialog.
            if (!IsMenuResting(rig))
                app.PressKey(VirtualKey.Escape);
        }
        rig.WaitForMenu();
        Assert.Same(rig.Menu, app.TopActivity);
        Assert.Empty(app.Errors);
    }

    private static bool IsMenuResting(MenuRig rig) =>
        rig.App.TopActivity is MainMenuActivity { CurrentState: MainMenuActivity.State.Idle };

    /// <summary>
    /// Steps the app after the change, so that it runs at this size before the next resize or click
    /// arrives.
    /// </summary>
    private static void Resize(MenuRig rig, int width, int height)
    {
        (rig.App.Rig.Window.Width, rig.App.Rig.Window.Height) = (width, height);
        rig.App.Step(3);
    }

    /// <summary>Opens the dialog of the route, and names a button on it to click twice.</summary>
    private static string Open(MenuRig rig, string route)
    {
        var app = rig.App;
        switch (route)
        {
            case "options" or "chooser":
                rig.ClickGoto(MainMenuActivity.State.SettingsBegin);
                rig.WaitForTop<OptionsActivity>();
                // The chooser is opened from the options, so both routes share the way there and
                // part here.
                if (route == "options")
                    return OptionsActivity.TextLargeRankAndSuit;
                rig.ClickGoto(OptionsActivity.State.SelectCardBackBegin);
                rig.WaitForTop<OptionsChooseActivity>();
                return "Select";
            case "variants":
                app.Click("Change");
                rig.WaitForTop<SelectVariantActivity>();
                return "Whiz";
            case "side menu":
                rig.OpenSideMenuAtMenuTab();
                return "Options";
            case "multiplayer":
                app.Click("Multiplayer");
                rig.WaitForTop<KV.App3.Activity.Social.Flow.SocialKorvaneLinkPromptActivity>();
                return KV.App3.Activity.Social.Flow.WizardKorvaneLinkPromptPage.TextAnonymous;
        }

        // The remaining routes all start from the game's set-up, and the second switch goes on
        // from there.
        app.Click("Start");
        rig.WaitForTop<GameDifficultyActivity>();
        switch (route)
        {
            case "set-up":
                return "Edit";
            case "opponents" or "rename":
                rig.ClickCommand("changeAI", 1);
                rig.WaitForTop<SelectAIPlayerActivity>();
                if (route == "opponents")
                    return SelectAIPlayerActivity.Text_Rename;
                app.ClickCommand("custom");
                app.WaitForText(SelectAIPlayerActivity.Text_RenamePlayers);
                rig.ClickCommand("selectPlayer", 2);
                rig.WaitForTop<KeyboardActivity>();
                return "OK";
            case "speed":
                app.ClickCommand("editSpeed");
                rig.WaitForTop<CustomGameSpeedActivity>();
                return CustomGameSpeedActivity.TextSetDefaults;
            // Serves "rules", and would also catch a route name that has no case of its own.
            default:
                app.ClickCommand("customizeRules");
                rig.WaitForTop<AdvancedRulesActivity>();
                return "Break spades";
        }
    }
}
