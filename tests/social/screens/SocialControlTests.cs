/*
 * Builds the social controls in one column under an Owner, draws them and clicks them by position.
 * Each click should surface at the Owner as a select event whose source is the control itself, not
 * one of its inner parts, and Owner keeps those sources in click order for the assertions.
 * Afterwards the test reads the avatar's indicator colour directly.
 */
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.Theme;
using KV.Graphics2.Sprite;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using KV.UI3.Command;
using KV.UI3.Event;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Social.Screens.Tests;

public sealed class SocialControlTests
{
    [Fact]
    public void The_controls_show_their_users_and_report_a_click_as_their_own()
    {
        using var rig = new ThemeRig(EngineRig.Drawing(360, 480));
        var pictures = new Pictures(rig.Core.ExtendedResources.IconSocialPersonWhite18dp);
        var online = new ImmutableUserInfo(
            Users.Ann, new(AuthenticationAppId.CardGameHearts, new(2, 9, 6), default, default, UserStateFlags.Online, default));

        var avatar = new AvatarButton(rig.Factories, pictures, SocialAvatarButtonSize.Regular);
        // Covers a button without a user whose online and alert marks are on.
        avatar.SetUser(default, isOnline: true, hasAlert: true, hasWarning: false);
        var head = new PlayerInfoArea(rig.Factories, pictures, new UICommand(new(1), new("back")))
        {
            UserInfo = online,
            LocalAppId = AuthenticationAppId.CardGameSpades,
            AlignmentX = ItemAlignment.Stretch,
        };
        var friend = new UserInfoButton(rig.Core, rig.Social, pictures);
        friend.SetUser(online);
        friend.AppendAppVersion();
        var list = new ExpandingUserDataList(rig.Factories, pictures, "Recent players", expanded: true, 1);
        list.SetListEntries([new(Users.Ann, true), new(Users.Bob, true)]);
        // The second call replaces the entries, so only Bob's row is left for the click below.
        list.SetListEntries([new(Users.Bob, true)]);
        var owner = rig.UI.Add(new Owner(rig.UI.Context) { Content = rig.Core.Column(avatar, head, friend, list) });
        rig.UI.RunUntilIdle();
        rig.Capture("social-controls");

        rig.UI.Click(avatar);
        rig.UI.Click(friend);
        var listPx = UIHarness.ScreenRectOf(list);
        // Half of the 360 pixel width and 20 pixels above the list's lower edge, which falls on
        // its last row.
        rig.UI.Click(180, listPx.Bottom.Value - 20);
        Assert.Same(avatar, owner.Sources[0]);
        Assert.Same(friend, owner.Sources[1]);
        Assert.Equal(Users.Bob.Id, list.TryGet(Assert.IsType<UserInfoButton>(owner.Sources[2])).Id);
        // A button from outside the list yields a default user, not an exception.
        Assert.True(list.TryGet(friend).IsDefault);

        Assert.Equal(avatar.GetOnlineColor(), rig.Social.ThemeColor.PlayerAvatarStatusOnlineIndicatorOnline);
        avatar.OnlineIndicatorVisibility = AvatarButton.IndicatorVisibility.Hidden;
        // Hiding the indicator is visible as zero alpha in its colour.
        Assert.Equal(0, avatar.GetOnlineColor().RawA);
    }

    private sealed class Owner(UIElementContext context) : PageContentControl(context)
    {
        public List<BaseWindow?> Sources { get; } = [];

        /// <summary>
        /// Only records the source, which may be null, and does not pass the event to the base
        /// class.
        /// </summary>
        protected override void OnSelect(WindowSelectEvent theEvent) => Sources.Add(theEvent.Source);
    }

    private sealed class Pictures(ISizedSprite picture) : ISocialGameThemeResources
    {
        public ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id) => picture;

        public ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id) => picture;
    }
}
