/*
 * Tests the account button's warning sign, the control that shows the connection state, and the
 * offline page, against a scripted social client. A test sets SocialClientState, runs frames so
 * that the page change can play out, and then looks up the focused page by its index in g_pages.
 * One test draws the controls together and captures the picture; the page-switching test runs
 * without drawing and checks which client calls the buttons make.
 */
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.Controls.Page;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;
using KV.UI3.Window;
using Ombrix.Social.Screens.Tests.Fakes;
using Ombrix.Support;
using Ombrix.Support.UI;
using static KV.App3.Activity.Social.Controls.AccountSettingsButton;

namespace Ombrix.Social.Screens.Tests;

public sealed class AccountControlTests
{
    /// <summary>
    /// One fixed moment fills every time in the account status, so the rows below differ only in
    /// deletion status, forced change and session.
    /// </summary>
    private static readonly DateTimeOffset g_soon = new(2026, 6, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A deletion counts only in session, where a pending account deletion shows Deletion and a
    /// pending authentication deletion shows Warning. A forced handle change needs no session: the
    /// fifth row shows Warning although the deletion beside it is hidden.
    /// </summary>
    [Theory]
    [InlineData(AccountDeletionStatus.None, false, true, IndicatorState.Hidden)]
    [InlineData(AccountDeletionStatus.AuthenticationPendingDeletion, false, true, IndicatorState.Warning)]
    [InlineData(AccountDeletionStatus.AccountPendingDeletion, false, true, IndicatorState.Deletion)]
    [InlineData(AccountDeletionStatus.AccountPendingDeletion, false, false, IndicatorState.Hidden)] // only known in session
    [InlineData(AccountDeletionStatus.AccountPendingDeletion, true, false, IndicatorState.Warning)]
    [InlineData(AccountDeletionStatus.None, true, true, IndicatorState.Warning)]
    public void The_account_sign_warns_of_a_deletion_in_session_and_of_a_forced_handle_change_always(
        AccountDeletionStatus deletion, bool forcedHandleChange, bool isInSession, IndicatorState expected)
    {
        var user = new ScriptedSocial().SignIn(Users.Ann.Id);
        user.AccountStatus = new(new(deletion, g_soon, g_soon), g_soon);
        if (forcedHandleChange)
            user.UserActionList.Add(new PendingUserActionForceHandleChanged(new(1), new(Users.Bob.Tag, "taken")));
        Assert.Equal(expected, ResolveState(user, isInSession));
        // Without a user there is nothing to warn of, whatever the row says about the session.
        Assert.Equal(IndicatorState.Hidden, ResolveState(null, isInSession));
    }

    [Fact]
    public void A_spinner_finishes_before_its_page_gives_way_and_the_reconnect_button_asks_for_a_reconnect()
    {
        using var rig = new ThemeRig(EngineRig.Headless(480, 360));
        var social = new ScriptedSocial { AppClientInfo = AppInfo() };
        var control = rig.UI.Add(new ConnectionStateControl(rig.Core, social, stretchButtons: false));
        rig.UI.RunUntilIdle();
        // Page 0, PageControlBase, is the resting page; the control returns to it once in session.
        Assert.Equal(0, PageIndex(control));

        control.SocialClientState = SocialClientState.CreatingSession;
        rig.UI.Frame(30);
        Assert.Equal(1, PageIndex(control));

        // After one frame the old page is still in place, and only running until idle brings page
        // 0. Checking straight after the state change would see the page that is on its way out.
        control.SocialClientState = SocialClientState.InSession;
        rig.UI.Frame();
        Assert.Equal(1, PageIndex(control)); // the ring fills up first
        rig.UI.RunUntilIdle();
        Assert.Equal(0, PageIndex(control));

        // Set before the state, so the reason is there when the control turns to the waiting page
        // and asks for its text.
        social.ReconnectStats = new(DisconnectReason.ServerUnavailable, 1, SocialResult.Success);
        control.SocialClientState = SocialClientState.IdleReconnectAutomatic;
        rig.UI.Frame(30);
        Assert.Equal(2, PageIndex(control));
        var reason = control.ReasonText;
        Assert.NotEmpty(reason);

        control.SocialClientState = SocialClientState.IdleReconnectAllowed;
        rig.UI.RunUntilIdle();
        Assert.Equal(4, PageIndex(control));
        rig.UI.Click(control.ReconnectButton);
        // Compares the whole call list, so the state changes and page switches before the click
        // must not have called the client.
        Assert.Equal([nameof(ISocialClient.ScheduleReconnect)], social.Calls);

        control.SocialClientState = SocialClientState.IdleNotSignedIn;
        rig.UI.RunUntilIdle();
        Assert.Same(control.ConnectButton, Assert.Single(FocusPageButtons(control)));
        rig.UI.Click(control.ConnectButton);
        // Still the one call from the reconnect button: a click on the connect button reaches the
        // client with no recorded call.
        Assert.Single(social.Calls);
    }

    [Fact]
    public void The_account_button_the_connection_pages_and_the_offline_page_draw()
    {
        using var rig = new ThemeRig(EngineRig.Drawing(480, 640));
        var social = new ScriptedSocial { AppClientInfo = AppInfo() };
        var user = social.SignIn(Users.Ann.Id);
        user.AccountStatus = new(new(AccountDeletionStatus.AccountPendingDeletion, g_soon, g_soon), g_soon);
        // Made without a parent and added to the column later; the indicator can be updated before
        // that.
        var account = new AccountSettingsButton(rig.Factories, stretchButton: false);
        account.UpdateIndicator(user, isInSession: true);
        Assert.Equal(IndicatorState.Deletion, account.CurrentState);
        social.ReconnectStats = new(DisconnectReason.ServerUnavailable, 1, SocialResult.Success);
        var waiting = new ConnectionStateControl(rig.Core, social, stretchButtons: true) { SocialClientState = SocialClientState.IdleReconnectAutomatic };
        var outdated = new ConnectionStateControl(rig.Core, social, stretchButtons: false) { SocialClientState = SocialClientState.IdleVersionOutdated };
        var offline = new OfflinePage(rig.Core, social, "Connect to see your friends.");
        offline.ConnectionState.SocialClientState = SocialClientState.IdleNotSignedIn;
        var column = new KV.UI3.Window.Layout.StackLayout(rig.Core.Context) { Orientation = LayoutOrientation.Vertical };
        column.AddChild(account);
        column.AddChild(waiting);
        column.AddChild(outdated);
        offline.AlignmentY = ItemAlignment.Near;
        column.AddChild(offline);
        (column.AlignmentX, column.AlignmentY) = (ItemAlignment.Stretch, ItemAlignment.Stretch);
        rig.UI.Add(column);
        // A fixed number of frames lets the page changes play out before the capture.
        rig.UI.Frame(60);
        rig.Capture("account-controls");
        // 3 is PageConnect and 5 is PageVersionOutdated, as listed in g_pages.
        Assert.Equal(3, PageIndex(offline.ConnectionState));
        Assert.Equal(5, PageIndex(outdated));
    }

    private static ImmutableAppClientInfo AppInfo() =>
        new(AuthenticationAppId.CardGameSpades, new(2, 9, 6), ClientPlatform.Linux,
            new(6, 1, 0), ClientLanguage.English);

    /// <summary>
    /// The position of a name is the index the tests expect, so reordering this list changes their
    /// meaning. The names are matched against the runtime type names; renaming a page class without
    /// changing its entry makes the lookup return -1.
    /// </summary>
    private static readonly string[] g_pages =
        ["PageControlBase", "PageCreatingSession", "PageWaitForReconnect", "PageConnect", "PageReconnect", "PageVersionOutdated"];

    /// <summary>
    /// Also -1 when no page has the focus, since the list holds no null.
    /// </summary>
    private static int PageIndex(ConnectionStateControl control) => Array.IndexOf(g_pages, control.FocusPage?.GetType().Name);

    /// <summary>
    /// Yields the page's child element, or nothing when there is no page or no child, so
    /// Assert.Single fails cleanly in that case.
    /// </summary>
    private static IEnumerable<BaseWindow> FocusPageButtons(ConnectionStateControl control) =>
        control.FocusPage?.GetChildElement() is { } child ? [child] : [];
}
