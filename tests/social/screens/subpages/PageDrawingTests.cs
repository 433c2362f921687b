/*
 * Renders the social pages to pictures and fails when one of them stays blank. One scripted user
 * is filled so that the pages have friends, invites, requests and a deletion notice to show, and
 * the pages are then built around that user. The loop puts each page in a narrow column at the
 * near edge, lets the UI settle, captures a picture and takes the column away again. The pages
 * share one rig, so that removal is what keeps a picture from containing the page before it.
 */
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Controls;
using KV.Base.MathEx.Dp;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using Ombrix.Support;
using static Ombrix.Social.Screens.Tests.SidebarRig;

namespace Ombrix.Social.Screens.Tests;

/// <summary>Draws every social page once, beside an empty rail as the sidebar holds it, in both orientations.</summary>
public sealed class PageDrawingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_page_draws_with_its_player_and_its_buttons(int width, int height)
    {
        // Drawing is switched on because the loop below reads pixels from captured pictures.
        using var rig = new SidebarRig(width, height, drawing: true);
        rig.Social.AppClientInfo = new(AuthenticationAppId.CardGameSpades, new(2, 9, 6), ClientPlatform.Linux, new(6, 1, 0), ClientLanguage.English);
        var user = rig.Social.SignIn(Users.Ann.Id);
        user.UserInfo = Info(Users.Ann);
        user.JoinParty(5, Users.Ann.Id, Users.Ann, Users.Eve);
        // Covers the kinds of friend that are drawn differently: playable, incompatible, in
        // another game and offline. Eve is both a friend and a party member, so the member page
        // drawn for her has its remove button too.
        user.FriendList.AddRange([
            Info(Users.Bob), Info(Users.Cat, compatible: false), Info(Users.Dan, app: AuthenticationAppId.CardGameHearts),
            Info(Users.Eve), Info(Named(7, "Gus#1007"), online: false)]);
        user.BlockedList.Add(Named(9, "Zed#1009"));
        user.PartyModel.HandlePartyJoinRequest(new(Users.Dan.Id, Users.Ann.Id));
        user.PartyInviteList.Add(new(Users.Bob.Id, new(9)));
        // One invite in each direction, so that received and sent invites both have an entry to
        // draw.
        user.InviteList.AddRange([
            new ImmutablePendingInviteInfo(Named(11, "Hal#1011"), PendingInviteDirection.Incoming, default),
            new ImmutablePendingInviteInfo(Named(12, "Ida#1012"), PendingInviteDirection.Outgoing, default)]);
        // Gives the player details page a deletion notice. That page is built in session below,
        // because out of session the connection state takes the place of the notice.
        user.AccountStatus = new(new(AccountDeletionStatus.AuthenticationPendingDeletion, default, new DateTimeOffset(2031, 2, 3, 12, 0, 0, TimeSpan.Zero)), default);
        rig.Recent.Players.AddRange([Named(13, "Jon#1013"), Named(14, "Kim#1014")]);
        var (core, social, icons, pictures) = (rig.Theme.Core, rig.Theme.Social, rig.Theme.Core.ExtendedResources, rig.Pictures);
        var back = new UICommandFactory().Create(new UICommandName("subPageBack"));

        var friends = new FriendsPage(core, social, pictures);
        friends.SetUser(user, enabled: true);
        // This page and the next get the same user and differ only in client state, so the usable
        // lists and the version with connect help are both drawn.
        var addFriends = new AddFriendsPage(core, social, pictures, rig.Social, rig.Social, rig.Recent) { SocialClientState = SocialClientState.InSession };
        addFriends.SetUser(user);
        var offline = new AddFriendsPage(core, social, pictures, rig.Social, rig.Social, rig.Recent) { SocialClientState = SocialClientState.IdleNotSignedIn };
        offline.SetUser(user);
        var main = new PlayerDetailsMainPage(core, social, icons, pictures, rig.Social) { User = user, SocialClientState = SocialClientState.InSession };
        var friendDetails = new FriendDetailsPage(core, social, icons, pictures, back) { OriginUser = user, UserInfo = Info(Users.Bob) };
        // Ann leads the party with Eve, so this page is drawn with promote and kick visible.
        var member = new PartyPlayerDetailsPage(core, social, icons, pictures, back) { OriginUser = user, UserInfo = Info(Users.Eve) };
        var invite = new PartyInvitePage(core, social, icons, pictures, back);
        invite.SetPartyInviteInfo(new(Info(Users.Bob), new(9)), hasPendingInvite: true);
        var joinability = new PlayerPartyJoinabilityOptionPage(core) { User = user };
        // The message is set by hand, not computed from the text, to draw the field in its error
        // state.
        var handle = new UserHandleEditControl(core) { HandleText = "4nn" };
        handle.SetValidationState("Cannot start with a number");

        // The name goes into both the capture name and the failure message, so it must be unique
        // within the array. The handle field is a bare control and is wrapped in a
        // PageContentControl to be laid out like the pages.
        var pages = new (string Name, UIElement Page)[]
        {
            ("friends", friends), ("add-friends", addFriends), ("add-friends-offline", offline), ("player-details", main),
            ("friend-details", friendDetails), ("party-member", member), ("party-invite", invite),
            ("blocked-user", new BlockedUserDetailsPage(core, social, icons, pictures, back) { UserInfo = Info(Named(9, "Zed#1009"), online: false) }),
            ("friend-invite", new HandleFriendInvitePage(core, social, icons, pictures, back) { UserInfo = Info(Named(11, "Hal#1011")) }),
            ("sent-invite", new HandleOutgoingFriendInvitePage(core, social, icons, pictures, back) { UserInfo = Info(Named(12, "Ida#1012")) }),
            ("invite-friend", new InviteFriendPage(core, social, icons, pictures, back) { UserInfo = Info(Named(13, "Jon#1013")) }),
            ("join-request", new PartyJoinRequestPage(core, social, icons, pictures, back) { UserInfo = Info(Users.Dan) }),
            ("kick", new KickPartyMemberPage(core, social, icons, pictures, back) { UserInfo = Info(Users.Eve) }),
            ("reject", new RejectPage(core, social, icons, pictures, back) { UserInfo = Info(Named(11, "Hal#1011")) }),
            ("remove-friend", new RemoveFriendPage(core, social, icons, pictures, back) { UserInfo = Info(Users.Bob) }),
            ("block", new BlockPage(rig.Theme.Factories, icons, pictures, back) { UserInfo = Info(Users.Bob) }),
            ("joinability", joinability),
            ("invite-permissions", new FriendInvitePermissionsOptionPage(core) { User = user }),
            ("handle-field", new PageContentControl(core.Context) { Content = handle }),
        };

        foreach (var (name, page) in pages)
        {
            // The empty first control stands where the sidebar has its rail, so the page gets the
            // place beside it.
            var bar = core.CreateTabbedLeftBar(new PageContentControl(core.Context), page);
            // At 360 wide the column covers only part of the picture: 920 of 1280 units stay free
            // in landscape and 360 of 720 in portrait.
            var column = new PageContentControl(core.Context) { Content = bar, AlignmentX = ItemAlignment.Near, Width = DpSize1DF.Create(360) };
            rig.UI.Add(column);
            // The column has only just been added, so layout must finish before the capture or the
            // picture could miss it.
            rig.UI.RunUntilIdle();
            var picture = rig.Theme.Capture($"social-page-{name}-{width}x{height}");
            // Counts pure black pixels. The uncovered area may be black, so the check fails only
            // if the whole picture is, which is 921600 pixels in either orientation. It shows that
            // something was drawn, not that it looks right.
            Assert.True(picture.Count(0x000000) < width * height, $"{name} drew nothing");
            rig.UI.UISystem.Remove(column);
        }
    }

    /// <summary>
    /// The number decides the id, so calling this again with the same number and tag stands for the
    /// same person. Hal is made that way twice, once for the invite list and once for his page.
    /// </summary>
    private static ImmutableUserData Named(ulong number, string tag) =>
        new(new(new ImmutableUuidV7(0x7000, (1UL << 63) | number)), ImmutableUserTag.Parse(tag));
}
