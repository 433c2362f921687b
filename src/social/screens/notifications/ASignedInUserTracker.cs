using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;

namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>
/// Tracks a list of pending events of the signed-in user: it looks at the list again only when the user's state revision
/// moved, and withdraws every notification when another user signs in.
/// </summary>
public abstract class ASignedInUserTracker(INotificationQueue notificationQueue, int initialCapacity, ISocialClient socialClient)
    : ANotificationTracker(notificationQueue, initialCapacity)
{
    private readonly ISocialClient m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
    private ImmutableUserId m_cachedLocalUserId;
    private ulong m_cachedStateRevision;

    protected ISocialSessionUser User => m_socialClient.User;

    public void Process()
    {
        RemoveExpiredAndCompletedRecords();
        var user = m_socialClient.User;
        if (user.Id == m_cachedLocalUserId && user.StateRevision == m_cachedStateRevision)
            return;
        if (user.Id != m_cachedLocalUserId)
            CancelAllTracked();
        (m_cachedLocalUserId, m_cachedStateRevision) = (user.Id, user.StateRevision);
        TrackNewEvents(user);
    }

    /// <summary>Adds a record for each pending event whose player isn't tracked yet.</summary>
    protected abstract void TrackNewEvents(ISocialSessionUser user);
}
