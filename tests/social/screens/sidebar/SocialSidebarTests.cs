/*
 * Tests the social sidebar as a user meets it: opening, tabs, badges, buttons and the ways it
 * ends. Each test scripts the client through SidebarApp, opens the sidebar and steps the app until
 * a text or state appears. After a change to the user's lists a test calls Touch, because the
 * sidebar follows revisions. The fakes at the end satisfy constructor checks or let a test hold
 * the account settings open.
 */
using KV.Activity3;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Flow;
using KV.App3.Theme;
using KV.Base.Input;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.UI3.Build.Control;
using KV.UI3.Window;
using Ombrix.Support.SampleApp;
using static Ombrix.Social.Screens.Tests.SidebarRig;

namespace Ombrix.Social.Screens.Tests;

public sealed class SocialSidebarTests : IDisposable
{
    private readonly SidebarApp m_app = new();

    public void Dispose() => m_app.Dispose();

    [Fact]
    public void The_dismiss_surface_ends_the_sidebar_with_true_and_a_user_reaches_the_tabs_only_when_its_revision_moves()
    {
        var user = m_app.Social.SignIn(Users.Ann.Id);
        user.StateRevision = 0;
        var (sidebar, result) = m_app.Open();
        m_app.App.Step(3);
        Assert.DoesNotContain("Ann#1001", m_app.App.Texts);  // the same user object at revision 0 is never handed on

        user.UserInfo = Info(Users.Ann);
        // Moves the revision from 0 to 1, which is what finally brings the user to the tabs.
        user.Touch();
        m_app.App.WaitForText("Ann#1001");
        var dismiss = m_app.App.Controls.Single(control => control.WinName.Value == "DismissSurface");
        m_app.App.Click(dismiss);
        Assert.True(m_app.App.Wait(result));
    }

    [Fact]
    public void The_badges_show_what_waits_for_an_answer_and_the_start_focus_opens_the_friends_tab()
    {
        var user = m_app.Social.SignIn(Users.Ann.Id);
        // An outgoing invite waits for the other side, so it must not raise a badge. It is present
        // from the start and stays to the end.
        user.InviteList.Add(new(Users.Bob, PendingInviteDirection.Outgoing, default));
        user.Touch();
        var (sidebar, _) = m_app.Open(SocialSidebarStartFocus.AddPartyMember);
        m_app.App.WaitForText("Party members");
        // White images already visible now, taken as a baseline: badges are recognised later as
        // the white images that were not here.
        var badges = m_app.App.Controls.OfType<Image>().Where(image => image.Color == KV.Graphics2.UIColors.White).ToList();

        user.PartyInviteList.Add(new(Users.Bob.Id, new(9)));
        user.InviteList.Add(new(Users.Cat, PendingInviteDirection.Incoming, default));
        user.Touch();
        // The party invite should light the friends tab and Cat's incoming invite the add-friends
        // tab.
        m_app.App.Step(2);
        var shown = m_app.App.Controls.OfType<Image>().Where(image => image.Color == KV.Graphics2.UIColors.White).Except(badges).ToList();
        Assert.Equal(2, shown.Count);  // the friends tab's badge and the add-friends tab's

        user.PartyInviteList.Clear();
        // Index 1 is Cat's incoming invite; Bob's outgoing one at index 0 remains and must still
        // show no badge.
        user.InviteList.RemoveAt(1);
        user.Touch();
        m_app.App.Step(30);
        Assert.Empty(m_app.App.Controls.OfType<Image>().Where(image => image.Color == KV.Graphics2.UIColors.White).Except(badges));
        Assert.True(sidebar.IsIdle);
    }

    [Fact]
    public void The_connect_button_opens_the_connect_wizard_and_the_sidebar_takes_up_again_once_the_wizard_has_ended()
    {
        // The scripted client refuses the reconnect lease that the wizard takes first, so the wizard fails at once.
        m_app.Social.State = SocialClientState.IdleNotSignedIn;
        // Announced before the click, because the wizard raises the error while the app is being
        // stepped.
        m_app.App.Expect<NotSupportedException>();
        var (sidebar, result) = m_app.Open();
        var connect = m_app.App.WaitForControl(control => control is KV.UI3.Window.Control.ButtonBase { Command.Name.Value: "connect" });
        m_app.App.Click(connect);
        // Idle alone would not do, as the sidebar may still be idle just after the click. The
        // recorded error proves that the wizard really ran.
        m_app.App.Until(() => m_app.App.Errors.Any(error => error.Exception is NotSupportedException) && sidebar.IsIdle, text: "the wizard ran and ended");
        // The failed wizard must not take the sidebar down with it.
        Assert.False(result.IsCompleted);

        m_app.App.PressKey(VirtualKey.Escape);
        Assert.True(m_app.App.Wait(result));
    }

