/*
 * Checks the friends page: which section each person lands in, how a clicked entry is traced back
 * to its record, and how buttons are reused when the lists shrink and grow. The constructor shows
 * one page per test without a user. Tests fill the scripted user's lists, call SetUser, and let
 * the UI settle with RunUntilIdle before they read texts or buttons. Later edits to the lists
 * reach the page through another SetUser call, and a null user empties it.
 */
using KV.App3.Activity.Social.Controls;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using static Ombrix.Social.Screens.Tests.SidebarRig;

namespace Ombrix.Social.Screens.Tests;

public sealed class FriendsPageTests : IDisposable
{
    private readonly SidebarRig m_rig = new();
    private readonly FriendsPage m_page;

    public FriendsPageTests() =>
        m_page = m_rig.Show(new FriendsPage(m_rig.Theme.Core, m_rig.Theme.Social, m_rig.Pictures));

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void Each_friend_is_listed_once_in_the_section_that_fits_and_entries_lead_back_to_their_records()
    {
        var user = m_rig.Social.SignIn(Users.Ann.Id);
        user.UserInfo = Info(Users.Ann);
        user.JoinParty(5, Users.Ann.Id, Users.Ann, Users.Bob);
        // One friend per case: Bob shares the party, Cat has an incompatible version, Dan is in
        // another game and Eve is offline. Zed, Yan and Dan's invitation below fill the blocked,
        // join request and party invite sections.
        user.FriendList.AddRange([
            Info(Users.Bob), Info(Users.Cat, compatible: false), Info(Users.Dan, app: AuthenticationAppId.CardGameHearts),
            Info(Users.Eve, online: false)]);
        user.BlockedList.Add(Named(9, "Zed#1009"));
        user.PartyModel.HandlePartyJoinRequest(new(Named(8, "Yan#1008").Id, Users.Ann.Id));
        user.PartyInviteList.Add(new(Users.Dan.Id, new(9)));
        m_page.SetUser(user, enabled: true);
        m_rig.UI.RunUntilIdle();
        m_rig.UI.All<KV.UI3.Build.Control.Expander>(m_page).Last().IsExpanded = true;  // the blocked users start folded away
        m_rig.UI.RunUntilIdle();

        var shown = m_rig.UI.Texts(m_page);
        Assert.Equal(1, shown.Count(text => text == "Bob#1002"));  // in the party, so not among the friends online
        Assert.Contains("Leave party", shown);
        Assert.Contains("Incompatible version", shown);
        Assert.Contains("Other games", shown);
        Assert.Contains("Spades 2.9.6", shown);  // the version beside a friend who can't play with this one

        var entries = m_rig.UI.Visible<UserInfoButton>(m_page).ToList();
        Assert.Equal(Users.Bob.Id, m_page.TryGetPartyMembers(Entry("Bob#1002")).Id);
        Assert.Equal(Users.Cat.Id, m_page.TryGetOnlineFriend(Entry("Cat#1003")).Id);
        Assert.Equal(Users.Eve.Id, m_page.TryGetOfflineFriend(Entry("Eve#1005")).Id);
        Assert.Equal(Named(9, "Zed#1009").Id, m_page.TryGetBlockedUser(Entry("Zed#1009")).Id);
        // Each lookup answers for its own section only. Eve's button is a real entry, but not an
        // online one, so the online lookup yields the default record instead of throwing.
        Assert.True(m_page.TryGetOnlineFriend(Entry("Eve#1005")).IsDefault);

        // The join request of a player who isn't a friend shows the empty record, and so does its lookup.
        var request = entries.Single(entry => m_page.TryGetJoinRequests(entry) == entry.TryGetUserInfo());
        Assert.True(m_page.TryGetJoinRequests(request).IsDefault);
        // Dan is found through the joinable party lookup, not by his tag, because his tag stands
        // on two entries.
        var invite = entries.Single(entry => !m_page.TryGetJoinableParties(entry).IsDefault);
        Assert.Equal((Users.Dan.Id, new ImmutablePartyId(9)), (m_page.TryGetJoinableParties(invite).UserInfo.Id, m_page.TryGetJoinableParties(invite).PartyId));
        Assert.Equal(2, shown.Count(text => text == "Dan#1004"));  // online in another game, and inviting into a party

        // Single throws unless exactly one visible entry carries the tag, so each lookup also
        // proves that the person is listed once. It searches the entries captured above, not the
        // current tree.
        UserInfoButton Entry(string tag) => entries.Single(entry => m_rig.UI.Texts(entry).Contains(tag));
    }

