/*
 * Runs the notification toast end to end: a scripted user's state feeds a NotificationManager, its
 * queue feeds a NotificationAreaControl, and clicks on the toast come back as calls recorded by
 * the scripted social service. Tests edit the user's lists, call Touch, then step time with Frames
 * or FramesUntil, which advance manager, area and UI in that order. Most assertions compare the
 * area's state with the recorded calls, so they cover both what the player sees and what is sent.
 * Tests that need real drawing or another window size build a second instance of this class on
 * their own engine rig.
 */
using KV.App3.Activity.Social.Notification;
using KV.App3.Activity.Social.Notification.Control;
using KV.App3.Activity.Social.Notification.Service;
using KV.App3.Activity.Social.Theme;
using KV.Graphics2.Sprite;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Social.Screens.Tests.Fakes;
using Ombrix.Support;
using Ombrix.Support.UI;
using static KV.App3.Activity.Social.Notification.Control.NotificationAreaControl;

namespace Ombrix.Social.Screens.Tests;

public sealed class NotificationOverlayTests : IDisposable
{
    /// <summary>
    /// Handed to the area as the time a toast stays up; one test measures it in frames, another
    /// passes it whole as a single step so that it runs out at once.
    /// </summary>
    private static readonly TimeSpan g_displayTime = TimeSpan.FromSeconds(5);

    private readonly ThemeRig m_rig;
    private readonly ScriptedSocial m_social = new();
    private readonly ScriptedUser m_user;
    private readonly NotificationManager m_manager;
    private readonly NotificationAreaControl m_area;

    /// <summary>
    /// The public constructor is the one xUnit calls, so ordinary tests run headless at 800 by 480
    /// and 160 dpi.
    /// </summary>
    public NotificationOverlayTests() : this(EngineRig.Headless(800, 480))
    {
    }

    /// <summary>
    /// The manager has to exist before the area, which is given the manager's queue. The scripted
    /// social object is passed three times because it fills three of the area's service parameters.
    /// </summary>
    private NotificationOverlayTests(EngineRig engine, ushort dpi = 160)
    {
        m_rig = new ThemeRig(engine, dpi);
        m_user = m_social.SignIn(Users.Ann.Id);
        m_manager = new NotificationManager(m_social);
        var pictures = new Pictures(m_rig.Core.ExtendedResources.IconSocialPersonWhite18dp, m_rig.Core.ExtendedResources.IconActionSettingsAccount24dp);
        m_area = m_rig.UI.Add(new NotificationAreaControl(
            m_rig.Core.Context, m_rig.Core, m_rig.Social, pictures, m_social, m_social, m_social, m_manager.UserNotificationManager, g_displayTime));
    }

    public void Dispose()
    {
        m_manager.Dispose();
        m_rig.Dispose();
    }

    [Fact]
    public void A_friend_request_fades_in_and_accepting_it_twice_sends_one_request_and_answers_yes()
    {
        Frames(5);
        Assert.Equal(State.WaitingForNotification, m_area.CurrentState);
        Assert.Equal(KV.UI3.Window.ItemVisibility.Collapsed, m_area.Toast!.DesiredVisibility);

        // Editing a list is not enough by itself: Touch reports the change, and the manager picks
        // it up in its next Process.
        m_user.InviteList.Add(new(Users.Cat, PendingInviteDirection.Incoming, default));
        m_user.Touch();
        Frames(1);
        Assert.Equal(State.FadeInNotification, m_area.CurrentState);
        Assert.Equal(("Friend request", "Friend request from Cat#1003"), (m_area.Caption, m_area.Message));
        FramesUntil(State.ShowingNotification, maxFrames: 40); // 480 ms

        // Both clicks arrive before the next frame, while the toast is still showing, and a third
        // follows during the fade-out. The single recorded call below shows that only the first
        // one counts.
        m_rig.UI.Click(m_area.AcceptButton!);
        m_rig.UI.Click(m_area.AcceptButton!);
        Frames(1);
        Assert.Equal(State.FadeOutNotification, m_area.CurrentState);
        m_rig.UI.Click(m_area.AcceptButton!);
        FramesUntil(State.WaitingForNotification, maxFrames: 40);
        Assert.Equal([$"TryAcceptFriendInvite {Users.Cat.Id}"], m_social.Calls);
        // The answer has completed the notification, so it has left the queue and cannot start
        // another toast.
        Assert.True(m_manager.UserNotificationManager.TryPeek().IsDefault);
        Assert.Equal(KV.UI3.Window.ItemVisibility.Collapsed, m_area.Toast!.DesiredVisibility);
    }

