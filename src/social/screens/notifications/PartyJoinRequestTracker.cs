/*
 * Turns requests to join the user's current party into notifications, keyed by the player who
 * asks. Process clears finished records, then rescans only if the user, the party or the party's
 * revision changed. IsExpired looks in the party the user is in now.
 */
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;

namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>Queues a notification for each player who asks to join the signed-in user's party.</summary>
public sealed class PartyJoinRequestTracker(INotificationQueue notificationQueue, int initialCapacity, ISocialClient socialClient)
    : ANotificationTracker(notificationQueue, initialCapacity)
{
    private readonly ISocialClient m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
    private ImmutableUserId m_cachedLocalUserId;
    private ImmutablePartyId m_cachedPartyId;
    private ulong m_cachedStateRevision;

    public void Process()
    {
        RemoveExpiredAndCompletedRecords();
        var user = m_socialClient.User;
        var party = user.Party;
        // The revision is the party's, not the user's. The party id must match as well: on a move
        // from a party at revision 5 to another at 5, the number alone would show no change.
        if (user.Id == m_cachedLocalUserId && party.Id == m_cachedPartyId && party.StateRevision == m_cachedStateRevision)
            return;
        // Requests to a party that the user has left can no longer be answered there.
        if (user.Id != m_cachedLocalUserId || party.Id != m_cachedPartyId)
            CancelAllTracked();
        (m_cachedLocalUserId, m_cachedPartyId, m_cachedStateRevision) = (user.Id, party.Id, party.StateRevision);
        foreach (var request in party.PendingPartyJoinRequests)
        {
            if (!IsTracked(request.OriginUserId))
                AddRecord(UserNotificationType.PartyJoinRequest, request.OriginUserId);
        }
    }

    protected override bool IsExpired(ImmutableUserId originUserId)
    {
        foreach (var request in m_socialClient.User.Party.PendingPartyJoinRequests)
        {
            if (request.OriginUserId == originUserId)
                return false;
        }

        return true;
    }
}
