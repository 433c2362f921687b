namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>
/// Turns new friend requests, party invites and join requests into queued notifications, and withdraws them with their
/// events. Main thread only; the overlay steps it once a frame and reads the queue through <see cref="UserNotificationManager"/>.
/// </summary>
internal sealed class NotificationManager : IDisposable
{
    public const int InitialNotificationCapacity = 32;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_socialClient;
    private readonly NotificationQueue m_notificationQueue;
    private readonly IncomingFriendInviteTracker m_incomingFriendInviteTracker;
    private readonly PartyJoinRequestTracker m_partyJoinRequestTracker;
    private readonly PartyInviteTracker m_partyInviteTracker;
    private bool m_disposed;

    public NotificationManager(ISocialClient socialClient)
    {
        m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
        m_notificationQueue = new();
        m_incomingFriendInviteTracker = new(m_notificationQueue, InitialNotificationCapacity, m_socialClient);
        m_partyJoinRequestTracker = new(m_notificationQueue, InitialNotificationCapacity, m_socialClient);
        m_partyInviteTracker = new(m_notificationQueue, InitialNotificationCapacity, m_socialClient);
    }

    public IUserNotificationManager UserNotificationManager => m_notificationQueue;

    /// <summary>Within one frame, new notifications queue by kind: friend requests, party invites, then join requests.</summary>
    public void Process()
    {
        m_incomingFriendInviteTracker.Process();
        m_partyInviteTracker.Process();
        m_partyJoinRequestTracker.Process();
        if (!m_notificationQueue.IsEmpty)
            m_notificationQueue.RemoveCancelled();
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        g_logger.Debug("Notifications end");
        m_partyInviteTracker.Dispose();
        m_partyJoinRequestTracker.Dispose();
        m_incomingFriendInviteTracker.Dispose();
        m_notificationQueue.Dispose();
    }
}