    [Fact]
    public void Accept_tapped_in_the_frame_in_which_the_time_runs_out_still_sends_its_request()
    {
        m_user.InviteList.Add(new(Users.Cat, PendingInviteDirection.Incoming, default));
        m_user.Touch();
        FramesUntil(State.ShowingNotification, maxFrames: 40);
        m_rig.UI.Click(m_area.AcceptButton!);
        // Steps manager and area directly instead of through Frames, because the area must receive
        // the whole display time in the same Process that first sees the click. An expiry that won
        // over the click would leave the list of calls empty.
        m_manager.Process();
        m_area.Process(g_displayTime);
        Assert.Equal(State.FadeOutNotification, m_area.CurrentState);
        Assert.Equal([$"TryAcceptFriendInvite {Users.Cat.Id}"], m_social.Calls);
    }

    [Fact]
    public void An_unanswered_toast_stays_for_the_display_time_and_the_next_one_waits_for_its_fade_out()
    {
        // Bob is added as a friend so that the message can name him; the party invite itself
        // carries only his id.
        m_user.FriendList.Add(new ImmutableUserInfo(Users.Bob, Online(7)));
        m_user.PartyInviteList.Add(new(Users.Bob.Id, new(9)));
        m_user.Touch();
        FramesUntil(State.ShowingNotification, maxFrames: 40);
        Assert.Equal("Party invite from Bob#1002", m_area.Message);

        // Counts from the frame after the toast was first seen showing up to the first frame of
        // its fade-out. Multiplied by the frame time, that must come within a tenth of a second of
        // the 5 second display time.
        var shownFrames = FramesUntil(State.FadeOutNotification, maxFrames: 400);
        Assert.InRange(shownFrames * UIHarness.FrameTime.TotalSeconds, 4.9, 5.1);
        // Arrives while the first toast is fading out, so the area must hold on to the active
        // notification until that fade is over.
        m_user.InviteList.Add(new(Users.Cat, PendingInviteDirection.Incoming, default));
        m_user.Touch();
        Frames(2);
        Assert.Equal(UserNotificationType.PartyInvite, m_area.ActiveNotification.Type); // the friend request waits

        FramesUntil(State.FadeInNotification, maxFrames: 40);
        Assert.Equal(UserNotificationType.IncomingFriendRequest, m_area.ActiveNotification.Type);
        // The party invite ran out of time and was never clicked, and a timeout sends no decline.
        Assert.Empty(m_social.Calls);
    }

    [Fact]
    public void A_request_withdrawn_while_it_fades_in_fades_out_unanswered_and_a_strangers_join_request_has_no_name()
    {
        m_user.InviteList.Add(new(Users.Cat, PendingInviteDirection.Incoming, default));
        m_user.Touch();
        // Ten frames stop inside the fade-in, so the withdrawal meets a toast that is only partly
        // opaque.
        Frames(10);
        Assert.Equal(State.FadeInNotification, m_area.CurrentState);
        m_user.InviteList.Clear();
        m_user.Touch();
        Frames(1);
        Assert.Equal(State.FadeOutNotification, m_area.CurrentState);
        var opacity = (int)m_area.Toast!.BaseColor.RawA;
        Frames(1);
        Assert.InRange((int)m_area.Toast.BaseColor.RawA, 1, opacity - 1); // down from where it was, not from full // from where it was, not from full
        FramesUntil(State.WaitingForNotification, maxFrames: 40);

        m_user.JoinParty(5, Users.Ann.Id, Users.Ann);
        // Eve is in none of Ann's lists and the join request holds only ids, so the message falls
        // back to a question mark for her name.
        m_user.PartyModel.HandlePartyJoinRequest(new(Users.Eve.Id, Users.Ann.Id));
        FramesUntil(State.ShowingNotification, maxFrames: 40);
        Assert.Equal(("Party join request", "? would like to join your party"), (m_area.Caption, m_area.Message));
        m_rig.UI.Click(m_area.AcceptButton!);
        FramesUntil(State.WaitingForNotification, maxFrames: 40);
        Assert.Equal([$"TryAcceptPartyJoinRequestAsync {Users.Eve.Id}"], m_social.Calls);
    }

