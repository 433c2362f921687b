using KV.Service.Social.Client.Sys.Impl;

namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>
/// Queues a notification for each friend request that another player sent the signed-in user. A request that a request of
/// the player's is answering already (accept, decline) isn't pending here: it gets no toast, and one on screen goes; it comes
/// back if that answer fails and the client clears its mark.
/// </summary>
internal sealed class IncomingFriendInviteTracker(INotificationQueue notificationQueue, int initialCapacity, ISocialClient socialClient)
    : ASignedInUserTracker(notificationQueue, initialCapacity, socialClient)
{
    protected override void TrackNewEvents(ISocialSessionUser user)
    {
        foreach (ref readonly var invite in user.PendingInvites)
        {
            if (IsAwaitingAnswer(invite) && !IsTracked(invite.Source.User.Id))
                AddRecord(UserNotificationType.IncomingFriendRequest, invite.Source.User.Id);
        }
    }

    protected override bool IsExpired(ImmutableUserId originUserId)
    {
        foreach (ref readonly var invite in User.PendingInvites)
        {
            if (IsAwaitingAnswer(invite) && invite.Source.User.Id == originUserId)
                return false;
        }

        return true;
    }

    private static bool IsAwaitingAnswer(in ImmutablePendingInviteInfo invite) =>
        invite.Source.Direction == PendingInviteDirection.Incoming && !invite.IsHandled;
}
