/*
 * Matches the party's pending join requests to notifications by the asking player's id, watching
 * the party's revision and id instead of the user's revision.
 */
namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>Queues a notification for each player who asks to join the signed-in user's party.</summary>
internal sealed class PartyJoinRequestTracker(INotificationQueue notificationQueue, int initialCapacity, ISocialClient socialClient)
    : ASignedInUserTracker(notificationQueue, initialCapacity, socialClient)
{
    private ImmutablePartyId m_cachedPartyId;

    protected override ulong RevisionOf(ISocialSessionUser user) => user.Party.StateRevision;

    /// <summary>
    /// Revisions of two parties can coincide: moving from a party at revision 5 to another at 5
    /// would look unchanged without the id. A change here also makes the base class withdraw the
    /// old party's notifications.
    /// </summary>
    protected override bool HasScopeChanged(ISocialSessionUser user) => user.Party.Id != m_cachedPartyId;

    /// <summary>
    /// Runs after HasScopeChanged in a pass; the other way round, the ids would always match.
    /// </summary>
    protected override void CacheScope(ISocialSessionUser user) => m_cachedPartyId = user.Party.Id;

    protected override void TrackNewEvents(ISocialSessionUser user)
    {
        foreach (var request in user.Party.PendingPartyJoinRequests)
        {
            if (!IsTracked(request.OriginUserId))
                AddRecord(UserNotificationType.PartyJoinRequest, request.OriginUserId);
        }
    }

    protected override bool IsExpired(ImmutableUserId originUserId)
    {
        foreach (var request in User.Party.PendingPartyJoinRequests)
        {
            if (request.OriginUserId == originUserId)
                return false;
        }

        return true;
    }
}
