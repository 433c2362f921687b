/*
 * Hosts the toast and drives it from the frame update. The constructor fetches the social clients
 * from the activity's provider, creates the notification manager, and hands the manager's queue to
 * the area control, so both work on the same notifications. Each ActivityUpdate steps the manager
 * first and the control second, then lets the base class update. The activity owns the manager and
 * disposes it along with itself.
 */
using KV.Activity3;
using KV.App3.Activity.Social.Notification.Control;
using KV.App3.Activity.Social.Notification.Service;
using KV.App3.Theme;
using KV.Base;

namespace KV.App3.Activity.Social.Notification;

/// <summary>
/// The social toasts: an activity on a stack of its own over every screen, which steps the notification service each frame
/// and shows its notifications at the right edge. It is only as large as the toast, so clicks elsewhere reach the screens below.
/// </summary>
public sealed class NotificationOverlayActivity : ThemeActivity
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly NotificationManager m_notification;
    private readonly NotificationAreaControl m_notificationArea;
    private State m_state = State.Idle;

    public NotificationOverlayActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, ISocialGameThemeResources gameThemeResources, TimeSpan timeToShowNotification)
        : base(context, createInfo, typeof(bool))
    {
        var provider = context.ActivityContext.Provider;
        var socialClient = provider.Get<ISocialClient>();
        var friendsClient = provider.Get<ISocialFriendsClient>();
        var partyClient = provider.Get<ISocialPartyClient>();
        // Created here and therefore disposed here; the clients come from the provider and are
        // left alone by Dispose.
        m_notification = new NotificationManager(socialClient);
        var factories = ThemeControlFactories;
        // The control sees the manager through its queue alone: it peeks at the head and reports
        // the answer, and stepping the service stays with ActivityUpdate.
        m_notificationArea = new NotificationAreaControl(
            factories.Core.Context, factories.Core, factories.GetSocialControlFactory(), gameThemeResources, socialClient, friendsClient,
            partyClient, m_notification.UserNotificationManager, timeToShowNotification);
        AlignmentX = ActivityAlignment.Far;
        AlignmentY = ActivityAlignment.Center;
        SetUI(m_notificationArea);
        g_logger.Debug("Social toasts are shown for {0}", timeToShowNotification);
    }

    private enum State
    {
        Idle = 0,
        WaitingForSubTask = 1,
        Closing = 2,
        Disposed = 3,
    }

    /// <summary>
    /// True from construction until Dispose moves the state to Disposed.
    /// </summary>
    public bool IsIdle => m_state == State.Idle;
    internal NotificationAreaControl NotificationArea => m_notificationArea;

    protected override void ActivityUpdate(in AppTime time)
    {
        // Stepped before the control, so that the control peeks at this frame's queue and not at
        // that of the frame before.
        m_notification.Process();
        // The elapsed game time is what the control counts towards the display time of a toast.
        m_notificationArea.Process(time.ElapsedGameTime);
        base.ActivityUpdate(time);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_state = State.Disposed;
            m_notification.Dispose();
        }

        base.Dispose(disposing);
    }
}
