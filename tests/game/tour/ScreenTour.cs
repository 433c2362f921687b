using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Service.Settings;
using KV.Base.Input;
using KV.Service.GameCenter;
using KV.UI3.Build.Control;
using Ombrix.Support.App;
using Ombrix.Support.Game;
using Ombrix.Vantor;

namespace Ombrix.Game.Tests.Tour;

/// <summary>The tour in a landscape window. test.sh runs it in a process of its own, beside the portrait one.</summary>
[Collection(MenuRig.Collection)]
public sealed class LandscapeTourTests
{
    [Fact]
    public void Every_reachable_screen_draws_and_leads_back() => ScreenTour.Walk(1280, 720);
}

/// <summary>The tour in a portrait window.</summary>
[Collection(MenuRig.Collection)]
public sealed class PortraitTourTests
{
    [Fact]
    public void Every_reachable_screen_draws_and_leads_back() => ScreenTour.Walk(720, 1280);
}

/// <summary>
/// Walks to every screen that a player can reach from the main menu and the table and keeps a picture of each under
/// artifacts/screenshots/tour-*. The menus' own picture tests draw the set-up dialogs and the dialogs that no menu opens.
/// </summary>
internal static class ScreenTour
{
    public static void Walk(int width, int height)
    {
        using var rig = new MenuRig(width: width, height: height, drawing: true);
        var app = rig.App;
        string size = $"{width}x{height}";
        var mainMenu = Shot("main-menu");
        var logos = new[] { 80, 96, 160, 320, 480, 640 }
            .Select(dpi => app.Rig.Engine.Assets.LoadTexture($"Textures/GameLogo_{dpi}dpi.png")).ToList();
        Assert.Contains(logos, logo => logo.DeviceCopy is not null);

        // The side menu: the player's pages, then "Menu" and "Exit game" at the bottom of its rail.
        rig.ClickGoto(MainMenuActivity.State.SideMenuBegin);
        rig.WaitForTop<MainMenuSideActivityNew>();
        var tabs = RailButtons();
        for (int tab = 0; tab < tabs.Count; tab++)
        {
            app.Click(RailButtons()[tab]);
            Shot($"side-menu-tab{tab}");
        }
        app.Click(RailButtons()[^2]);
        app.Click("Statistics");
        rig.WaitForTop<StatsActivity>();
        Shot("statistics");
        // Without a game service there are no leaderboards to restore the counts from.
        Assert.DoesNotContain("Restore", app.Texts);
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        rig.ClickGoto(MainMenuActivity.State.SideMenuBegin);
        rig.WaitForTop<MainMenuSideActivityNew>();
        app.Click(RailButtons()[^2]);
        app.Click("Credits");
        rig.WaitForTop<CreditsActivity>();
        Shot("credits");
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        // The round buttons at the top.
        rig.ClickGoto(MainMenuActivity.State.AwardsBegin);
        rig.WaitForTop<AwardsActivity>();
        Shot("awards");
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        // No game service shows leaderboards here, and the settings name no address for the envelope: the row holds the trophy
        // and the gear.
        Assert.DoesNotContain(app.Controls, control => control is KV.UI3.Window.Control.ButtonContentControl { CommandParameter: var state }
            && (state == (uint)MainMenuActivity.State.LeaderboardsBegin || state == (uint)MainMenuActivity.State.FeedbackBegin));

        rig.ClickGoto(MainMenuActivity.State.SettingsBegin);
        rig.WaitForTop<OptionsActivity>();
        rig.ClickGoto(OptionsActivity.State.SelectCardFrontBegin);
        rig.WaitForTop<OptionsChooseActivity>();
        Shot("options-card-fronts");
        app.PressKey(VirtualKey.Escape);
        rig.WaitForTop<OptionsActivity>();
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        // The graphics page, as the options' "Graphics" button below the fold opens it.
        var graphics = MenuRig.Push<bool>(rig, (context, info) => new OptionsGraphicsActivity(context, info));
        rig.WaitForTop<OptionsGraphicsActivity>();
        Shot("options-graphics");
        app.PressKey(VirtualKey.Escape);
        app.Until(() => graphics.IsCompleted);
        rig.WaitForMenu();

        // The table and the menus that it opens.
        var game = rig.StartGame();
        app.Get<IGameSettingsControl>().Speed = SpeedSetting.VeryFast;
        app.Until(() => game.RunningSession!.IsBackAllowed);
        app.WaitForControl(control => control is BidEntryControl);
        Shot("game-bid");
        // The logo goes once the frames that keep an undrawn texture have passed: ten seconds of them, each drawn in full by a
        // software renderer, can outlast the wait's limit on a busy machine, so they are stepped first and the wait is for what follows.
        app.Step(FrameRenderer.FramesUntilRelease);
        app.Until(() => logos.All(logo => logo.DeviceCopy is null), text: "the menus' logo left the graphics device at the table");
        app.PressKey(VirtualKey.Escape);
        app.WaitForText("Score");
        var menuTabs = RailButtons();
        for (int tab = 0; tab < menuTabs.Count; tab++)
        {
            app.Click(RailButtons()[tab]);
            Shot($"game-menu-tab{tab}");
        }
        app.Click(RailButtons()[^2]);
        app.Click("Help");
        rig.WaitForTop<RulesHelpActivity>();
        Shot("game-help");
        app.PressKey(VirtualKey.Escape);
        app.Until(() => game.RunningSession!.IsBackAllowed);
        app.PressKey(VirtualKey.Escape);
        app.WaitForText("Score");
        app.Click(RailButtons()[^2]);
        app.Click("Options");
        rig.WaitForTop<OptionsActivity>();
        Shot("game-options");
        app.PressKey(VirtualKey.Escape);
        rig.WaitForTop<InGameMenuActivityNew>();
        app.PressKey(VirtualKey.Escape);
        app.Until(() => game.RunningSession!.IsBackAllowed);
        app.PressKey(VirtualKey.Escape);
        app.WaitForText("Score");
        app.Click(RailButtons()[^2]);
        app.Click("Score");
        app.WaitForText("Match score");
        Shot("game-score");
        app.PressKey(VirtualKey.Escape);
        app.Until(() => game.RunningSession!.IsBackAllowed);
        app.PressKey(VirtualKey.Escape);
        app.WaitForText("Score");
        app.Click(RailButtons()[^1]);
        app.Click("Exit to menu");
        app.WaitForText("Yes");
        Shot("game-exit-confirm");
        app.Click("Yes");
        rig.WaitForMenu();
        // The menus' atlases left the graphics device while the table was shown, and are read again: the same picture.
        Assert.True(
            mainMenu.Pixels.AsSpan().SequenceEqual(Shot("main-menu-again").Pixels), "The main menu looks otherwise after the table");

        List<NavigationRailButton> RailButtons() =>
            [.. app.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY)];

        // Pages cross-fade over half a second.
        Screenshot Shot(string name)
        {
            app.Step(TimeSpan.FromSeconds(1));
            return app.Screenshot($"tour-{name}-{size}");
        }
    }
}
