/*
 * Turns notification records from a connection into messages for the client service. Each TryPush
 * overload tests the disposed flag, has the pool wrap the record together with this queue object,
 * and passes the result to Post, which either hands it to the thread queue or gives it back to the
 * pool. The flag is the only state that changes after construction. Disposal stops new messages
 * but recalls none that were posted, so a receiver has to look at the queue that a message names.
 */
using KV.Framework.Core.Queue.Basic;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Sys.Messages;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using NLog;

namespace KV.Service.Social.Client.Sys;

/// <summary>
/// The notification sink of one connection attempt: copies each record into a pooled message and posts it to the
/// client service's thread. The receiver tells connections apart by this object, so a push that raced
/// <see cref="Dispose"/> is harmless. Pushes come from the comm thread, one at a time, in arrival order. A push while the pool's
/// most messages already wait for the main thread throws, and so ends the connection that floods.
/// </summary>
internal sealed class ConnectionNotificationQueue : IFreeThreadedCommSessionNotificationQueue, IDisposable
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IBasicMessageSender m_thisThreadMessageQueue;
    private readonly ServiceProviderId m_targetId;
    /// <summary>
    /// Borrowed, not owned: other queues draw on the same pool, so nothing here may dispose of it
    /// or empty it.
    /// </summary>
    private readonly NotificationMessagePool m_messagePool;
    /// <summary>
    /// Volatile so that a push on one thread sees a Dispose made on another without a lock. It
    /// doesn't make the test and the post one step, so a push can still slip through between them.
    /// </summary>
    private volatile bool m_isDisposed;

    public ConnectionNotificationQueue(IBasicMessageSender thisThreadMessageQueue, ServiceProviderId targetId, NotificationMessagePool messagePool)
    {
        // The checks come before the fields are set, so a missing dependency shows when the queue
        // is made and not at the first push on the comm thread.
        ArgumentNullException.ThrowIfNull(thisThreadMessageQueue);
        ArgumentNullException.ThrowIfNull(targetId);
        ArgumentNullException.ThrowIfNull(messagePool);
        (m_thisThreadMessageQueue, m_targetId, m_messagePool) = (thisThreadMessageQueue, targetId, messagePool);
    }

    public bool IsDisposed => m_isDisposed;

    /// <summary>
    /// Takes over the message, which must come from m_messagePool. The caller must not touch it
    /// afterwards, because by then it is either bound for another thread or back in the pool. False
    /// means that the thread queue refused it.
    /// </summary>
    private bool Post(Message message)
    {
        // The message is sent without waiting for an answer, so true means queued, not handled.
        // The pool travels along as the last argument.
        if (m_thisThreadMessageQueue.TryPush(new BasicMessage(null, BasicMessageType.FireAndForgetMessage, m_targetId, message, m_messagePool)))
            return true;
        // A refused message reaches no receiver that could give it back, so it has to be returned
        // here; otherwise each refusal would leave one more message taken from the pool.
        m_messagePool.Discard(message);
        return false;
    }

    /// <summary>
    /// The flag is tested first and &amp;&amp; stops there, so a disposed queue returns false
    /// without taking a message from the pool. Passing this object is what ties the message to its
    /// connection. The other overloads take the same steps and differ only in the record type,
    /// which the compiler uses to pick the overload, so a new kind of notification needs its own
    /// overload here.
    /// </summary>
    public bool TryPush(ProtocolNotificationBlockedByUser notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationFriendInvite notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationFriendInviteAccepted notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationFriendInviteDeclined notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationFriendInviteWithdrawn notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationFriendOffline notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationFriendOnline notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationFriendRemoved notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyDestroyed notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyInvite notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyInviteRevoked notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyJoinRequest notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyJoinRequestRevoked notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    /// <summary>
    /// The party model depends on the order of such records: HandlePartyMemberPromoted, for one,
    /// refuses a user who isn't a member yet. Sending every overload through the one Post and the
    /// one thread queue keeps records of different types in sequence.
    /// </summary>
    public bool TryPush(ProtocolNotificationPartyMemberJoined notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyMemberLeft notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyMemberPromoted notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyMemberRemoved notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyMemberUpdate notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyPropertyUpdate notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPartyMemberPropertyUpdate notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationUnblockedByUser notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationHandleChangeCooldownInfo notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationGameServerAddressChanged notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationServerMaintenance notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationClientVersionUpdate notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationServerAnnouncement notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationFriendHandleChanged notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationAccountDeletionStatus notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPendingUserActionForceHandleChanged notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    public bool TryPush(ProtocolNotificationPendingUserActionCleared notification) =>
        !m_isDisposed && Post(m_messagePool.AcquireNotificationMessage(this, notification));

    /// <summary>
    /// Sets the flag and nothing else, so a second call changes nothing. The shared pool is left
    /// alone because later queues go on using it.
    /// </summary>
    public void Dispose() => m_isDisposed = true;
}
