/*
 * Tests the notification queue, the tracker that ties queued notifications to their source events,
 * and the manager that fills a queue from the signed-in user's state. The first two are driven
 * directly, the tracker through a small subclass whose pending events the test sets. The manager
 * tests edit a scripted user, then use Answer to step the manager and empty its queue, comparing
 * kinds and users in order. A notification ends by an answer, by withdrawal of its event or by
 * disposal of the queue, and the tests cover each way.
 */
using KV.App3.Activity.Social.Notification;
using KV.App3.Activity.Social.Notification.Service;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using Ombrix.Social.Screens.Tests.Fakes;
using Ombrix.Support;

namespace Ombrix.Social.Screens.Tests;

public sealed class NotificationTests : IDisposable
{
    private const UserNotificationType Invite = UserNotificationType.PartyInvite;
    private readonly NotificationQueue m_queue = new();

    public void Dispose() => m_queue.Dispose();

    [Fact]
    public async Task An_answer_reaches_only_the_notification_that_was_shown()
    {
        // Cancelling the token takes the notification out of the queue and cancels its task at
        // once, with no step in between.
        using var withdrawal = new CancellationTokenSource();
        var first = m_queue.PushNotificationAsync(Invite, Users.Ann.Id, withdrawal.Token);
        var shown = m_queue.TryPeek();
        withdrawal.Cancel();
        Assert.True(m_queue.TryPeek().IsDefault);
        Assert.True(first.IsCanceled);

        var second = m_queue.PushNotificationAsync(Invite, Users.Bob.Id, default);
        // Bob's notification now heads the queue, but the handle was taken from Ann's, so a late
        // answer to hers must not settle his.
        Assert.False(m_queue.TrySetResult(shown.Handle, false));
        Assert.True(m_queue.TrySetResult(m_queue.TryPeek().Handle, true));
        Assert.True(await Bounded.WaitAsync(second, Bounded.ThreadLimit, "Bob's notification to end once its result was set"));
    }

    [Fact]
    public void A_tracker_withdraws_expired_events_and_forgets_answered_ones()
    {
        using var tracker = new Tracker(m_queue);
        tracker.See(Users.Ann.Id, Users.Bob.Id);
        Assert.Equal(Users.Ann.Id, m_queue.TryPeek().UserId);

        // Ann is no longer pending, so her record expires and her notification is withdrawn. Bob
        // is still tracked and is not pushed again; he simply moves to the head.
        tracker.See(Users.Bob.Id);
        Assert.Equal(Users.Bob.Id, m_queue.TryPeek().UserId);

        m_queue.TrySetResult(m_queue.TryPeek().Handle, false);
        Assert.True(m_queue.TryPeek().IsDefault);
        // The answered record is removed first, so Bob counts as untracked and is pushed anew.
        tracker.See(Users.Bob.Id);
        Assert.Equal(Users.Bob.Id, m_queue.TryPeek().UserId);
    }

    [Fact]
    public void Events_of_one_frame_queue_by_kind_and_leave_the_queue_with_their_event()
    {
        var social = new ScriptedSocial();
        var user = social.SignIn(Users.Ann.Id);
        using var manager = new NotificationManager(social);
        var queue = manager.UserNotificationManager;
        manager.Process();
        Assert.True(queue.TryPeek().IsDefault);

        user.JoinParty(5, Users.Ann.Id, Users.Ann);
        user.PartyModel.HandlePartyJoinRequest(new(Users.Dan.Id, Users.Ann.Id));
        user.PartyInviteList.Add(new(Users.Bob.Id, new(9)));
        user.InviteList.Add(new(Users.Cat, PendingInviteDirection.Incoming, default));
        // An outgoing invite is Ann's own request, so Eve is missing from the expected list.
        user.InviteList.Add(new(Users.Eve, PendingInviteDirection.Outgoing, default));
        user.InviteList.Add(new(Users.Dan, PendingInviteDirection.Incoming, default));
        user.Touch();
        manager.Process();
        (UserNotificationType, ImmutableUserId)[] all =
        [
            (UserNotificationType.IncomingFriendRequest, Users.Cat.Id), (UserNotificationType.IncomingFriendRequest, Users.Dan.Id),
            (UserNotificationType.PartyInvite, Users.Bob.Id), (UserNotificationType.PartyJoinRequest, Users.Dan.Id),
        ];
        // The events were added as join request, party invite, friend requests, yet they come out
        // by kind in the reverse order. Within a kind, Cat stays ahead of Dan as in the list.
        Assert.Equal(all, Answer(manager));

        // Answered events come back only when the state they are read from changes again.
        Assert.Empty(Answer(manager));
        user.Touch();
        manager.Process();
        Assert.Equal(UserNotificationType.IncomingFriendRequest, queue.TryPeek().Type);

        user.InviteList.RemoveAt(0); // Cat withdraws the request while it waits: it is never shown
        user.Touch();
        // The range leaves out its end, so this is Dan's friend request and Bob's party invite.
        Assert.Equal(all[1..3], Answer(manager)); // the join request waits for a change of the party
        user.PartyModel.HandlePartyJoinRequest(new(Users.Eve.Id, Users.Ann.Id));
        // Eve's request changes the party, which also brings back Dan's answered one, ahead of
        // hers.
        Assert.Equal([all[3], (UserNotificationType.PartyJoinRequest, Users.Eve.Id)], Answer(manager));
    }

