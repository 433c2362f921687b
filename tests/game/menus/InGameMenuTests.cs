/*
 * Opens the in-game menu on top of the main menu, drives it with clicks, keys and direct calls,
 * and checks which page has the focus and which result its task ends with. A test creates a
 * MenuRig, stores it in m_rig for the helpers, and then calls Open, which returns the menu and the
 * task of its result. Open first waits for the main menu, so a test that opens a second menu has
 * to let the first one close. The table's overflow is a field that the menu reads through a
 * callback, so a test can change it while the menu is open.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Modern.Social;
using KV.Activity3;
using KV.App3.Activity.Social;
using KV.App3.Theme;
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.Service.Social.Client.Config;
using KV.UI3.Build.Control;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>The in-game menu opened over the main menu, with a game that is or isn't ready and a table that may not fit.</summary>
[Collection(MenuRig.Collection)]
public sealed class InGameMenuTests
{
    /// <summary>
    /// Holds the same rig as the test's local, whose using disposes it. Open and ExitTab read this
    /// field, so it must be set before either is called.
    /// </summary>
    private MenuRig m_rig = null!;
    /// <summary>
    /// xUnit creates a new instance of the class per test, so this starts as false. The callback
    /// given to the menu reads it anew on a call, which is why a change needs no reopening.
    /// </summary>
    private bool m_isTableOverflowing;

    [Fact]
    public void A_multiplayer_menu_has_no_save_a_game_not_ready_no_score_and_a_yes_to_leaving_quits()
    {
        using var rig = m_rig = new MenuRig();
        var (menu, result) = Open(isSinglePlayer: false, isGameReady: false);
        Assert.Null(menu.GameExitPage.SaveAndExitButton);
        Assert.False(menu.GameMenuPage.StatsButton.Enabled);
        Assert.True(menu.GameMenuPage.CreditsButton.Enabled);

        m_rig.App.Click(ExitTab());
        m_rig.App.WaitForText("Exit to menu");
        // Checked after the wait for the page's other button: before the page shows, the text
        // would be missing anyway and the check would prove nothing.
        Assert.DoesNotContain("Save & exit", m_rig.App.Texts);
        m_rig.App.Click("Exit to menu");
        m_rig.App.WaitForText("Quit to main menu");
        m_rig.App.Click("Yes");
        Assert.Equal(InGameMenuActivityResult.Quit, m_rig.App.Wait(result));
    }

    [Fact]
    public void No_back_on_the_question_and_back_on_the_menu_leave_it_with_nothing_and_yes_saves_and_exits()
    {
        using var rig = m_rig = new MenuRig();
        var (menu, result) = Open(isSinglePlayer: true, isGameReady: true, SocialSidebarStartFocus.CustomBack);
        // The CustomBack start focus opens straight on the exit page, so this test can click its
        // buttons without going through the tab.
        Assert.Same(menu.GameExitPage, menu.TryGetFocusedPage());
        Assert.True(menu.GameExitPage.SaveAndExitButton!.Enabled);

        m_rig.App.Click("Save & exit");
        m_rig.App.WaitForText("Save and exit game");
        // While the question is open the menu is not idle and turns down a request for the
        // options.
        Assert.False(menu.TryScheduleShowOptions());
        m_rig.App.Click("No");
        // Waits for the menu's state as well as the top activity, so that the next click meets a
        // menu that is idle again and not a question still on its way out.
        m_rig.App.Until(() => menu.CurrentState == InGameMenuActivityNew.State.Idle && m_rig.App.TopActivity == menu);

        m_rig.App.Click("Save & exit");
        m_rig.App.WaitForText("Save and exit game");
        m_rig.App.PressKey(VirtualKey.Escape);
        m_rig.App.Until(() => menu.CurrentState == InGameMenuActivityNew.State.Idle && m_rig.App.TopActivity == menu);
        // Answering No and pressing Escape on the question both lead back to the menu, so its task
        // must still be running here.
        Assert.False(result.IsCompleted);

        m_rig.App.Click("Save & exit");
        m_rig.App.Click("Yes");
        Assert.Equal(InGameMenuActivityResult.SaveAndExit, m_rig.App.Wait(result));

        (_, result) = Open(isSinglePlayer: true, isGameReady: true);
        // With no question on top, the same key closes the menu itself, and the task ends with
        // Nothing.
        m_rig.App.PressKey(VirtualKey.Escape);
        Assert.Equal(InGameMenuActivityResult.Nothing, m_rig.App.Wait(result));

        (_, result) = Open(isSinglePlayer: true, isGameReady: true, SocialSidebarStartFocus.CustomBack);
        m_rig.App.Click("Back");
        Assert.Equal(InGameMenuActivityResult.Nothing, m_rig.App.Wait(result));
    }

    [Theory]
    [InlineData("Score", InGameMenuActivityResult.ShowScores)]
    [InlineData("Help", InGameMenuActivityResult.ShowRules)]
    public void Score_and_help_close_the_menu_with_what_the_game_shows_next(string button, InGameMenuActivityResult expected)
    {
        using var rig = m_rig = new MenuRig();
        var (_, result) = Open(isSinglePlayer: true, isGameReady: true);
        m_rig.App.Click(button);
        Assert.Equal(expected, m_rig.App.Wait(result));
    }

    [Fact]
    public void Options_open_once_and_the_table_notice_follows_the_table_also_under_the_options()
    {
        using var rig = m_rig = new MenuRig();
        var (menu, result) = Open(isSinglePlayer: true, isGameReady: true);
        Assert.Same(menu.GameMenuPage, menu.TryGetFocusedPage());
        m_rig.App.Click("Options");
        m_rig.App.Until(() => m_rig.App.TopActivity is OptionsActivity);
        Assert.Equal(InGameMenuActivityNew.State.ShowOptionWait, menu.CurrentState);
        // Both requests are refused while the menu waits for the options, and the single
        // OptionsActivity below shows that the refused one opened no second dialog.
        Assert.False(menu.TryScheduleShowOptions());
        Assert.False(menu.TryScheduleQuitToMainMenu());
        Assert.Single(m_rig.App.Activities.OfType<OptionsActivity>());

        Assert.False(menu.TableLayoutPage.IsDoesNotFitShown);
        m_isTableOverflowing = true;
        // The options still lie on top here, so the notice can change only if the covered menu
        // goes on asking the callback.
        m_rig.App.Step(2);
        Assert.True(menu.TableLayoutPage.IsDoesNotFitShown);

        m_rig.App.PressKey(VirtualKey.Escape);
        m_rig.App.Until(() => menu.CurrentState == InGameMenuActivityNew.State.Idle && m_rig.App.TopActivity == menu);
        Assert.False(result.IsCompleted);
        menu.TrySetFocusPage(menu.TableLayoutPage);
        m_rig.App.WaitForText("Too large for this screen");
        m_isTableOverflowing = false;
        m_rig.App.Until(() => !m_rig.App.Texts.Contains("Too large for this screen"));
        // The request that was refused under the options is accepted now that the menu is idle
        // again.
        Assert.True(menu.TryScheduleQuitToMainMenu());
    }

    [Fact]
    public void The_social_tabs_come_first_and_the_player_tab_is_kept_for_its_start_focus()
    {
        using var rig = m_rig = new MenuRig();
        var (menu, _) = Open(isSinglePlayer: true, isGameReady: true, SocialSidebarStartFocus.PlayerInfo);
        Assert.IsType<KV.App3.Activity.Social.SidebarPage.PlayerDetailsTabSidebarPage>(menu.TryGetFocusedPage());
        Assert.Equal(6, m_rig.App.Controls.OfType<NavigationRailButton>().Count());
        // Index 3 is the fourth of the six tabs and the table page, so the pages before it take
        // the indexes 0 to 2.
        menu.TrySetFocusPageByIndex(3);
        Assert.Same(menu.TableLayoutPage, menu.TryGetFocusedPage());
    }

    /// <summary>
    /// Six tabs at the full 12 dp apart need more than the 360 px of the smallest window: there the gaps close up, so that each tab
    /// shows whole and apart from the one before it, and none reaches under the menu tab at the foot. Where they fit, they keep
    /// their gaps.
    /// </summary>
    [Theory]
    [InlineData(640, 360, false)]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, true)]
    public void Every_tab_of_the_rail_shows_whole_and_apart_from_the_next_and_keeps_its_gaps_where_they_fit(
        int width, int height, bool fullGaps)
    {
        using var rig = m_rig = new MenuRig(width: width, height: height);
        Open(isSinglePlayer: true, isGameReady: true, SocialSidebarStartFocus.CustomBack);
        var tabs = m_rig.RailButtons();
        var scrollers = m_rig.App.Controls.OfType<ScrollViewerBase>().ToList();
        Assert.Equal(6, tabs.Count);

        for (int i = 0; i < tabs.Count; i++)
        {
            var (top, bottom) = Span(tabs[i]);
            Assert.True(top >= 0 && bottom <= height, $"tab {i} lies at {top}..{bottom} px, outside the window");
            // A tab can lie inside the window and still be cut off by a scrolling area, so it must
            // also fit within the scrollers that contain it.
            foreach (var scroller in scrollers.Where(scroller => tabs[i].IsDecendantOf(scroller)))
            {
                var (near, far) = Span(scroller);
                Assert.True(top >= near && bottom <= far, $"tab {i} lies at {top}..{bottom} px, outside its scrolling area at {near}..{far}");
            }

            // The comparison is strict, so tabs that touch fail too: if one spans 100..148 px, the
            // next must start at 149 or lower down.
            if (i > 0)
                Assert.True(top > Span(tabs[i - 1]).Bottom, $"tab {i} at {top} px isn't apart from tab {i - 1}, which ends at {Span(tabs[i - 1]).Bottom}");
        }

        // Converts the 12 dp with the tab's own converter, so that the gap is compared in the
        // pixels of this window's scale.
        var fullPx = tabs[0].ElementContext.UnitConverter.ToPxInt32(DpValueF.Create(12));
        // Measures the first gap and the last one. In the small window both must differ from the
        // full gap, in the larger ones both must equal it.
        int[] gaps = [Span(tabs[1]).Top - Span(tabs[0]).Bottom, Span(tabs[5]).Top - Span(tabs[4]).Bottom];
        Assert.All(gaps, gap => Assert.Equal(fullGaps, gap == fullPx));

        // Bottom is the top plus the height, the first pixel below the control, so a tab whose
        // bottom equals the window's height still counts as inside.
        static (int Top, int Bottom) Span(UIElement control)
        {
            int top = control.CalcTopLeftCornerInScreenSpace().RawY;
            return (top, top + control.RenderSizePx.RawHeight);
        }
    }

    /// <summary>
    /// Takes the theme from the main menu's own controls, builds the options and social data from
    /// it, and pushes the menu with them. The returned task stays open until the menu closes.
    /// </summary>
    private (InGameMenuActivityNew Menu, Task<InGameMenuActivityResult> Result) Open(
        bool isSinglePlayer, bool isGameReady, SocialSidebarStartFocus startFocus = SocialSidebarStartFocus.CustomMain)
    {
        var menuRoot = m_rig.WaitForMenu();
        var gameTheme = menuRoot.ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
        var options = MenuOptionsSpriteFactory.CreateOptionsInfo(gameTheme);
        var social = SocialSystemConfigHelper.CreateSocialSidebarActivityCreateInfo(
            m_rig.App.Get<ISocialConfigurationManager>(), gameTheme, startFocus, options.Avatars, enableAccountSettings: true);
        InGameMenuActivityNew? menu = null;
        var result = MenuRig.Push<InGameMenuActivityResult>(m_rig, (context, info) => menu = new InGameMenuActivityNew(
            context, info, social, isSinglePlayer, isGameReady, options, () => m_isTableOverflowing));
        // The factory above assigns the local when the activity is created. Waiting for the menu
        // to be on top ensures that this has happened before the local is returned as not null.
        m_rig.WaitForTop<InGameMenuActivityNew>();
        return (menu!, result);
    }

    /// <summary>
    /// Finds the tab by position, as the rail button whose centre has the largest y and so lies
    /// lowest on the screen. It needs an open menu, since Last throws when there are no buttons.
    /// </summary>
    private NavigationRailButton ExitTab() =>
        m_rig.App.Controls.OfType<NavigationRailButton>().OrderBy(button => Ombrix.Support.App.AppDriver.CenterOf(button).RawY).Last();
}
