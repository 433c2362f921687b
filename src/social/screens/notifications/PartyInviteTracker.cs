/*
 * Turns pending party invites into notifications, keyed by the friend who invites. Process clears
 * finished records, stops if neither user nor revision changed, and otherwise adds what is not
 * tracked yet. IsExpired reads the live invites, not a cached copy.
 */
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;

namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>Queues a notification for each invitation of a friend into that friend's party.</summary>
public sealed class PartyInviteTracker(INotificationQueue notificationQueue, int initialCapacity, ISocialClient socialClient)
    : ANotificationTracker(notificationQueue, initialCapacity)
{
    private readonly ISocialClient m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
    private ImmutableUserId m_cachedLocalUserId;
    private ulong m_cachedStateRevision;

    public void Process()
    {
        RemoveExpiredAndCompletedRecords();
        var user = m_socialClient.User;
        // Both parts are needed: two users can have the same revision number, so the revision
        // alone would miss a change of user.
        if (user.Id == m_cachedLocalUserId && user.StateRevision == m_cachedStateRevision)
            return;
        if (user.Id != m_cachedLocalUserId)
            CancelAllTracked();
        (m_cachedLocalUserId, m_cachedStateRevision) = (user.Id, user.StateRevision);
        foreach (ref readonly var invite in user.PendingPartyInvites)
        {
            // One record per friend: a second invite from a friend already tracked adds none.
            if (!IsTracked(invite.FriendUserId))
                AddRecord(UserNotificationType.PartyInvite, invite.FriendUserId);
        }
    }

    protected override bool IsExpired(ImmutableUserId originUserId)
    {
        foreach (ref readonly var invite in m_socialClient.User.PendingPartyInvites)
        {
            if (invite.FriendUserId == originUserId)
                return false;
        }

        return true;
    }
}
