/*
 * Matches pending party invites to notifications by the friend's id; the base class asks for new
 * ones when the user or the user's revision changes, and for expiry on each pass.
 */
namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>Queues a notification for each invitation of a friend into that friend's party.</summary>
internal sealed class PartyInviteTracker(INotificationQueue notificationQueue, int initialCapacity, ISocialClient socialClient)
    : ASignedInUserTracker(notificationQueue, initialCapacity, socialClient)
{
    protected override void TrackNewEvents(ISocialSessionUser user)
    {
        foreach (ref readonly var invite in user.PendingPartyInvites)
        {
            // A second invite from the same friend finds the first one's record and adds no
            // notification.
            if (!IsTracked(invite.FriendUserId))
                AddRecord(UserNotificationType.PartyInvite, invite.FriendUserId);
        }
    }

    protected override bool IsExpired(ImmutableUserId originUserId)
    {
        foreach (ref readonly var invite in User.PendingPartyInvites)
        {
            if (invite.FriendUserId == originUserId)
                return false;
        }

        return true;
    }
}