    [Fact]
    public void A_section_keeps_its_buttons_and_collapses_those_that_it_no_longer_needs()
    {
        var user = m_rig.Social.SignIn(Users.Ann.Id);
        // Makes five offline friends numbered 10 to 14, with tags from Off10#1010 to Off14#1014.
        var offline = Enumerable.Range(10, 5).Select(i => Info(Named((ulong)i, $"Off{i}#10{i}"), online: false)).ToList();
        user.FriendList.AddRange(offline);
        m_page.SetUser(user, enabled: true);
        m_rig.UI.RunUntilIdle();
        var made = m_rig.UI.All<UserInfoButton>(m_page).ToList();
        Assert.Equal(5, made.Count);

        // Drops the friends at indexes 2 to 4. Two entries stay visible, and the other three
        // buttons remain in the tree, collapsed.
        user.FriendList.RemoveRange(2, 3);
        m_page.SetUser(user, enabled: true);
        m_rig.UI.RunUntilIdle();
        Assert.Equal(2, m_rig.UI.Visible<UserInfoButton>(m_page).Count());
        // The match is against whole texts, so a tag that merely contains the digit doesn't
        // satisfy it.
        Assert.Contains("2", m_rig.UI.Texts(m_page));

        // Two of the three dropped friends return, which makes four. They must take over collapsed
        // buttons instead of getting new ones.
        user.FriendList.AddRange(offline.GetRange(2, 2));
        m_page.SetUser(user, enabled: false);
        m_rig.UI.RunUntilIdle();
        // Compares the full sequence: the five buttons made at first, in the same order, with none
        // added. The fifth is still there but not visible, and it is disabled along with the rest.
        Assert.Equal(made, m_rig.UI.All<UserInfoButton>(m_page));
        Assert.Equal(4, m_rig.UI.Visible<UserInfoButton>(m_page).Count());
        Assert.All(made, button => Assert.False(button.Enabled));
    }

    [Fact]
    public void While_the_party_is_being_left_its_entries_and_its_button_are_disabled_and_no_user_empties_everything()
    {
        var user = m_rig.Social.SignIn(Users.Ann.Id);
        user.JoinParty(5, Users.Ann.Id, Users.Ann, Users.Bob);
        user.PartyModel.IsLeavingParty = true;
        m_page.SetUser(user, enabled: true);
        m_rig.UI.RunUntilIdle();
        // The party has two members, yet Single expects one entry: Ann isn't listed in her own
        // party section.
        var member = m_rig.UI.Visible<UserInfoButton>(m_page).Single();
        var leave = m_rig.UI.Visible<KV.UI3.Window.Control.ButtonBase>(m_page).Single(m_page.IsLeavePartyButton);
        Assert.False(member.Enabled);
        Assert.False(leave.Enabled);

        // Passing null must clear the earlier state as well, so neither Bob's entry nor the leave
        // button may linger.
        m_page.SetUser(null, enabled: true);
        m_rig.UI.RunUntilIdle();
        Assert.Empty(m_rig.UI.Visible<UserInfoButton>(m_page));
        Assert.DoesNotContain("Leave party", m_rig.UI.Texts(m_page));
    }

    /// <summary>
    /// Puts the number into the low bits of a version 7 UUID whose variant bit is set, so 9 gives a
    /// lower half of 0x8000000000000009. The same number gives an equal id on each call, which lets
    /// a test rebuild Zed to compare him; different people need different numbers.
    /// </summary>
    private static ImmutableUserData Named(ulong number, string tag) =>
        new(new(new ImmutableUuidV7(0x7000, (1UL << 63) | number)), ImmutableUserTag.Parse(tag));
}
