/*
 * Checks the tab with the player's own details: opening an option page and choosing a setting, the
 * reaction to losing the session, the name shown for a guest, and the wording of a pending
 * deletion. The constructor shows the tab in session but without a user, and each UI test assigns
 * one when it needs it. A changed setting shows on the main page after Touch and a renewed
 * assignment of User. The deletion wording is tested directly on a static method with a fixed
 * time, so it needs no UI.
 */
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.SidebarPage;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.UI3.Build.Control;
using static Ombrix.Social.Screens.Tests.SidebarRig;

namespace Ombrix.Social.Screens.Tests;

public sealed class PlayerDetailsTabSidebarPageTests : IDisposable
{
    private readonly SidebarRig m_rig = new();
    private readonly PlayerDetailsTabSidebarPage m_tab;

    public PlayerDetailsTabSidebarPageTests() =>
        m_tab = m_rig.Show(new PlayerDetailsTabSidebarPage(m_rig.Context, m_rig.Social) { SocialClientState = SocialClientState.InSession });

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_setting_is_chosen_on_its_option_page_and_back_returns_to_the_main_page()
    {
        m_rig.Click("Party joinability: ");
        Assert.DoesNotContain("Invite only", m_rig.UI.Texts(m_tab));  // no user yet: the entry does nothing

        var user = m_rig.Social.SignIn(Users.Ann.Id);
        user.UserInfo = Info(Users.Ann);
        m_tab.User = user;
        m_rig.Click("Party joinability: ");
        // The two buttons are the options of the joinability page. Clicking the second writes to
        // the user at once, with no separate confirmation.
        var radios = m_rig.UI.Visible<RadioButton>(m_tab).ToList();
        Assert.Equal(2, radios.Count);
        m_rig.UI.Click(radios[1]);
        m_rig.UI.RunUntilIdle();
        Assert.Equal(PartyJoinability.InviteOnly, user.SocialPartyJoinability);
        user.Touch();  // as the client does for a changed setting; the sidebar then hands the user on again
        m_tab.User = user;

        // The option page is closed through the command named "back", whereas the sub pages of the
        // other tabs use "subPageBack".
        m_rig.ClickCommand("back");
        Assert.Contains("Friend invite permissions: ", m_rig.UI.Texts(m_tab));
        Assert.Contains("Invite only", m_rig.UI.Texts(m_tab));  // the value shown beside the entry, once the revision moved
        // The predicate accepts any button, so this demands that no radio button is visible,
        // meaning the option page is gone.
        Assert.DoesNotContain(m_rig.UI.Visible<RadioButton>(m_tab), _ => true);

        m_tab.OnBackPressed();
        Assert.True(m_tab.CloseRequested);
    }

    [Fact]
    public void Out_of_session_the_settings_are_off_and_the_connection_state_shows_instead_of_a_deletion_warning()
    {
        var user = m_rig.Social.SignIn(Users.Ann.Id);
        // The main page shows a scheduled deletion only in session, so this text has to vanish
        // once the client state changes below.
        user.AccountStatus = new(new(AccountDeletionStatus.AccountPendingDeletion, default, new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.Zero)), default);
        m_tab.User = user;
        m_rig.UI.RunUntilIdle();
        // The prefix stops before the last digit of the day. Noon UTC on 1 May is 1 or 2 May in
        // other time zones, and both match.
        Assert.Contains(m_rig.UI.Texts(m_tab), text => text.StartsWith("Account deletion scheduled - Deletes: 2024 May 0", StringComparison.Ordinal));

        m_tab.SocialClientState = SocialClientState.IdleNotSignedIn;
        m_rig.UI.RunUntilIdle();
        Assert.DoesNotContain(m_rig.UI.Texts(m_tab), text => text.Contains("deletion", StringComparison.Ordinal));
        Assert.Contains("Connect", m_rig.UI.Texts(m_tab));
        Assert.All(m_rig.UI.Visible<BackgroundButton>(m_tab).Where(button => m_rig.UI.Texts(button).Contains("Party joinability: ")), button => Assert.False(button.Enabled));
    }

    [Fact]
    public void Without_a_user_record_the_info_area_names_the_guest_and_with_one_its_tag()
    {
        m_rig.UI.RunUntilIdle();
        Assert.Contains("-", m_rig.UI.Texts(m_tab));  // neither a record nor a handle to go by

        // The guest handle applies as long as the user has no record, so a signed-in user object
        // alone doesn't replace it.
        m_tab.GuestHandle = new("BoldWizard");
        m_tab.User = m_rig.Social.SignIn(Users.Ann.Id);  // a user object without a record, as the client holds offline
        m_rig.UI.RunUntilIdle();
        Assert.Contains("BoldWizard", m_rig.UI.Texts(m_tab));
        Assert.DoesNotContain("-", m_rig.UI.Texts(m_tab));

        var user = m_rig.Social.SignIn(Users.Ann.Id);
        user.UserInfo = Info(Users.Ann);
        // The guest handle is still set here, so the tag appearing in its place shows that a
        // record takes precedence.
        m_tab.User = user;
        m_rig.UI.RunUntilIdle();
        Assert.Contains("Ann#1001", m_rig.UI.Texts(m_tab));
        Assert.DoesNotContain("BoldWizard", m_rig.UI.Texts(m_tab));
    }

    [Theory]
    [InlineData(AccountDeletionStatus.AuthenticationPendingDeletion, 2030, "Auth deletion scheduled - Deletes: ")]
    [InlineData(AccountDeletionStatus.AuthenticationPendingDeletion, 2025, "Auth may have been deleted on ")]
    [InlineData(AccountDeletionStatus.AccountPendingDeletion, 2025, "Account may have been deleted on ")]
    [InlineData(AccountDeletionStatus.AccountPendingDeletion, 2024, "Account deletion scheduled - Deletes: ")]  // no real date
    public void A_pending_deletion_says_whether_it_may_have_happened(AccountDeletionStatus status, int year, string text)
    {
        // Passing a fixed time keeps the cases independent of the clock. Against the end of 2026,
        // March 2030 lies ahead and reads as scheduled, and March 2025 has passed and reads as
        // possibly done. March 2024 has passed too, but counts as no real date and so reads as
        // scheduled.
        var now = new DateTimeOffset(2026, 12, 28, 0, 0, 0, TimeSpan.Zero);
        var deletion = new ImmutableAccountDeletionStatusInfo(status, default, new DateTimeOffset(year, 3, 7, 12, 0, 0, TimeSpan.Zero));
        Assert.StartsWith(text, PlayerDetailsMainPage.DescribeDeletion(deletion, now)!.Value.Text, StringComparison.Ordinal);
        // A default status means that no deletion is pending, and the result is null instead of an
        // empty text.
        Assert.Null(PlayerDetailsMainPage.DescribeDeletion(default, now));
    }
}
