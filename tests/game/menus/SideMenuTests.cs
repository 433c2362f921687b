/*
 * Walks through the main menu's side panel in a running app, and checks the information it is
 * created from. The first test opens the panel from the menu and takes each way out of its game
 * tabs, ending with the exit of the app. The second pushes the panel directly, with a different
 * starting focus, and reads the result it closes with. The third calls the helper that makes the
 * create info without opening a panel. The private helpers take the resources and avatars from the
 * live menu, so a rig has to be running before they are used.
 */
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Modern.MainMenu;
using CardGame.Modern.Social;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.SidebarPage;
using KV.Base.Input;
using KV.Service.Social.Client.Config;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>The main menu's side panel in the real app: the social tabs with the game's two at the foot of the rail.</summary>
[Collection(MenuRig.Collection)]
public sealed class SideMenuTests
{
    /// <summary>
    /// The steps share one app and each has to end at the main menu for the next to begin. Exiting
    /// comes last because no menu is left after it.
    /// </summary>
    [Fact]
    public void The_side_menu_opens_on_the_profile_and_its_game_tabs_lead_to_the_options_back_to_the_menu_or_out_of_the_app()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var menu = rig.Menu;

        // The avatar button opens the profile; the profile, friends and add-friends tabs come first, "Menu" and "Exit game" last.
        rig.ClickGoto(MainMenuActivity.State.SideMenuBegin);
        var side = rig.WaitForTop<MainMenuSideActivityNew>();
        Assert.IsType<PlayerDetailsTabSidebarPage>(side.TryGetFocusedPage());
        // Offline and without an account, the profile names the player by the handle that "Welcome!" gave it.
        app.WaitForText(app.Get<ISocialConfigurationInfo>().CurrentUserHandle.Value);
        // Three social tabs and two game tabs make five. The game tabs are then taken from the end
        // of the rail, [^1] for exit and [^2] for the menu.
        Assert.Equal(5, rig.RailButtons().Count);
        app.Click(rig.RailButtons()[^1]);
        app.Until(() => side.TryGetFocusedPage() == side.ExitPage);
        app.Click(rig.RailButtons()[^2]);
        app.Until(() => side.TryGetFocusedPage() == side.MenuPage);

        // Back on a game page closes the panel without a choice.
        app.Settle();
        app.PressKey(VirtualKey.Escape);
        // It must be the same menu object as at the start: the panel closes over a menu that
        // stayed alive, and no new one is made.
        Assert.Same(menu, rig.WaitForMenu());
        Assert.DoesNotContain(app.Activities, activity => activity is MainMenuSideActivityNew or OptionsActivity);

        rig.OpenSideMenuAtMenuTab();
        app.Click("Options");
        rig.WaitForTop<OptionsActivity>();
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        // The variable is assigned again because the earlier panel has closed; the waits below
        // must look at the pages of the one now open.
        side = rig.OpenSideMenuAtMenuTab();
        app.Click(rig.RailButtons()[^1]);
        app.Until(() => side.TryGetFocusedPage() == side.ExitPage);
        app.Click(side.ExitPage.BackButton);
        Assert.Same(menu, rig.WaitForMenu());

