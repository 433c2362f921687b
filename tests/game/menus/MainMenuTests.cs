/*
 * Checks the main menu as the app's starting point: the way into a game and back, the exit through
 * the side menu, and the welcome dialog with its setting. The tests drive a MenuRig and wait for
 * an activity to be on top before they click on it. The rigs that ask for MainMenuDialogs.WhenDue
 * get the welcome, while the others go straight to the menu. The last test runs the app twice on
 * one data folder to see what the first run stored.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using KV.Base.Input;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

[Collection(MenuRig.Collection)]
public sealed class MainMenuTests
{
    [Fact]
    public void The_app_opens_on_the_main_menu_starts_a_game_from_it_and_comes_back_to_it()
    {
        using var rig = new MenuRig();
        Assert.Empty(rig.App.Activities.OfType<InGameActivity>());

        var game = rig.StartGame();
        // The session doesn't allow going back from the start, so the exit has to wait until it
        // does.
        rig.App.Until(() => game.RunningSession!.IsBackAllowed);
        MainMenuRoad.ExitGameToMenu(rig.App);

        var menu = rig.WaitForMenu();
        Assert.Empty(rig.App.Activities.OfType<InGameActivity>());
        Assert.Equal(MainMenuActivity.State.Idle, menu.CurrentState);
    }

    [Fact]
    public void Exit_game_quits_the_app()
    {
        using var rig = new MenuRig();
        rig.ClickGoto(MainMenuActivity.State.SideMenuBegin);
        var side = rig.WaitForTop<MainMenuSideActivityNew>();
        // The last button of the rail leads to the exit page, whose own button then quits the app.
        rig.App.Click(rig.RailButtons()[^1]);
        rig.App.Click(side.ExitPage.ExitButton);

        Assert.Equal(0, rig.App.WaitForExit());
        Assert.False(rig.App.Rig.Window.IsMinimized);
    }

    [Fact]
    public void The_remaster_welcome_writes_its_caption_notes_and_button_in_one_distance_field_font()
    {
        using var rig = new MenuRig(dialogs: CardGame.Service.GameConfig.MainMenuDialogs.WhenDue);
        rig.WaitForTop<RemasterWelcomeActivity>();

        var caption = rig.App.WaitForText(MainMenuActivity.TextWelcomeCaption);
        var ok = rig.App.WaitForText("OK");
        var texts = rig.App.Controls.OfType<KV.UI3.Build.Control.TextView>().ToList();
        Assert.Contains(texts, view => view.Content == MainMenuActivity.TextSpeedNote);
        Assert.Contains(texts, view => view.Content == MainMenuActivity.TextTrickCollectNote);
        // Adds the caption's and the button's fonts to those of the text views, so Distinct leaves
        // a single entry only if they all share one. A null font fails the check below as well.
        var fonts = texts.Select(view => view.Font).Append(Fonts.Of(caption)).Append(Fonts.Of(ok)).Distinct().ToList();
        Assert.True(Assert.Single(fonts)?.IsSdf);
    }

    [Fact]
    public void The_remaster_welcome_shows_once_and_turns_on_the_large_rank_until_switched_off()
    {
        // Both runs share this folder. It is deleted in the finally block, after the rigs inside
        // the try have been disposed, even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            using (var rig = new MenuRig(folder.FullName, dialogs: CardGame.Service.GameConfig.MainMenuDialogs.WhenDue))
            {
                var settings = rig.App.Get<CardGame.Service.Settings.IGameSettings>();
                var welcome = rig.WaitForTop<RemasterWelcomeActivity>();
                // The large rank is already on before any click, so the click on its label below
                // switches it off, to Native.
                Assert.Equal(CardGame.Service.Settings.CardFaceSetting.LargeGlyph, settings.CardFace);
                rig.App.Click(MainMenuActivity.TextLargeRankLabel);
                rig.App.Until(() => settings.CardFace == CardGame.Service.Settings.CardFaceSetting.Native);
                rig.App.Click("OK");
                rig.WaitForTop<NewPlayerActivity>();
                Assert.True(welcome.IsClosing);
                rig.App.Click(NewPlayerActivity.TextAccept);
                rig.WaitForMenu();
                Assert.Equal(MainMenuActivity.RemasterWelcomeRevision, rig.Menu.SeenRemasterWelcomeRevision());
                Assert.False(rig.Menu.IsRemasterWelcomeDue());
                // The first run must have ended before the second opens the same folder, or the
                // second wouldn't show what survives a restart.
                Assert.Equal(0, rig.App.Close());
            }
            using (var rig = new MenuRig(folder.FullName, dialogs: CardGame.Service.GameConfig.MainMenuDialogs.WhenDue))
            {
                rig.WaitForMenu();
                Assert.Empty(rig.App.Activities.OfType<RemasterWelcomeActivity>());
                Assert.Equal(CardGame.Service.Settings.CardFaceSetting.Native, rig.App.Get<CardGame.Service.Settings.IGameSettings>().CardFace);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
