/*
 * Checks how single sidebar pages turn social state into buttons and option indexes. Each test
 * shows one page on a SidebarRig, feeds it a scripted user or an invitation, and compares
 * visibility, enabled state or selected index. When a user that the page already holds is edited,
 * the test calls Touch and assigns the user again before it asserts. xUnit builds a new instance
 * for each test case, so the rig and the back command start fresh, and Dispose releases the rig
 * afterwards.
 */
using KV.App3.Activity.Social.Controls;
using KV.Service.Social.Shared.Model;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Window;
using static Ombrix.Social.Screens.Tests.SidebarRig;

namespace Ombrix.Social.Screens.Tests;

public sealed class DetailPageTests : IDisposable
{
    private readonly SidebarRig m_rig = new();
    private readonly UICommand m_back = new UICommandFactory().Create(new UICommandName("subPageBack"));

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void The_friend_page_follows_the_friend_through_the_party_a_removal_and_a_block()
    {
        var (core, social) = (m_rig.Theme.Core, m_rig.Theme.Social);
        var page = m_rig.Show(new FriendDetailsPage(core, social, core.ExtendedResources, m_rig.Pictures, m_back));
        var user = m_rig.Social.SignIn(Users.Ann.Id);
        user.JoinParty(5, Users.Ann.Id, Users.Ann, Users.Bob);
        user.FriendList.Add(Info(Users.Bob));
        page.OriginUser = user;
        page.UserInfo = Info(Users.Bob);
        Assert.Equal((ItemVisibility.Visible, false), (page.ButtonJoin.DesiredVisibility, page.ButtonJoin.Enabled));  // already together

        user.PartyModel.Clear();
        // Bob is the only entry, so index 0 swaps his record for an incompatible one. The party
        // was cleared first, so the collapsed invite button goes with that record and not with a
        // shared party.
        user.FriendList[0] = Info(Users.Bob, compatible: false);
        user.Touch();
        page.OriginUser = user;
        Assert.Equal(ItemVisibility.Collapsed, page.ButtonInvite.DesiredVisibility);

        // Bob now leaves the friend list while the page still shows him. The page must keep his id
        // even though no list supplies a record, turn removing off and leave blocking possible.
        user.FriendList.Clear();
        user.Touch();
        page.OriginUser = user;
        Assert.Equal((Users.Bob.Id, false, true), (page.UserInfo.Id, page.ButtonRemove.Enabled, page.ButtonBlock.Enabled));

        user.BlockedList.Add(Users.Bob);
        user.Touch();
        page.OriginUser = user;
        Assert.Equal((false, UserStateFlags.None), (page.ButtonBlock.Enabled, page.UserInfo.Data.StateFlags));
    }

    [Fact]
    public void Only_the_leader_may_promote_or_kick_and_only_a_friend_can_be_removed()
    {
        var (core, social) = (m_rig.Theme.Core, m_rig.Theme.Social);
        var page = m_rig.Show(new PartyPlayerDetailsPage(core, social, core.ExtendedResources, m_rig.Pictures, m_back));
        var user = m_rig.Social.SignIn(Users.Ann.Id);
        // The second argument is the leader. With Bob leading, Ann is a plain member and gets
        // neither promote nor kick. Cat isn't on her friend list, so removal is collapsed too,
        // while blocking needs no relation.
        user.JoinParty(5, Users.Bob.Id, Users.Bob, Users.Ann, Users.Cat);
        page.OriginUser = user;
        page.UserInfo = Info(Users.Cat);
        Assert.Equal(
            (ItemVisibility.Collapsed, ItemVisibility.Collapsed, ItemVisibility.Collapsed, true),
            (page.ButtonPromote.DesiredVisibility, page.ButtonKick.DesiredVisibility, page.ButtonRemoveFriend.DesiredVisibility, page.ButtonBlock.Enabled));

        // Ann now leads and Cat has become a friend, which turns all three buttons visible.
        // UserInfo isn't set again: the page still shows Cat and has to re-evaluate her from the
        // new user state.
        user.JoinParty(5, Users.Ann.Id, Users.Ann, Users.Cat);
        user.FriendList.Add(Info(Users.Cat));
        user.Touch();
        page.OriginUser = user;
        Assert.Equal(
            (ItemVisibility.Visible, ItemVisibility.Visible, ItemVisibility.Visible),
            (page.ButtonPromote.DesiredVisibility, page.ButtonKick.DesiredVisibility, page.ButtonRemoveFriend.DesiredVisibility));
    }

    [Fact]
    public void An_invitation_that_is_no_longer_pending_can_only_be_declined()
    {
        var (core, social) = (m_rig.Theme.Core, m_rig.Theme.Social);
        var page = m_rig.Show(new PartyInvitePage(core, social, core.ExtendedResources, m_rig.Pictures, m_back));
        var invite = new KV.App3.Activity.Social.ImmutableUserPartyInfo(Info(Users.Bob), new(9));
        page.SetPartyInviteInfo(invite, hasPendingInvite: true);
        Assert.True(page.ButtonAccept.Enabled);
        // The same invitation is passed again, so only the pending flag can account for the
        // change.
        page.SetPartyInviteInfo(invite, hasPendingInvite: false);
        Assert.False(page.ButtonAccept.Enabled);
        Assert.True(page.ButtonDecline.Enabled);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void An_option_index_is_clamped_to_the_options_and_setting_it_writes_nothing(int index, int expected)
    {
        // The cases imply three options, indexes 0 to 2: -5 is raised to 0, 1 stays, and 7 is
        // lowered to 2.
        var page = m_rig.Show(new FriendInvitePermissionsOptionPage(m_rig.Theme.Core));
        var user = m_rig.Social.SignIn(Users.Ann.Id);
        // 77 matches no option of the page, so it doubles as a marker: had setting the index
        // written any option to the user, the last comparison with 77 would fail.
        user.SocialFriendInvitePermissions = (FriendInvitePermissions)77;
        page.User = user;
        Assert.Equal(0, page.SelectedIndex);  // an unknown value reads as the first option

        page.SelectedIndex = index;
        m_rig.UI.RunUntilIdle();
        Assert.Equal(expected, page.SelectedIndex);
        Assert.Equal((FriendInvitePermissions)77, user.SocialFriendInvitePermissions);
        Assert.Throws<ArgumentException>(() => new PlayerPartyJoinabilityOptionPageWithout(m_rig.Theme.Core));
    }

    /// <summary>
    /// Has an empty option list, which the base constructor must refuse with ArgumentException.
    /// Assert.Throws wants that exact type, so an index change reported during construction would
    /// surface as InvalidOperationException and fail the test.
    /// </summary>
    private sealed class PlayerPartyJoinabilityOptionPageWithout(KV.UI3.Theme.Base.AThemeCoreControlFactory core) : OptionPage(core, "Nothing", [])
    {
        protected override void OnIndexChanged(int newIndex) => throw new InvalidOperationException();
    }
}