    [Fact]
    public void A_request_that_the_player_is_answering_elsewhere_gets_no_toast_and_one_on_screen_leaves_unanswered()
    {
        // Cat's request is already being accepted in the add-friends tab when it is first seen: no toast offers it.
        m_user.InviteList.Add(new(Users.Cat, PendingInviteDirection.Incoming, new ImmutableASyncHandle(1)));
        m_user.Touch();
        Frames(5);
        Assert.Equal(State.WaitingForNotification, m_area.CurrentState);
        Assert.True(m_manager.UserNotificationManager.TryPeek().IsDefault);

        // Dan's toast is up when the player begins to answer Dan there: the toast goes, and a tap on it sends nothing.
        m_user.InviteList.Add(new(Users.Dan, PendingInviteDirection.Incoming, default));
        m_user.Touch();
        FramesUntil(State.ShowingNotification, maxFrames: 40);
        Assert.Equal(Users.Dan.Id, m_area.ActiveNotification.UserId);
        // The invite stays in the list and only its handle changes, which is enough to withdraw
        // the notification.
        SetAnswering(Users.Dan, handle: 2);
        Frames(1);
        Assert.Equal(State.FadeOutNotification, m_area.CurrentState);
        m_rig.UI.Click(m_area.AcceptButton!);
        FramesUntil(State.WaitingForNotification, maxFrames: 40);
        // Dan's invite is still listed with its handle set. The extra frames show that it is not
        // queued again once the toast has gone.
        Frames(5);
        Assert.Equal(State.WaitingForNotification, m_area.CurrentState);
        Assert.Empty(m_social.Calls);
    }

    [Fact]
    public void An_accept_that_outlasts_the_fade_queues_no_second_toast_and_one_that_fails_brings_the_request_back()
    {
        m_user.InviteList.Add(new(Users.Cat, PendingInviteDirection.Incoming, default));
        m_user.Touch();
        FramesUntil(State.ShowingNotification, maxFrames: 40);
        m_rig.UI.Click(m_area.AcceptButton!);
        Frames(1);
        Assert.Equal([$"TryAcceptFriendInvite {Users.Cat.Id}"], m_social.Calls);
        SetAnswering(Users.Cat, handle: 1); // as the client marks the invite while its accept is in flight
        FramesUntil(State.WaitingForNotification, maxFrames: 40);

        // Another change of the player's state while the accept still runs.
        m_user.FriendList.Add(new ImmutableUserInfo(Users.Bob, Online(7)));
        // Makes the manager read the lists again. Cat's invite is still among them and its earlier
        // notification is finished, so only the handle keeps it from being queued a second time.
        m_user.Touch();
        Frames(5);
        Assert.Equal(State.WaitingForNotification, m_area.CurrentState);
        Assert.True(m_manager.UserNotificationManager.TryPeek().IsDefault);

        // The accept failed and the client cleared its mark: the request is pending again, and its toast is back.
        SetAnswering(Users.Cat, handle: 0);
        FramesUntil(State.FadeInNotification, maxFrames: 5);
        Assert.Equal((UserNotificationType.IncomingFriendRequest, Users.Cat.Id), (m_area.ActiveNotification.Type, m_area.ActiveNotification.UserId));
    }

    [Fact]
    public void The_toast_draws_at_the_right_edge()
    {
        // A second, drawing instance is needed for the capture; the headless one built by xUnit
        // stays idle. The using disposes its manager and rig when the test ends.
        using var drawing = new NotificationOverlayTests(EngineRig.Drawing(800, 480));
        drawing.m_user.FriendList.Add(new ImmutableUserInfo(Users.Bob, Online(7)));
        drawing.m_user.PartyInviteList.Add(new(Users.Bob.Id, new(9)));
        drawing.m_user.Touch();
        drawing.FramesUntil(State.ShowingNotification, maxFrames: 40);
        drawing.Frames(2);
        drawing.m_rig.Capture("notification-toast");
        var toast = UIHarness.ScreenRectOf(drawing.m_area.Toast!);
        Assert.Equal(800, toast.Right.Value);
    }

