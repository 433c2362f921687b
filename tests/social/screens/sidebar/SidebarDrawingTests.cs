/*
 * Takes screenshots of the sidebar's tabs in a landscape and a portrait window, then of the last
 * tab once the connection is gone. The data is set up before the sidebar opens, and each picture
 * waits first for a text of the expected page and then for the fade to end.
 */
using KV.App3.Activity.Social;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using KV.UI3.Build.Control;
using static Ombrix.Social.Screens.Tests.SidebarRig;

namespace Ombrix.Social.Screens.Tests;

public sealed class SidebarDrawingTests
{
    // A page that gives way fades out over a third of a second.
    private static Ombrix.Support.App.AppDriver Settled(SidebarApp app)
    {
        // One second is well beyond the fade of about 0.33 seconds, so no half-faded page gets
        // into the picture.
        app.App.Step(TimeSpan.FromSeconds(1));
        return app.App;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_sidebar_draws_each_tab_over_the_screen_it_opened_on(int width, int height)
    {
        using var app = new SidebarApp(draws: true, width, height);
        var user = app.Social.SignIn(Users.Ann.Id);
        user.UserInfo = Info(Users.Ann);
        user.JoinParty(5, Users.Ann.Id, Users.Ann, Users.Eve);
        // Gives the list one friend of each sort: online, offline, in another app, and in the
        // user's own party.
        user.FriendList.AddRange([Info(Users.Bob), Info(Users.Cat, online: false), Info(Users.Dan, app: AuthenticationAppId.CardGameHearts), Info(Users.Eve)]);
        user.PartyInviteList.Add(new(Users.Bob.Id, new(9)));
        user.InviteList.Add(new ImmutablePendingInviteInfo(Users.Cat, PendingInviteDirection.Incoming, default));
        user.Touch();
        app.Recent.Players.Add(Users.Dan);
        app.Open();
        app.App.WaitForText("Ann#1001");
        // The window size is part of the name, so the two runs do not overwrite each other's
        // pictures.
        Settled(app).Screenshot($"social-sidebar-player-{width}x{height}");

        // The player tab is the one shown on opening and already has its picture, so the loop
        // clicks only buttons 1 and 2.
        foreach (var (tab, name, text) in new[] { (1u, "friends", "Party members"), (2u, "add-friends", "Recent players") })
        {
            app.App.Click(app.App.Controls.OfType<NavigationRailButton>().Single(button => button.CommandParameter == tab));
            app.App.WaitForText(text);
            Settled(app).Screenshot($"social-sidebar-{name}-{width}x{height}");
        }

        app.Social.State = SocialClientState.IdleReconnectAllowed;
        // Assigning State does not move the revision, so it is raised by hand for the sidebar to
        // notice.
        app.Social.StateRevision++;
        app.App.WaitForText("Reconnect");
        Settled(app).Screenshot($"social-sidebar-add-friends-offline-{width}x{height}");
    }
}