    [Fact]
    public void Without_an_account_factory_the_account_button_is_hidden_and_with_one_it_opens_the_account_settings()
    {
        var user = m_app.Social.SignIn(Users.Ann.Id);
        m_app.Social.State = SocialClientState.InSession;
        m_app.Open();
        // Waiting for a text of the player page matters here: on a page not yet filled, the check
        // for the missing button would pass for nothing.
        m_app.App.WaitForText("Party joinability: ");
        Assert.DoesNotContain("Account settings", m_app.App.Texts);
        // Ends the first sidebar, so that the second Open finds the sample screen to push on.
        m_app.App.PressKey(VirtualKey.Escape);

        var settings = new AccountSettings();
        var (sidebar, _) = m_app.Open(accountSettings: settings);
        m_app.App.Click("Account settings");
        // Both conditions are needed: the factory has been asked for its screen, and the sidebar
        // has begun to wait for it.
        m_app.App.Until(() => settings.Opened is not null && !sidebar.IsIdle);
        m_app.App.Step(10);
        Assert.False(sidebar.IsIdle);  // waiting as long as the account settings are open
        // Ends the account screen as its user would, which lets the sidebar become idle again.
        settings.Opened!.Finish(true);
        m_app.App.Until(() => sidebar.IsIdle);
    }

    [Fact]
    public void A_button_tab_ends_the_sidebar_with_its_value()
    {
        var root = m_app.App.WaitFor<SampleScreen>();
        var sidebar = new TabbedSidebarActivity(root.ThemeActivityContext, root.DefaultCreateInfo);
        var icon = root.ThemeControlFactory.ExtendedResources.IconSocialGroupWhite48dp;
        sidebar.AddTab(icon, new TabSidebarPage(new(sidebar.ElementContext, root.ThemeActivityContext.ActivityContext.Provider)), false);
        // Tabs and buttons share one numbering: the tab took 0, so the button gets 1, which is
        // also the CommandParameter used to find it below.
        Assert.Equal(1, sidebar.AddButton(icon, false, alignToBottom: true));
        var result = root.Push<bool>(sidebar);
        m_app.App.Settle();
        m_app.App.Click(m_app.App.Controls.OfType<NavigationRailButton>().Single(button => button.CommandParameter == 1));
        // This is the false given to AddButton, coming back as the sidebar's result.
        Assert.False(m_app.App.Wait(result));
    }

    [Fact]
    public void A_create_info_needs_defaults_pictures_and_a_sign_in_factory_and_the_sidebar_a_valid_one()
    {
        var pictures = new SidebarRigPictures();
        var signIn = new NoSignInFactory();
        // Each case has just one bad argument, so the parameter name tells which check refused it.
        Assert.Equal("DefaultSettings", Assert.Throws<ArgumentException>(
            () => new SocialSidebarActivityCreateInfo(pictures, signIn, default, default, null)).ParamName);
        Assert.Equal("gameThemeResources", Assert.Throws<ArgumentNullException>(
            () => new SocialSidebarActivityCreateInfo(null!, signIn, SidebarApp.Defaults, default, null)).ParamName);
        Assert.Equal("userSignInActivityFactory", Assert.Throws<ArgumentNullException>(
            () => new SocialSidebarActivityCreateInfo(pictures, null!, SidebarApp.Defaults, default, null)).ParamName);

        var root = m_app.App.WaitFor<SampleScreen>();
        // A default create info never went through the constructor checked above, so the sidebar
        // has to refuse it by itself.
        Assert.Equal("createInfo", Assert.Throws<ArgumentException>(
            () => new SocialSidebarActivity(root.ThemeActivityContext, root.DefaultCreateInfo, default)).ParamName);
    }

    private sealed class SidebarRigPictures : KV.App3.Activity.Social.Theme.ISocialGameThemeResources
    {
        /// <summary>
        /// These pictures only have to be non-null for the constructor; no sidebar is drawn with
        /// them.
        /// </summary>
        public KV.Graphics2.Sprite.ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id) => throw new NotSupportedException();

        public KV.Graphics2.Sprite.ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id) => throw new NotSupportedException();
    }

    private sealed class NoSignInFactory : IUserSignInActivityFactory
    {
        public Activity Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo) => throw new NotSupportedException();
    }

    private sealed class AccountSettings : IAccountSettingsActivityFactory
    {
        /// <summary>
        /// Null until the sidebar asks for the account settings, so it also tells the test that the
        /// button worked.
        /// </summary>
        public SampleScreen? Opened { get; private set; }

        /// <summary>
        /// Stores and returns the same screen, which lets the test finish exactly the one that the
        /// sidebar waits for.
        /// </summary>
        public Activity Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo) => Opened = new SampleScreen(context);
    }
}