    [Fact]
    public void Another_user_or_another_party_cancels_what_was_tracked_for_the_former()
    {
        var social = new ScriptedSocial();
        var user = social.SignIn(Users.Ann.Id);
        using var manager = new NotificationManager(social);
        user.JoinParty(5, Users.Ann.Id, Users.Ann);
        user.PartyModel.HandlePartyJoinRequest(new(Users.Dan.Id, Users.Ann.Id));
        user.InviteList.Add(new(Users.Cat, PendingInviteDirection.Incoming, default));
        user.Touch();
        manager.Process();

        // Party 6 replaces party 5, so Dan's join request is dropped, while Cat's friend request
        // belongs to the user and stays.
        user.JoinParty(6, Users.Ann.Id, Users.Ann);
        Assert.Equal([(UserNotificationType.IncomingFriendRequest, Users.Cat.Id)], Answer(manager));

        // Answer has just settled Cat's request; touching the user queues it again, so that
        // something is waiting when Bob signs in.
        user.Touch();
        manager.Process();
        Assert.False(manager.UserNotificationManager.TryPeek().IsDefault);
        social.SignIn(Users.Bob.Id);
        Assert.Empty(Answer(manager));
    }

    [Fact]
    public void Disposal_cancels_every_notification_and_a_shown_one_can_no_longer_be_answered()
    {
        var queue = new NotificationQueue();
        var waiting = queue.PushNotificationAsync(Invite, Users.Ann.Id, default);
        var shown = queue.TryPeek();
        queue.Dispose();
        // Disposing twice must be harmless.
        queue.Dispose();
        Assert.True(waiting.IsCanceled);
        Assert.False(queue.TrySetResult(shown.Handle, true));
        // After disposal a push reports its failure through the returned task and does not throw
        // at the call.
        Assert.True(queue.PushNotificationAsync(Invite, Users.Bob.Id, default).IsFaulted);
    }

    // Steps the manager, then answers "no" to every notification in turn, as an overlay whose toasts time out would.
    private static List<(UserNotificationType, ImmutableUserId)> Answer(NotificationManager manager)
    {
        var seen = new List<(UserNotificationType, ImmutableUserId)>();
        manager.Process();
        var queue = manager.UserNotificationManager;
        for (var head = queue.TryPeek(); !head.IsDefault; head = queue.TryPeek())
        {
            seen.Add((head.Type, head.UserId));
            Assert.True(queue.TrySetResult(head.Handle, false));
            // Stepping after each answer gives the trackers a chance to requeue. The loop ends
            // only because answered events stay away until their source changes.
            manager.Process();
        }

        return seen;
    }

    private sealed class Tracker(INotificationQueue queue) : ANotificationTracker(queue, 1)
    {
        private ImmutableUserId[] m_pending = [];

        public void See(params ImmutableUserId[] pending)
        {
            // Must be set before the records are cleaned up, because IsExpired reads it.
            m_pending = pending;
            RemoveExpiredAndCompletedRecords();
            // Where is evaluated lazily, so each user is checked when the loop reaches it, after
            // the earlier ones have been added.
            foreach (var user in pending.Where(user => !IsTracked(user)))
            {
                AddRecord(Invite, user);
            }
        }

        protected override bool IsExpired(ImmutableUserId originUserId) => !m_pending.Contains(originUserId);
    }
}
