using KV.App3.Activity.Social.Notification;
using KV.App3.Activity.Social.Notification.Service;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Social.Screens.Tests;

public sealed class NotificationTests : IDisposable
{
    private const UserNotificationType Invite = UserNotificationType.PartyInvite;
    private readonly NotificationQueue m_queue = new();

    public void Dispose() => m_queue.Dispose();

    [Fact]
    public async Task An_answer_reaches_only_the_notification_that_was_shown()
    {
        using var withdrawal = new CancellationTokenSource();
        var first = m_queue.PushNotificationAsync(Invite, Users.Ann.Id, withdrawal.Token);
        var shown = m_queue.TryPeek();
        withdrawal.Cancel();
        Assert.True(m_queue.TryPeek().IsDefault);
        Assert.True(first.IsCanceled);

        var second = m_queue.PushNotificationAsync(Invite, Users.Bob.Id, default);
        Assert.False(m_queue.TrySetResult(shown.Handle, false));
        Assert.True(m_queue.TrySetResult(m_queue.TryPeek().Handle, true));
        Assert.True(await second);
    }

    [Fact]
    public void A_tracker_withdraws_expired_events_and_forgets_answered_ones()
    {
        using var tracker = new Tracker(m_queue);
        tracker.See(Users.Ann.Id, Users.Bob.Id);
        Assert.Equal(Users.Ann.Id, m_queue.TryPeek().UserId);

        tracker.See(Users.Bob.Id);
        Assert.Equal(Users.Bob.Id, m_queue.TryPeek().UserId);

        m_queue.TrySetResult(m_queue.TryPeek().Handle, false);
        Assert.True(m_queue.TryPeek().IsDefault);
        tracker.See(Users.Bob.Id);
        Assert.Equal(Users.Bob.Id, m_queue.TryPeek().UserId);
    }

    private sealed class Tracker(INotificationQueue queue) : ANotificationTracker(queue, 1)
    {
        private ImmutableUserId[] m_pending = [];

        public void See(params ImmutableUserId[] pending)
        {
            m_pending = pending;
            RemoveExpiredAndCompletedRecords();
            foreach (var user in pending.Where(user => !IsTracked(user)))
            {
                AddRecord(Invite, user);
            }
        }

        protected override bool IsExpired(ImmutableUserId originUserId) => !m_pending.Contains(originUserId);
    }
}
