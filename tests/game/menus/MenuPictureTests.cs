/*
 * Walks through the menu as a new player would, from the welcome page through the wizard, side
 * menu, options, multiplayer and variants to the set-up of a game, and saves screenshots on the
 * way. The one test runs in landscape and again in portrait. A step opens a page, waits until it
 * is there and only then calls Shot; Escape or a button then leads back. The steps form one chain
 * on a single rig, so a step that is added or moved must leave the app where the next one starts.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using KV.Base.Input;
using KV.UI3.Build.Control;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>Opens every menu screen in a real window and keeps a picture of each under artifacts/screenshots.</summary>
[Collection(MenuRig.Collection)]
public sealed class MenuPictureTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_menu_screen_draws(int width, int height)
    {
        // WhenDue lets the welcome page and the new-player wizard come up by themselves, and the
        // first steps below rely on both.
        using var rig = new MenuRig(width: width, height: height, drawing: true, dialogs: CardGame.Service.GameConfig.MainMenuDialogs.WhenDue);
        var app = rig.App;
        // The size goes into the file names and keeps the pictures of the two runs apart:
        // menus-welcome-1280x720 and menus-welcome-720x1280.
        string size = $"{width}x{height}";
        rig.WaitForTop<RemasterWelcomeActivity>();
        Shot("welcome");
        app.Click("OK");
        rig.WaitForTop<NewPlayerActivity>();
        Shot("new-player");
        rig.ClickCommand("changeAvatar", 0);
        rig.WaitForTop<OptionsChooseActivity>();
        Shot("new-player-avatars");
        app.PressKey(KV.Base.Input.VirtualKey.Escape);
        rig.WaitForTop<NewPlayerActivity>();
        app.Click(NewPlayerActivity.TextAccept);
        rig.WaitForMenu();
        Shot("main-menu");

        rig.ClickGoto(MainMenuActivity.State.SideMenuBegin);
        rig.WaitForTop<MainMenuSideActivityNew>();
        Shot("side-menu");
        // The rail button is found by its position: sorted by height, the last one is the lowest
        // on the screen.
        app.Click(app.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY).Last());
        Shot("side-menu-exit");
        app.Click("Back");
        rig.WaitForMenu();

        rig.ClickGoto(MainMenuActivity.State.SettingsBegin);
        rig.WaitForTop<OptionsActivity>();
        Shot("options");
        rig.ClickGoto(OptionsActivity.State.SelectCardBackBegin);
        rig.WaitForTop<OptionsChooseActivity>();
        Shot("options-card-backs");
        app.PressKey(VirtualKey.Escape);
        rig.WaitForTop<OptionsActivity>();
        rig.ClickGoto(OptionsActivity.State.SelectBackgroundBegin);
        rig.WaitForTop<OptionsChooseActivity>();
        Shot("options-tables");
        app.PressKey(VirtualKey.Escape);
        rig.WaitForTop<OptionsActivity>();
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        app.Click("Multiplayer");
        // The link prompt covers this page, so the page is awaited by its presence and not as the
        // top one. Its state then tells when the prompt, and later the account settings, have
        // closed.
        var multiplayer = app.WaitFor<MultiplayerSetupActivity>();
        rig.WaitForTop<KV.App3.Activity.Social.Flow.SocialKorvaneLinkPromptActivity>();
        Shot("multiplayer-connect");
        app.PressKey(VirtualKey.Escape);
        app.Until(() => multiplayer.CurrentState == MultiplayerSetupActivity.State.Idle);
        Shot("multiplayer");
        rig.ClickCommand("accountSettings", 0);
        rig.WaitForTop<OptionsSocialAccountSettingsActivity>();
        Shot("account-settings");
        app.PressKey(VirtualKey.Escape);
        app.Until(() => multiplayer.CurrentState == MultiplayerSetupActivity.State.Idle);
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        app.Click("Change");
        rig.WaitForTop<SelectVariantActivity>();
        Shot("variants");
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        app.Click("Start");
        var setUp = rig.WaitForTop<GameDifficultyActivity>();
        Shot("difficulty");
        rig.ClickCommand("changeAI", 0);
        rig.WaitForTop<SelectAIPlayerActivity>();
        Shot("opponents");
        // Renaming is done inside the same activity, so its text is awaited instead of a new top
        // activity. The Escapes below undo one level at a time: keyboard, renaming, choice of
        // opponents.
        app.ClickCommand("custom");
        app.WaitForText(SelectAIPlayerActivity.Text_RenamePlayers);
        Shot("opponents-rename");
        rig.ClickCommand("selectPlayer", 0);
        rig.WaitForTop<KeyboardActivity>();
        Shot("rename");
        app.PressKey(VirtualKey.Escape);
        app.WaitForText(SelectAIPlayerActivity.Text_RenamePlayers);
        app.PressKey(VirtualKey.Escape);
        app.WaitForText(SelectAIPlayerActivity.Text_SelectPlayer);
        app.PressKey(VirtualKey.Escape);
        rig.WaitForTop<GameDifficultyActivity>();

        app.ClickCommand("editSpeed");
        rig.WaitForTop<CustomGameSpeedActivity>();
        Shot("game-speed");
        app.PressKey(VirtualKey.Escape);
        rig.WaitForTop<GameDifficultyActivity>();

        app.ClickCommand("customizeRules");
        var editor = rig.WaitForTop<AdvancedRulesActivity>();
        Shot("rules-quick");
        app.ClickCommand("openAdvanced");
        // The rule pages are stacked inside one activity, so the depth tells when a page has
        // opened: 1 for the quick page, 2 for the advanced one, 3 for the values of a rule.
        app.Until(() => editor.PageStack!.StackCount == 2);
        Shot("rules-advanced");
        rig.ClickCommand("openRulePage", 0);
        app.Until(() => editor.PageStack!.StackCount == 3);
        Shot("rules-values");
        // One Escape for each page on the stack: from 3 to 2, from 2 to 1, and the last closes the
        // editor.
        app.PressKey(VirtualKey.Escape);
        app.PressKey(VirtualKey.Escape);
        app.PressKey(VirtualKey.Escape);
        rig.WaitForTop<GameDifficultyActivity>();
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        // Pages cross-fade over half a second.
        void Shot(string name)
        {
            app.Step(TimeSpan.FromSeconds(1));
            app.Screenshot($"menus-{name}-{size}");
        }
    }
}