        // "Exit game" closes this main menu, and the app with it.
        side = rig.OpenSideMenuAtMenuTab();
        app.Click(rig.RailButtons()[^1]);
        app.Until(() => side.TryGetFocusedPage() == side.ExitPage);
        // The page's caption says "Exit game" too.
        app.Click(side.ExitPage.ExitButton);
        // The menu's state is checked before the exit code, so a menu that doesn't close is told
        // apart from an app that doesn't end.
        app.Until(() => menu.CurrentState == MainMenuActivity.State.Closed);
        Assert.Equal(0, app.WaitForExit());
    }

    /// <summary>
    /// Pushing the panel by hand gives the test the task that carries its result, which the route
    /// through the avatar button doesn't show.
    /// </summary>
    [Fact]
    public void From_an_empty_party_seat_the_side_menu_opens_on_the_friends_and_a_page_that_is_closing_keeps_its_first_choice()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        MainMenuSideActivityNew? side = null;
        // The factory stores the panel as it creates it. Until then the variable is null, so it is
        // read only after the wait for the panel to be on top.
        var task = MenuRig.Push<MainMenuSideActivityResult>(rig, (context, info) => side = new MainMenuSideActivityNew(
            context, info, CreateInfo(rig.Menu, SocialSidebarStartFocus.AddPartyMember)));
        rig.WaitForTop<MainMenuSideActivityNew>();
        Assert.IsType<FriendsSidebarPage>(side!.TryGetFocusedPage());

        app.Click(rig.RailButtons()[^1]);
        app.Until(() => side.TryGetFocusedPage() == side.ExitPage);
        // The first call is accepted and settles the result. The second returns false, and the
        // task must still give Quit and not Nothing.
        Assert.True(side.ExitPage.TryScheduleClose(MainMenuSideActivityResult.Quit));
        Assert.False(side.ExitPage.TryScheduleClose(MainMenuSideActivityResult.Nothing));
        Assert.Equal(MainMenuSideActivityResult.Quit, app.Wait(task));
    }

    [Fact]
    public void The_create_info_carries_the_focus_and_account_settings_only_where_they_are_enabled_and_avatars_exist()
    {
        using var rig = new MenuRig();
        var avatars = Avatars(rig.Menu);
        var configuration = rig.Menu.ThemeActivityContext.ActivityContext.Provider.Get<ISocialConfigurationManager>();
        var resources = GameResources(rig.Menu);

        // Two calls that differ only in focus show that the focus is passed on and that the
        // factory and the theme resources are made anew for each panel.
        var first = SocialSystemConfigHelper.CreateSocialSidebarActivityCreateInfo(
            configuration, resources, SocialSidebarStartFocus.PlayerInfo, avatars, enableAccountSettings: true);
        var second = SocialSystemConfigHelper.CreateSocialSidebarActivityCreateInfo(
            configuration, resources, SocialSidebarStartFocus.AddPartyMember, avatars, enableAccountSettings: true);
        Assert.Equal(SocialSidebarStartFocus.PlayerInfo, first.StartFocus);
        Assert.Equal(SocialSidebarStartFocus.AddPartyMember, second.StartFocus);
        Assert.NotNull(first.AccountSettingsActivityFactory);
        Assert.NotSame(first.AccountSettingsActivityFactory, second.AccountSettingsActivityFactory);
        Assert.NotSame(first.GameThemeResources, second.GameThemeResources);
        // The account settings need both conditions, so each is taken away alone: first the flag
        // with avatars present, then the avatars with the flag on.
        Assert.Null(SocialSystemConfigHelper.CreateSocialSidebarActivityCreateInfo(
            configuration, resources, SocialSidebarStartFocus.PlayerInfo, avatars, enableAccountSettings: false).AccountSettingsActivityFactory);
        Assert.Null(SocialSystemConfigHelper.CreateSocialSidebarActivityCreateInfo(
            configuration, resources, SocialSidebarStartFocus.PlayerInfo, [], enableAccountSettings: true).AccountSettingsActivityFactory);
    }

    private static SocialSidebarActivityCreateInfo CreateInfo(MainMenuActivity menu, SocialSidebarStartFocus focus) =>
        SocialSystemConfigHelper.CreateSocialSidebarActivityCreateInfo(
            menu.ThemeActivityContext.ActivityContext.Provider.Get<ISocialConfigurationManager>(), GameResources(menu), focus,
            Avatars(menu), enableAccountSettings: true);

    private static IGameThemeResources GameResources(MainMenuActivity menu) =>
        menu.ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;

    /// <summary>
    /// Built from the same theme resources as the create info, so a test that needs the case
    /// without avatars passes an empty list instead.
    /// </summary>
    private static System.Collections.Immutable.ImmutableArray<GameOptionsSpriteInfo> Avatars(MainMenuActivity menu) =>
        MenuOptionsSpriteFactory.CreateOptionsInfo(GameResources(menu)).Avatars;
}