    // The longest handle with the longest message: at 224 dpi in both orientations the toast keeps its full
    // width; in a window too narrow for it the message wraps. Either way it rests where it first appears, flush against
    // the right edge and whole inside the window, and "Accept" takes a click at its centre.
    [Theory]
    [InlineData(1280, 720, 224, "landscape")]
    [InlineData(720, 1280, 224, "portrait")]
    [InlineData(400, 700, 160, null)]
    public void The_resting_toast_and_its_button_lie_whole_inside_the_window(int width, int height, int dpi, string? picture)
    {
        using var drawing = new NotificationOverlayTests(EngineRig.Drawing(width, height), (ushort)dpi);
        // Built like the ids in Users but numbered 77, so it equals none of them; the wide letters
        // stretch the tag.
        var longest = new ImmutableUserData(new(new ImmutableUuidV7(0x7000, (1UL << 63) | 77)), ImmutableUserTag.Parse("Mmmmmmmmmmmm#88888"));
        drawing.m_user.FriendList.Add(new ImmutableUserInfo(longest, Online(7)));
        drawing.m_user.JoinParty(5, Users.Ann.Id, Users.Ann);
        drawing.m_user.PartyModel.HandlePartyJoinRequest(new(longest.Id, Users.Ann.Id));
        drawing.FramesUntil(State.FadeInNotification, maxFrames: 5);
        drawing.Frames(1);
        var appearing = UIHarness.ScreenRectOf(drawing.m_area.Toast!);
        drawing.FramesUntil(State.ShowingNotification, maxFrames: 40);
        drawing.Frames(2);
        // The narrow window passes null and is only measured, not captured.
        if (picture is not null)
            drawing.m_rig.Capture($"notification-toast-{picture}");

        var toast = UIHarness.ScreenRectOf(drawing.m_area.Toast!);
        var button = UIHarness.ScreenRectOf(drawing.m_area.AcceptButton!);
        Assert.Equal(appearing, toast);
        Assert.Equal(width, toast.Right.Value);
        Assert.InRange(toast.Left.Value, 0, width - 1);
        Assert.InRange(toast.Top.Value, 0, height - 1);
        Assert.InRange(toast.Bottom.Value, 1, height);
        // The laid-out width equals the width the toast asked for, so the window has not squeezed
        // or clipped it.
        Assert.Equal(drawing.m_area.Toast!.DesiredSizePx.RawWidth, toast.Width.Value.Value);
        // The button also ends exactly at the window's right edge and has its full desired width.
        Assert.Equal((width, drawing.m_area.AcceptButton!.DesiredSizePx.RawWidth), (button.Right.Value, button.Width.Value.Value));
        Assert.True(button.Top.Value >= toast.Top.Value && button.Bottom.Value <= toast.Bottom.Value, $"{button} outside {toast}");

        drawing.m_rig.UI.Click(drawing.m_area.AcceptButton!);
        drawing.Frames(1);
        Assert.Equal([$"TryAcceptPartyJoinRequestAsync {longest.Id}"], drawing.m_social.Calls);
    }

    private static ImmutableUserEphemeralData Online(uint avatar) =>
        new(AuthenticationAppId.CardGameSpades, new(2, 9, 6), new(avatar), ClientPlatform.Linux, UserStateFlags.Online, ImmutableUserRichPresence.Undefined);

    // Marks the player's request as being answered (or, with 0, no longer), as the client does around a request about it.
    private void SetAnswering(ImmutableUserData sender, uint handle)
    {
        // The sender must already have an invite in the list: FindIndex gives -1 otherwise, and
        // the indexer throws on that.
        int index = m_user.InviteList.FindIndex(invite => invite.Source.User.Id == sender.Id);
        // The entry is replaced in place, so the order of the invites does not change.
        m_user.InviteList[index] = new(sender, PendingInviteDirection.Incoming, new ImmutableASyncHandle(handle));
        m_user.Touch();
    }

    /// <summary>
    /// The order within a frame matters. The manager queues new events first, so the area can take
    /// one up in the same frame, and the UI then lays out the result. Tests that expect a fade-in
    /// after Frames(1) depend on this.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; ++i)
        {
            m_manager.Process();
            m_area.Process(UIHarness.FrameTime);
            m_rig.UI.Frame();
        }
    }

    /// <summary>
    /// Steps first and checks afterwards, so it takes at least one frame even when the state is
    /// already current, and the result runs from 1 to maxFrames. Missing the state throws, which
    /// fails the test with the state it was stuck in.
    /// </summary>
    private int FramesUntil(State state, int maxFrames)
    {
        for (var frames = 1; frames <= maxFrames; ++frames)
        {
            Frames(1);
            if (m_area.CurrentState == state)
                return frames;
        }

        throw new TimeoutException($"Still {m_area.CurrentState} after {maxFrames} frames, not {state}");
    }

    /// <summary>
    /// Gives the placeholder for a default avatar id and the avatar picture for any other, in both
    /// shapes.
    /// </summary>
    private sealed class Pictures(ISizedSprite placeholder, ISizedSprite avatar) : ISocialGameThemeResources
    {
        public ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id) => id.IsDefault ? placeholder : avatar;

        public ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id) => id.IsDefault ? placeholder : avatar;
    }
}
