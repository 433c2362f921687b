/*
 * Turns the signed-in user's incoming friend invites into notifications. Process is meant to be
 * called repeatedly: it first drops finished records, then rescans the invites only if the user or
 * the state revision changed. IsExpired asks the live list whether an invite still stands.
 */
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;

namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>Queues a notification for each friend request that another player sent the signed-in user.</summary>
public sealed class IncomingFriendInviteTracker(INotificationQueue notificationQueue, int initialCapacity, ISocialClient socialClient)
    : ANotificationTracker(notificationQueue, initialCapacity)
{
    private readonly ISocialClient m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
    private ImmutableUserId m_cachedLocalUserId;
    private ulong m_cachedStateRevision;

    public void Process()
    {
        // Comes before the early return, so that completed records are cleared even when the
        // revision stands still.
        RemoveExpiredAndCompletedRecords();
        var user = m_socialClient.User;
        if (user.Id == m_cachedLocalUserId && user.StateRevision == m_cachedStateRevision)
            return;
        // Notifications raised for the previous user are not for the new one to answer.
        if (user.Id != m_cachedLocalUserId)
            CancelAllTracked();
        (m_cachedLocalUserId, m_cachedStateRevision) = (user.Id, user.StateRevision);
        foreach (ref readonly var invite in user.PendingInvites)
        {
            // The list also holds invites the user sent. Each rescan meets old invites again, and
            // IsTracked keeps them from being queued twice.
            if (invite.Source.Direction == PendingInviteDirection.Incoming && !IsTracked(invite.Source.User.Id))
                AddRecord(UserNotificationType.IncomingFriendRequest, invite.Source.User.Id);
        }
    }

    protected override bool IsExpired(ImmutableUserId originUserId)
    {
        foreach (ref readonly var invite in m_socialClient.User.PendingInvites)
        {
            if (invite.Source.Direction == PendingInviteDirection.Incoming && invite.Source.User.Id == originUserId)
                return false;
        }

        return true;
    }
}
