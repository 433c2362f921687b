namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>
/// Tracks a list of pending events of the signed-in user: it looks at the list again only when the list's revision moved, and
/// withdraws every notification when another user signs in or the list comes to belong to something else.
/// </summary>
internal abstract class ASignedInUserTracker(INotificationQueue notificationQueue, int initialCapacity, ISocialClient socialClient)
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
        bool sameOwner = user.Id == m_cachedLocalUserId && !HasScopeChanged(user);
        if (sameOwner && RevisionOf(user) == m_cachedStateRevision)
            return;
        if (!sameOwner)
            CancelAllTracked();
        (m_cachedLocalUserId, m_cachedStateRevision) = (user.Id, RevisionOf(user));
        CacheScope(user);
        TrackNewEvents(user);
    }

    /// <summary>The revision of the tracked list; the user's own by default.</summary>
    protected virtual ulong RevisionOf(ISocialSessionUser user) => user.StateRevision;

    /// <summary>Whether the list now belongs to something other than what <see cref="CacheScope"/> last kept, beyond the user.</summary>
    protected virtual bool HasScopeChanged(ISocialSessionUser user) => false;

    protected virtual void CacheScope(ISocialSessionUser user)
    {
    }

    /// <summary>Adds a record for each pending event whose player isn't tracked yet.</summary>
    protected abstract void TrackNewEvents(ISocialSessionUser user);
}
