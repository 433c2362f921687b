/*
 * Drives the friends tab from its list through detail and confirmation pages, and checks which
 * operations reach the social fake and the monitor. The constructor fills Ann's party, friends,
 * blocked list and party invite before the tab is shown, so the first layout already has them.
 * Clicking an entry opens its page on top of the list. No or back returns to the page below, while
 * Yes on a confirmation leads to the operation being started and monitored.
 */
using KV.App3.Activity.Social.SidebarPage;
using KV.UI3.Window.Control;
using static Ombrix.Social.Screens.Tests.SidebarRig;

namespace Ombrix.Social.Screens.Tests;

public sealed class FriendsSidebarPageTests : IDisposable
{
    private readonly SidebarRig m_rig = new();
    private readonly Fakes.ScriptedUser m_user;
    private readonly FriendsSidebarPage m_tab;

    public FriendsSidebarPageTests()
    {
        m_user = m_rig.Social.SignIn(Users.Ann.Id);
        m_user.UserInfo = Info(Users.Ann);
        // Ann leads and Cat is the other member, which the promote and kick test needs. Bob is an
        // online friend outside the party, Dan is offline and Eve is blocked, so each test finds
        // its entry by tag.
        m_user.JoinParty(5, Users.Ann.Id, Users.Ann, Users.Cat);
        m_user.FriendList.AddRange([Info(Users.Bob), Info(Users.Cat), Info(Users.Dan, online: false)]);
        m_user.BlockedList.Add(Users.Eve);
        m_user.PartyInviteList.Add(new(Users.Bob.Id, new(9)));
        m_user.Touch();
        m_tab = m_rig.Show(new FriendsSidebarPage(m_rig.Context, m_rig.Social, m_rig.Social, m_rig.Monitor) { User = m_user });
    }

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Calls are listed before monitored operations, whatever their order in time. Promoting and
    /// then kicking Cat therefore reads as two calls followed by two monitor entries.
    /// </summary>
    private string[] Started => [.. m_rig.Social.Calls, .. m_rig.Monitor.Monitored];

    [Fact]
    public void A_started_operation_goes_to_the_monitor_and_the_tab_returns_to_its_list()
    {
        m_rig.Click("Dan#1004");
        Assert.Contains("More options", m_rig.UI.Texts(m_tab));  // the details, with the party buttons collapsed for a friend offline
        Assert.DoesNotContain("Join party", m_rig.UI.Texts(m_tab));
        m_rig.ClickCommand("subPageBack");

        m_rig.Click("Bob#1002");
        m_rig.Click("Invite to party");
        // Exact equality also shows that opening and closing Dan's page started nothing.
        Assert.Equal([$"TryInviteToPartyAsync {Users.Bob.Id}", $"MonitorInviteToParty {Users.Bob.Id}"], Started);
        Assert.Contains("Friends", m_rig.UI.Texts(m_tab));

        m_rig.Click("Leave party");
        // Leaving is monitored under Ann's own id. A kick goes through the same leave operation,
        // but with the id of the member who is removed.
        Assert.Contains($"MonitorLeaveParty {Users.Ann.Id}", Started);
    }

    [Fact]
    public void No_on_a_confirmation_returns_to_the_page_below_and_yes_to_the_list()
    {
        m_rig.Click("Bob#1002");
        m_rig.ClickText("More options");
        m_rig.Click("Remove friend");
        // No drops only the confirmation, so Bob's details are on top again with their invite
        // button. Yes further down closes the confirmation and the details together.
        m_rig.Click("No");
        Assert.Contains("Invite to party", m_rig.UI.Texts(m_tab));

        m_rig.ClickText("More options");
        m_rig.Click("Block");
        m_rig.Click("Yes");
        Assert.Equal([$"TryBlockUser {Users.Bob.Id}", $"MonitorBlockUser {Users.Bob.Id}"], Started);
        Assert.Contains("Friends", m_rig.UI.Texts(m_tab));
    }

    [Fact]
    public void The_leader_promotes_on_the_member_page_and_kicks_through_a_confirmation()
    {
        m_rig.Click("Cat#1003");
        m_rig.Click("Promote");
        Assert.Contains("Promote", m_rig.UI.Texts(m_tab));  // promoting leaves the page open

        m_rig.ClickText("More options");
        m_rig.Click("Kick");
        m_rig.Click("Yes");
        Assert.Equal(
            [$"TryPromoteMemberAsync {Users.Cat.Id}", $"LeavePartyAsync {Users.Cat.Id}", $"MonitorPromoteMember {Users.Cat.Id}",
             $"MonitorLeaveParty {Users.Cat.Id}"],
            Started);
    }

    [Fact]
    public void An_invitation_is_joined_with_its_party_and_an_unblock_returns_one_page()
    {
        var list = m_rig.UI.All<KV.App3.Activity.Social.Controls.FriendsPage>(m_tab).Single();
        // The blocked users are in the last expander, which starts folded. Without opening it,
        // Eve's entry could not be clicked.
        m_rig.UI.All<KV.UI3.Build.Control.Expander>(list).Last().IsExpanded = true;
        m_rig.UI.RunUntilIdle();

        m_rig.Click("Eve#1005");
        m_rig.Click("Unblock");
        Assert.Contains("Friends", m_rig.UI.Texts(m_tab));

        // Found by its type, since Bob's tag also belongs to his entry among the friends. Single
        // holds because the constructor adds just one party invite.
        var invite = m_rig.UI.Visible<KV.App3.Activity.Social.Controls.PartyUserInfoButton>(m_tab).Single();
        m_rig.UI.Click(invite);
        m_rig.UI.RunUntilIdle();
        Assert.Contains("Party invite", m_rig.UI.Texts(m_tab));
        m_rig.Click("Join party");
        // The accept call names Bob, who sent the invitation, and not the party.
        Assert.Equal(
            [$"TryUnblockUser {Users.Eve.Id}", $"TryAcceptPartyInviteAsync {Users.Bob.Id}", $"MonitorUnblockUser {Users.Eve.Id}",
             $"MonitorAcceptPartyInvite {Users.Bob.Id}"],
            Started);
    }

    [Fact]
    public void Out_of_session_the_entries_are_disabled_and_back_on_the_list_closes_the_tab()
    {
        Assert.True(m_tab.ShouldNotificationBadgeBeShown);
        // The switch must reach the entries at once: they are checked without letting the UI
        // settle in between.
        m_tab.Enabled = false;
        Assert.All(m_rig.UI.Visible<KV.App3.Activity.Social.Controls.UserInfoButton>(m_tab), entry => Assert.False(entry.Enabled));
        m_tab.Enabled = true;
        Assert.All(m_rig.UI.Visible<KV.App3.Activity.Social.Controls.UserInfoButton>(m_tab), entry => Assert.True(entry.Enabled));

        m_tab.ShowFriendDetails(Info(Users.Bob));
        // The details page is already on the stack, so pushing it again is refused. Had it been
        // stacked twice, the second back below would only uncover the copy and not close the tab.
        Assert.False(m_tab.SubPageStackFriendsPush(m_rig.UI.All<KV.App3.Activity.Social.Controls.FriendDetailsPage>(m_tab).Single()));
        m_tab.OnBackPressed();
        Assert.False(m_tab.CloseRequested);
        m_tab.OnBackPressed();
        Assert.True(m_tab.CloseRequested);
    }
}
