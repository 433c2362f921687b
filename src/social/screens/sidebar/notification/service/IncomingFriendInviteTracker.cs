namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>Queues a notification for each friend request that another player sent the signed-in user.</summary>
internal sealed class IncomingFriendInviteTracker(INotificationQueue notificationQueue, int initialCapacity, ISocialClient socialClient)
    : ASignedInUserTracker(notificationQueue, initialCapacity, socialClient)
{
    protected override void TrackNewEvents(ISocialSessionUser user)
    {
        foreach (ref readonly var invite in user.PendingInvites)
        {
            if (invite.Source.Direction == PendingInviteDirection.Incoming && !IsTracked(invite.Source.User.Id))
                AddRecord(UserNotificationType.IncomingFriendRequest, invite.Source.User.Id);
        }
    }

    protected override bool IsExpired(ImmutableUserId originUserId)
    {
        foreach (ref readonly var invite in User.PendingInvites)
        {
            if (invite.Source.Direction == PendingInviteDirection.Incoming && invite.Source.User.Id == originUserId)
                return false;
        }

        return true;
    }
}
