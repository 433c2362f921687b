/*
 * Holds what all queues of one client service have in common and hands it to each new one, so that
 * only the queue object itself differs between connection attempts.
 */
using KV.Service.Social.Client.Sys.Messages;
using NLog;

namespace KV.Service.Social.Client.Sys;

/// <summary>Makes one notification sink per connection attempt; all of them share one message pool.</summary>
internal sealed class ConnectionNotificationQueueFactory
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IBasicMessageSender m_thisThreadMessageQueue;
    private readonly ServiceProviderId m_targetId;
    private readonly NotificationMessagePool m_messagePool;

    public ConnectionNotificationQueueFactory(IBasicMessageSender thisThreadMessageQueue, ServiceProviderId targetId)
    {
        ArgumentNullException.ThrowIfNull(thisThreadMessageQueue);
        ArgumentNullException.ThrowIfNull(targetId);
        (m_thisThreadMessageQueue, m_targetId) = (thisThreadMessageQueue, targetId);
        // Made once here and not in Create, so messages still waiting from a disposed queue belong
        // to the same pool as those of its successor.
        m_messagePool = new NotificationMessagePool();
    }

    public NotificationMessagePool MessagePool => m_messagePool;

    /// <summary>
    /// The factory keeps no reference to the queue, so disposing it is up to the caller.
    /// </summary>
    public ConnectionNotificationQueue Create() => new(m_thisThreadMessageQueue, m_targetId, m_messagePool);
}
