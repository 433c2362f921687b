/*
 * Hands out and takes back the message objects that carry protocol notifications, so that a steady
 * stream of them reuses objects instead of allocating. An AcquireNotificationMessage overload
 * passes its kind's queue and message number to Acquire, which checks the shared limit, fills a
 * free or new message and counts it. The message comes back through a typed ReleaseMessage,
 * through the untyped one, which finds the queue from the message number, or through Discard. One
 * lock guards the count and the queues. A message that comes back by none of these ways keeps its
 * room taken.
 */
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using NLog;

namespace KV.Service.Social.Client.Sys.Messages;

/// <summary>
/// Reusable notification messages, one free list per kind under one lock. At most <see cref="MAX_POOLED_OBJECTS"/> free ones
/// are kept per kind, which bounds what a burst leaves behind, and at most <see cref="MAX_MESSAGES_IN_USE"/> of all kinds are
/// out at once, waiting for the main thread or in its handlers.
/// </summary>
internal sealed class NotificationMessagePool : IMessagePool
{
    /// <summary>
    /// Bounds the free list of one kind, not the whole pool: a burst of 4096 messages of one kind,
    /// all released, leaves 512 in that queue and the other 3584 to the garbage collector. It
    /// limits kept memory only; Acquire allocates whenever its queue is empty.
    /// </summary>
    public const int MAX_POOLED_OBJECTS = 512;

    /// <summary>
    /// The main thread takes every waiting message at each of its pumps, several times a frame, and a healthy server sends a
    /// few notifications a second; so many waiting means a server that floods. Taking one more fails, which ends the
    /// connection as a fault, and the client connects again as after any lost connection.
    /// </summary>
    public const int MAX_MESSAGES_IN_USE = 4096;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// Guards m_inUseCount, the contents of the queues and a message's step between free and in
    /// use. These change together, so no release can slip in between another thread's limit check
    /// and its increment. The lock object also goes to MesagePoolUtil, which is called with it
    /// held.
    /// </summary>
    private readonly object m_lock = new();
    /// <summary>
    /// Messages handed out and not yet released or discarded, summed over the kinds. Acquire alone
    /// raises it, Forget alone lowers it, and it stays between 0 and MAX_MESSAGES_IN_USE. Read or
    /// write it only under m_lock.
    /// </summary>
    private int m_inUseCount;
    /// <summary>
    /// Each queue below holds free, torn-down messages of one record type and starts empty;
    /// releases fill it, nothing is made in advance. The record type is part of the queue's type,
    /// so Acquire does not compile with another kind's record. A new kind needs a queue here, an
    /// arm in PoolOf, a case in the untyped ReleaseMessage, and its own acquire and release
    /// overloads.
    /// </summary>
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationBlockedByUser>> m_poolNotificationProtocolNotificationBlockedByUserMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationFriendInvite>> m_poolNotificationProtocolNotificationFriendInviteMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteAccepted>> m_poolNotificationProtocolNotificationFriendInviteAcceptedMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteDeclined>> m_poolNotificationProtocolNotificationFriendInviteDeclinedMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteWithdrawn>> m_poolNotificationProtocolNotificationFriendInviteWithdrawnMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationFriendOffline>> m_poolNotificationProtocolNotificationFriendOfflineMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationFriendOnline>> m_poolNotificationProtocolNotificationFriendOnlineMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationFriendRemoved>> m_poolNotificationProtocolNotificationFriendRemovedMessage = new();
    /// <summary>
    /// Kinds cannot lend each other free messages, since each record type makes its own message
    /// class: 20 free PartyDestroyed messages do not help a PartyInvite whose queue is empty, and a
    /// new object is made for it.
    /// </summary>
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyDestroyed>> m_poolNotificationProtocolNotificationPartyDestroyedMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyInvite>> m_poolNotificationProtocolNotificationPartyInviteMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyInviteRevoked>> m_poolNotificationProtocolNotificationPartyInviteRevokedMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyJoinRequest>> m_poolNotificationProtocolNotificationPartyJoinRequestMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyJoinRequestRevoked>> m_poolNotificationProtocolNotificationPartyJoinRequestRevokedMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberJoined>> m_poolNotificationProtocolNotificationPartyMemberJoinedMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberLeft>> m_poolNotificationProtocolNotificationPartyMemberLeftMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberPromoted>> m_poolNotificationProtocolNotificationPartyMemberPromotedMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberRemoved>> m_poolNotificationProtocolNotificationPartyMemberRemovedMessage = new();
    /// <summary>
    /// This record and the two after it have close names but are separate kinds: the party's
    /// property, the member, and the member's property. Each has its own queue and message number,
    /// so pick the same kind in every place that names one.
    /// </summary>
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyPropertyUpdate>> m_poolNotificationProtocolNotificationPartyPropertyUpdateMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberUpdate>> m_poolNotificationProtocolNotificationPartyMemberUpdateMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberPropertyUpdate>> m_poolNotificationProtocolNotificationPartyMemberPropertyUpdateMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationUnblockedByUser>> m_poolNotificationProtocolNotificationUnblockedByUserMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationHandleChangeCooldownInfo>> m_poolNotificationProtocolNotificationHandleChangeCooldownInfoMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationGameServerAddressChanged>> m_poolNotificationProtocolNotificationGameServerAddressChangedMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationServerMaintenance>> m_poolNotificationProtocolNotificationServerMaintenanceMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationClientVersionUpdate>> m_poolNotificationProtocolNotificationClientVersionUpdateMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationServerAnnouncement>> m_poolNotificationProtocolNotificationServerAnnouncementMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationFriendHandleChanged>> m_poolNotificationProtocolNotificationFriendHandleChangedMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationAccountDeletionStatus>> m_poolNotificationProtocolNotificationAccountDeletionStatusMessage = new();
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPendingUserActionForceHandleChanged>> m_poolNotificationProtocolNotificationPendingUserActionForceHandleChangedMessage = new();
    /// <summary>
    /// The queue objects stay the same for the pool's life, so methods can pass one along before
    /// they take the lock; only the contents need m_lock.
    /// </summary>
    private readonly Queue<GenericProtocolNotificationMessage<ProtocolNotificationPendingUserActionCleared>> m_poolNotificationProtocolNotificationPendingUserActionClearedMessage = new();

    /// <summary>
    /// Shared body of the AcquireNotificationMessage overloads. The caller gets a filled message
    /// that counts as in use, and has to see that it is released or discarded. messageType must be
    /// the number by which the untyped ReleaseMessage finds this same pool: the compiler does not
    /// check that pair, and with another kind's number that path would meet a queue of another
    /// record type, leave the message alone and not free its room.
    /// </summary>
    private GenericProtocolNotificationMessage<T> Acquire<T>(
        Queue<GenericProtocolNotificationMessage<T>> pool, MessageType messageType, ConnectionNotificationQueue srcQueue, in T notification)
        where T : struct
    {
        // The limit check, the dequeue and the increment form one step under the lock. Split up,
        // two threads could both see 4095 and take the count to 4097, or both go for the last free
        // message.
        lock (m_lock)
        {
            // Checked before a message is taken, so a refused call changes nothing. With 4095 out
            // the call succeeds and makes it 4096; the next one throws until something comes back.
            // The limit is shared, so a flood of one kind also shuts out the others.
            if (m_inUseCount >= MAX_MESSAGES_IN_USE)
                throw new ProtocolMessageException($"{m_inUseCount} notifications wait for the main thread already");
            // A free message is preferred, the one longest in the queue first. messageType matters
            // only for a new object: a reused one keeps the number given to its constructor, which
            // fits because the queue holds one kind.
            var message = pool.Count == 0 ? new GenericProtocolNotificationMessage<T>(messageType) : pool.Dequeue();
            // Copies the record into the message and puts it in use, which the IsInitialized tests
            // in Release and Discard rely on. The count rises only after this, so a construct that
            // throws takes no room.
            message.SYS_Construct(srcQueue, notification);
            ++m_inUseCount;
            return message;
        }
    }

    /// <summary>
    /// Reached from the untyped ReleaseMessage, where the static type is just Message. The cast
    /// chooses the overload that takes the exact message class; without it the call would bind to
    /// this method again and recurse without end. A skipped message keeps its state, and
    /// m_inUseCount is left as it was.
    /// </summary>
    private void Release<T>(Queue<GenericProtocolNotificationMessage<T>> pool, Message message)
        where T : struct
    {
        // A message of another record type under this kind's number is foreign: neither torn down nor kept.
        if (message.GetType() == typeof(GenericProtocolNotificationMessage<T>))
            Release(pool, (GenericProtocolNotificationMessage<T>)message);
    }

    /// <summary>
    /// Every release, by either entry point, ends here: a message in use stops counting as out as it is torn down, under the
    /// same lock, so it frees its room exactly once however often it is released.
    /// </summary>
    private void Release<T>(Queue<GenericProtocolNotificationMessage<T>> pool, GenericProtocolNotificationMessage<T>? message)
        where T : struct
    {
        // The IsInitialized test, the count and the teardown must be one step: if two threads
        // release the same message at once, the second waits here and then finds it no longer
        // initialized. With the test outside the lock, both could count it down.
        lock (m_lock)
        {
            // Covers null as well as a message that is free already. Releasing twice in a row thus
            // lowers the count once and puts the object in the queue once, which keeps two later
            // acquires from sharing it.
            if (message is not { IsInitialized: true })
                return;
            // Counts down even for a message that a full queue then does not keep: room in use and
            // places in the free list are separate limits.
            Forget();
            // The helper gets the lock that this thread holds already; C# locks are reentrant, so
            // taking it again cannot deadlock. It also gets the limit of 512 for this queue. Once
            // the lock is left, the object may go out to another caller, so whoever released it
            // must drop the reference.
            MesagePoolUtil.ReleaseMessage(m_lock, pool, message, MAX_POOLED_OBJECTS);
        }
    }

    /// <summary>
    /// A message that the main thread's queue refused is dropped: torn down, so that no later release counts it again, but not
    /// kept.
    /// </summary>
    public void Discard(Message message)
    {
        // Takes the same lock as Release, so a discard and a release of one message cannot both
        // count it. The message must not be null here, unlike in ReleaseMessage, and must have
        // come from this pool, since the count drops without a look at its type.
        lock (m_lock)
        {
            if (!message.IsInitialized)
                return;
            // Frees the room that Acquire took; a refused message does not reach a handler that
            // could release it.
            Forget();
            // Drops the record and the reference to the source queue, and ends the in-use state.
            // As no free list gets the object, it is left to the garbage collector, and the next
            // acquire of its kind may have to allocate.
            message.SYS_Destruct();
        }
    }

    /// <summary>
    /// Gives back one place under MAX_MESSAGES_IN_USE. Callers hold m_lock and have just seen
    /// IsInitialized as true, so it runs once for each time a message is in use; it takes no lock
    /// of its own.
    /// </summary>
    private void Forget()
    {
        // Keeps the count from going below zero, which would widen the limit: from -1, 4097
        // acquires would pass the check instead of 4096.
        if (m_inUseCount > 0)
            --m_inUseCount;
    }

    /// <summary>How many messages are out, waiting for the main thread or in its handlers.</summary>
    public int DEBUG_InUseCount
    {
        get
        {
            // The value can be out of date as soon as the lock is left, so do not decide from it
            // whether a later acquire will succeed.
            lock (m_lock)
                return m_inUseCount;
        }
    }

    /// <summary>How many free messages of the record type wait in the pool.</summary>
    public int DEBUG_FreeCount<T>()
        where T : struct
    {
        // Queue is not thread-safe, so even Count is read under the lock. A type that is no
        // notification record makes PoolOf throw, and the lock is released on the way out.
        lock (m_lock)
        {
            return PoolOf<T>().Count;
        }
    }

    /// <summary>
    /// Maps a record type to its queue by the type's simple name, for DEBUG_FreeCount; the acquire
    /// and release paths name their queue directly. The result is the live queue, not a copy, so
    /// look at its contents only under m_lock. A struct outside the list, such as int, falls to the
    /// last arm and throws ArgumentException.
    /// </summary>
    private Queue<GenericProtocolNotificationMessage<T>> PoolOf<T>()
        where T : struct => typeof(T).Name switch
        {
            // The compiler cannot see that T is the named record, so each arm casts through object
            // and the runtime checks the type. For T = ProtocolNotificationBlockedByUser both
            // queue types are the same and the cast passes. A struct with that simple name in
            // another namespace would reach this arm too, and fail with InvalidCastException.
            nameof(ProtocolNotificationBlockedByUser) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationBlockedByUserMessage,
            nameof(ProtocolNotificationFriendInvite) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationFriendInviteMessage,
            nameof(ProtocolNotificationFriendInviteAccepted) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationFriendInviteAcceptedMessage,
            nameof(ProtocolNotificationFriendInviteDeclined) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationFriendInviteDeclinedMessage,
            nameof(ProtocolNotificationFriendInviteWithdrawn) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationFriendInviteWithdrawnMessage,
            nameof(ProtocolNotificationFriendOffline) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationFriendOfflineMessage,
            nameof(ProtocolNotificationFriendOnline) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationFriendOnlineMessage,
            nameof(ProtocolNotificationFriendRemoved) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationFriendRemovedMessage,
            nameof(ProtocolNotificationPartyDestroyed) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyDestroyedMessage,
            nameof(ProtocolNotificationPartyInvite) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyInviteMessage,
            nameof(ProtocolNotificationPartyInviteRevoked) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyInviteRevokedMessage,
            nameof(ProtocolNotificationPartyJoinRequest) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyJoinRequestMessage,
            nameof(ProtocolNotificationPartyJoinRequestRevoked) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyJoinRequestRevokedMessage,
            nameof(ProtocolNotificationPartyMemberJoined) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyMemberJoinedMessage,
            nameof(ProtocolNotificationPartyMemberLeft) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyMemberLeftMessage,
            nameof(ProtocolNotificationPartyMemberPromoted) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyMemberPromotedMessage,
            nameof(ProtocolNotificationPartyMemberRemoved) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyMemberRemovedMessage,
            nameof(ProtocolNotificationPartyPropertyUpdate) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyPropertyUpdateMessage,
            nameof(ProtocolNotificationPartyMemberUpdate) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyMemberUpdateMessage,
            nameof(ProtocolNotificationPartyMemberPropertyUpdate) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPartyMemberPropertyUpdateMessage,
            nameof(ProtocolNotificationUnblockedByUser) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationUnblockedByUserMessage,
            nameof(ProtocolNotificationHandleChangeCooldownInfo) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationHandleChangeCooldownInfoMessage,
            nameof(ProtocolNotificationGameServerAddressChanged) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationGameServerAddressChangedMessage,
            nameof(ProtocolNotificationServerMaintenance) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationServerMaintenanceMessage,
            nameof(ProtocolNotificationClientVersionUpdate) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationClientVersionUpdateMessage,
            nameof(ProtocolNotificationServerAnnouncement) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationServerAnnouncementMessage,
            nameof(ProtocolNotificationFriendHandleChanged) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationFriendHandleChangedMessage,
            nameof(ProtocolNotificationAccountDeletionStatus) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationAccountDeletionStatusMessage,
            nameof(ProtocolNotificationPendingUserActionForceHandleChanged) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPendingUserActionForceHandleChangedMessage,
            nameof(ProtocolNotificationPendingUserActionCleared) => (Queue<GenericProtocolNotificationMessage<T>>)(object)m_poolNotificationProtocolNotificationPendingUserActionClearedMessage,
            _ => throw new ArgumentException("not a notification record", nameof(T)),
        };

    /// <summary>
    /// Release for callers that hold just a Message: the message number picks the queue, then
    /// Release checks that the object's record type fits it. The number alone is not enough, as
    /// other message classes could carry the same one.
    /// </summary>
    public void ReleaseMessage(Message? obj)
    {
        // Has to come before obj.Type is read, which would throw on null.
        if (obj is null)
            return;
        // Undoes the cast to int made in the message's constructor. The number stays with the
        // object through reuse, so it leads to the same queue at each release.
        switch ((MessageType)obj.Type)
        {
            // Each case must name the queue that the acquire overload of the same kind uses. A
            // wrong queue would compile, as T comes from the queue alone and obj is just a
            // Message; the type check in Release would then skip the message, and its place in use
            // would not come back.
            case MessageType.NotificationBlockedByUser:
                Release(m_poolNotificationProtocolNotificationBlockedByUserMessage, obj);
                break;
            case MessageType.NotificationFriendInvite:
                Release(m_poolNotificationProtocolNotificationFriendInviteMessage, obj);
                break;
            case MessageType.NotificationFriendInviteAccepted:
                Release(m_poolNotificationProtocolNotificationFriendInviteAcceptedMessage, obj);
                break;
            case MessageType.NotificationFriendInviteDeclined:
                Release(m_poolNotificationProtocolNotificationFriendInviteDeclinedMessage, obj);
                break;
            case MessageType.NotificationFriendInviteWithdrawn:
                Release(m_poolNotificationProtocolNotificationFriendInviteWithdrawnMessage, obj);
                break;
            // Worked through: 3 messages are out, one of them for FriendOffline. Its number leads
            // here, the type fits, the count drops to 2 and the object joins the FriendOffline
            // queue if that holds fewer than 512. A second call with the same free object gets as
            // far as the IsInitialized test and changes nothing.
            case MessageType.NotificationFriendOffline:
                Release(m_poolNotificationProtocolNotificationFriendOfflineMessage, obj);
                break;
            case MessageType.NotificationFriendOnline:
                Release(m_poolNotificationProtocolNotificationFriendOnlineMessage, obj);
                break;
            case MessageType.NotificationFriendRemoved:
                Release(m_poolNotificationProtocolNotificationFriendRemovedMessage, obj);
                break;
            case MessageType.NotificationPartyDestroyed:
                Release(m_poolNotificationProtocolNotificationPartyDestroyedMessage, obj);
                break;
            case MessageType.NotificationPartyInvite:
                Release(m_poolNotificationProtocolNotificationPartyInviteMessage, obj);
                break;
            case MessageType.NotificationPartyInviteRevoked:
                Release(m_poolNotificationProtocolNotificationPartyInviteRevokedMessage, obj);
                break;
            case MessageType.NotificationPartyJoinRequest:
                Release(m_poolNotificationProtocolNotificationPartyJoinRequestMessage, obj);
                break;
            case MessageType.NotificationPartyJoinRequestRevoked:
                Release(m_poolNotificationProtocolNotificationPartyJoinRequestRevokedMessage, obj);
                break;
            case MessageType.NotificationPartyMemberJoined:
                Release(m_poolNotificationProtocolNotificationPartyMemberJoinedMessage, obj);
                break;
            case MessageType.NotificationPartyMemberLeft:
                Release(m_poolNotificationProtocolNotificationPartyMemberLeftMessage, obj);
                break;
            // Removed and promoted stand in another order here than among the queue fields. The
            // number alone decides, so the order of the cases carries no meaning.
            case MessageType.NotificationPartyMemberRemoved:
                Release(m_poolNotificationProtocolNotificationPartyMemberRemovedMessage, obj);
                break;
            case MessageType.NotificationPartyMemberPromoted:
                Release(m_poolNotificationProtocolNotificationPartyMemberPromotedMessage, obj);
                break;
            case MessageType.NotificationPartyPropertyUpdate:
                Release(m_poolNotificationProtocolNotificationPartyPropertyUpdateMessage, obj);
                break;
            // Easy to confuse with the party property case above. With the two queues swapped,
            // messages of both kinds would be skipped as foreign, and after 4096 of them Acquire
            // would refuse every kind.
            case MessageType.NotificationPartyMemberPropertyUpdate:
                Release(m_poolNotificationProtocolNotificationPartyMemberPropertyUpdateMessage, obj);
                break;
            case MessageType.NotificationUnblockedByUser:
                Release(m_poolNotificationProtocolNotificationUnblockedByUserMessage, obj);
                break;
            case MessageType.NotificationPartyMemberUpdate:
                Release(m_poolNotificationProtocolNotificationPartyMemberUpdateMessage, obj);
                break;
            case MessageType.NotificationHandleChangeCooldownInfo:
                Release(m_poolNotificationProtocolNotificationHandleChangeCooldownInfoMessage, obj);
                break;
            case MessageType.NotificationGameServerAddressChanged:
                Release(m_poolNotificationProtocolNotificationGameServerAddressChangedMessage, obj);
                break;
            case MessageType.NotificationServerMaintenance:
                Release(m_poolNotificationProtocolNotificationServerMaintenanceMessage, obj);
                break;
            case MessageType.NotificationClientVersionUpdate:
                Release(m_poolNotificationProtocolNotificationClientVersionUpdateMessage, obj);
                break;
            case MessageType.NotificationServerAnnouncement:
                Release(m_poolNotificationProtocolNotificationServerAnnouncementMessage, obj);
                break;
            case MessageType.NotificationFriendHandleChanged:
                Release(m_poolNotificationProtocolNotificationFriendHandleChangedMessage, obj);
                break;
            case MessageType.NotificationAccountDeletionStatus:
                Release(m_poolNotificationProtocolNotificationAccountDeletionStatusMessage, obj);
                break;
            case MessageType.NotificationPendingUserActionForceHandleChanged:
                Release(m_poolNotificationProtocolNotificationPendingUserActionForceHandleChangedMessage, obj);
                break;
            // There is no default, so a number without a case ends the switch silently, with the
            // message and the count unchanged. A new kind whose case is forgotten therefore raises
            // no error either: its messages just stay counted as in use when they are released
            // through this method.
            case MessageType.NotificationPendingUserActionCleared:
                Release(m_poolNotificationProtocolNotificationPendingUserActionClearedMessage, obj);
                break;
        }
    }

    /// <summary>
    /// The type of the notification argument picks the overload, and each overload fixes the queue
    /// and the message number, so callers cannot mix them up. The limit exception from Acquire
    /// passes through to the caller. The record travels by reference and is copied when it is
    /// stored in the message; srcQueue stays in the message until teardown, so a handler can tell
    /// which queue it came from.
    /// </summary>
    public GenericProtocolNotificationMessage<ProtocolNotificationBlockedByUser> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationBlockedByUser notification) =>
        Acquire(m_poolNotificationProtocolNotificationBlockedByUserMessage, MessageType.NotificationBlockedByUser, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationFriendInvite> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationFriendInvite notification) =>
        Acquire(m_poolNotificationProtocolNotificationFriendInviteMessage, MessageType.NotificationFriendInvite, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteAccepted> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationFriendInviteAccepted notification) =>
        Acquire(m_poolNotificationProtocolNotificationFriendInviteAcceptedMessage, MessageType.NotificationFriendInviteAccepted, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteDeclined> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationFriendInviteDeclined notification) =>
        Acquire(m_poolNotificationProtocolNotificationFriendInviteDeclinedMessage, MessageType.NotificationFriendInviteDeclined, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteWithdrawn> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationFriendInviteWithdrawn notification) =>
        Acquire(m_poolNotificationProtocolNotificationFriendInviteWithdrawnMessage, MessageType.NotificationFriendInviteWithdrawn, srcQueue, notification);

    /// <summary>
    /// On the first call the queue is empty and a new object is made. If that one is released, the
    /// next call gets the same object back, with the new record and source queue, and allocates
    /// nothing.
    /// </summary>
    public GenericProtocolNotificationMessage<ProtocolNotificationFriendOffline> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationFriendOffline notification) =>
        Acquire(m_poolNotificationProtocolNotificationFriendOfflineMessage, MessageType.NotificationFriendOffline, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationFriendOnline> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationFriendOnline notification) =>
        Acquire(m_poolNotificationProtocolNotificationFriendOnlineMessage, MessageType.NotificationFriendOnline, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationFriendRemoved> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationFriendRemoved notification) =>
        Acquire(m_poolNotificationProtocolNotificationFriendRemovedMessage, MessageType.NotificationFriendRemoved, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyDestroyed> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyDestroyed notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyDestroyedMessage, MessageType.NotificationPartyDestroyed, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyInvite> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyInvite notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyInviteMessage, MessageType.NotificationPartyInvite, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyInviteRevoked> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyInviteRevoked notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyInviteRevokedMessage, MessageType.NotificationPartyInviteRevoked, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyJoinRequest> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyJoinRequest notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyJoinRequestMessage, MessageType.NotificationPartyJoinRequest, srcQueue, notification);

    /// <summary>
    /// A join request and its revocation are separate records under separate numbers. Acquiring the
    /// revocation neither takes back nor changes a request message that is still out.
    /// </summary>
    public GenericProtocolNotificationMessage<ProtocolNotificationPartyJoinRequestRevoked> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyJoinRequestRevoked notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyJoinRequestRevokedMessage, MessageType.NotificationPartyJoinRequestRevoked, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberJoined> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyMemberJoined notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyMemberJoinedMessage, MessageType.NotificationPartyMemberJoined, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberLeft> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyMemberLeft notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyMemberLeftMessage, MessageType.NotificationPartyMemberLeft, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberRemoved> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyMemberRemoved notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyMemberRemovedMessage, MessageType.NotificationPartyMemberRemoved, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberPromoted> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyMemberPromoted notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyMemberPromotedMessage, MessageType.NotificationPartyMemberPromoted, srcQueue, notification);

    /// <summary>
    /// A wrong queue does not compile here, because queue and record share T, but a wrong
    /// MessageType does, so compare the number with the record's name by eye, above all among the
    /// similar update kinds.
    /// </summary>
    public GenericProtocolNotificationMessage<ProtocolNotificationPartyPropertyUpdate> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyPropertyUpdate notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyPropertyUpdateMessage, MessageType.NotificationPartyPropertyUpdate, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberPropertyUpdate> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyMemberPropertyUpdate notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyMemberPropertyUpdateMessage, MessageType.NotificationPartyMemberPropertyUpdate, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationUnblockedByUser> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationUnblockedByUser notification) =>
        Acquire(m_poolNotificationProtocolNotificationUnblockedByUserMessage, MessageType.NotificationUnblockedByUser, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberUpdate> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPartyMemberUpdate notification) =>
        Acquire(m_poolNotificationProtocolNotificationPartyMemberUpdateMessage, MessageType.NotificationPartyMemberUpdate, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationHandleChangeCooldownInfo> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationHandleChangeCooldownInfo notification) =>
        Acquire(m_poolNotificationProtocolNotificationHandleChangeCooldownInfoMessage, MessageType.NotificationHandleChangeCooldownInfo, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationGameServerAddressChanged> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationGameServerAddressChanged notification) =>
        Acquire(m_poolNotificationProtocolNotificationGameServerAddressChangedMessage, MessageType.NotificationGameServerAddressChanged, srcQueue, notification);

    /// <summary>
    /// No kind has reserved room: with 4096 friend or party messages waiting, a maintenance notice
    /// is refused like any other and this call throws.
    /// </summary>
    public GenericProtocolNotificationMessage<ProtocolNotificationServerMaintenance> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationServerMaintenance notification) =>
        Acquire(m_poolNotificationProtocolNotificationServerMaintenanceMessage, MessageType.NotificationServerMaintenance, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationClientVersionUpdate> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationClientVersionUpdate notification) =>
        Acquire(m_poolNotificationProtocolNotificationClientVersionUpdateMessage, MessageType.NotificationClientVersionUpdate, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationServerAnnouncement> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationServerAnnouncement notification) =>
        Acquire(m_poolNotificationProtocolNotificationServerAnnouncementMessage, MessageType.NotificationServerAnnouncement, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationFriendHandleChanged> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationFriendHandleChanged notification) =>
        Acquire(m_poolNotificationProtocolNotificationFriendHandleChangedMessage, MessageType.NotificationFriendHandleChanged, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationAccountDeletionStatus> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationAccountDeletionStatus notification) =>
        Acquire(m_poolNotificationProtocolNotificationAccountDeletionStatusMessage, MessageType.NotificationAccountDeletionStatus, srcQueue, notification);

    /// <summary>
    /// The acquire overloads touch shared state only inside Acquire, under its lock, so they may
    /// run on different threads and in whatever order.
    /// </summary>
    public GenericProtocolNotificationMessage<ProtocolNotificationPendingUserActionForceHandleChanged> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPendingUserActionForceHandleChanged notification) =>
        Acquire(m_poolNotificationProtocolNotificationPendingUserActionForceHandleChangedMessage, MessageType.NotificationPendingUserActionForceHandleChanged, srcQueue, notification);

    public GenericProtocolNotificationMessage<ProtocolNotificationPendingUserActionCleared> AcquireNotificationMessage(
        ConnectionNotificationQueue srcQueue, in ProtocolNotificationPendingUserActionCleared notification) =>
        Acquire(m_poolNotificationProtocolNotificationPendingUserActionClearedMessage, MessageType.NotificationPendingUserActionCleared, srcQueue, notification);

    /// <summary>
    /// Release for callers that know the record type. The variable's static type picks the
    /// overload: the same object held as a Message goes to the untyped ReleaseMessage and its
    /// switch. This way needs no number lookup and no type check, as the parameter type already
    /// shows which queue fits. Null is tolerated, since Release tests for it.
    /// </summary>
    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationBlockedByUser> obj) =>
        Release(m_poolNotificationProtocolNotificationBlockedByUserMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationFriendInvite> obj) =>
        Release(m_poolNotificationProtocolNotificationFriendInviteMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteAccepted> obj) =>
        Release(m_poolNotificationProtocolNotificationFriendInviteAcceptedMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteDeclined> obj) =>
        Release(m_poolNotificationProtocolNotificationFriendInviteDeclinedMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationFriendInviteWithdrawn> obj) =>
        Release(m_poolNotificationProtocolNotificationFriendInviteWithdrawnMessage, obj);

    /// <summary>
    /// The offline and online queues fill separately: releasing 600 offline messages in a row
    /// leaves at most 512 free ones here and adds none to the online queue, while the count in use
    /// drops by the full 600.
    /// </summary>
    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationFriendOffline> obj) =>
        Release(m_poolNotificationProtocolNotificationFriendOfflineMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationFriendOnline> obj) =>
        Release(m_poolNotificationProtocolNotificationFriendOnlineMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationFriendRemoved> obj) =>
        Release(m_poolNotificationProtocolNotificationFriendRemovedMessage, obj);

    /// <summary>
    /// Teardown resets Notification to its default and SrcQueue to null, so a handler must copy
    /// what it still needs before it calls this.
    /// </summary>
    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyDestroyed> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyDestroyedMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyInvite> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyInviteMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyInviteRevoked> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyInviteRevokedMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyJoinRequest> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyJoinRequestMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyJoinRequestRevoked> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyJoinRequestRevokedMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberJoined> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyMemberJoinedMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberLeft> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyMemberLeftMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberRemoved> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyMemberRemovedMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberPromoted> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyMemberPromotedMessage, obj);

    /// <summary>
    /// Queue and parameter must be of one kind. With another kind's queue the line would still
    /// compile, but bind to the Release overload that takes a Message, whose type check skips the
    /// object; it would then stay counted as in use.
    /// </summary>
    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyPropertyUpdate> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyPropertyUpdateMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberPropertyUpdate> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyMemberPropertyUpdateMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationUnblockedByUser> obj) =>
        Release(m_poolNotificationProtocolNotificationUnblockedByUserMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPartyMemberUpdate> obj) =>
        Release(m_poolNotificationProtocolNotificationPartyMemberUpdateMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationHandleChangeCooldownInfo> obj) =>
        Release(m_poolNotificationProtocolNotificationHandleChangeCooldownInfoMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationGameServerAddressChanged> obj) =>
        Release(m_poolNotificationProtocolNotificationGameServerAddressChangedMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationServerMaintenance> obj) =>
        Release(m_poolNotificationProtocolNotificationServerMaintenanceMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationClientVersionUpdate> obj) =>
        Release(m_poolNotificationProtocolNotificationClientVersionUpdateMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationServerAnnouncement> obj) =>
        Release(m_poolNotificationProtocolNotificationServerAnnouncementMessage, obj);

    /// <summary>
    /// Messages may come back in another order than they went out: a queue only collects free
    /// objects and keeps no track of those in use.
    /// </summary>
    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationFriendHandleChanged> obj) =>
        Release(m_poolNotificationProtocolNotificationFriendHandleChangedMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationAccountDeletionStatus> obj) =>
        Release(m_poolNotificationProtocolNotificationAccountDeletionStatusMessage, obj);

    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPendingUserActionForceHandleChanged> obj) =>
        Release(m_poolNotificationProtocolNotificationPendingUserActionForceHandleChangedMessage, obj);

    /// <summary>
    /// A release is also what reopens Acquire after it has refused: with 4096 out, one call here
    /// brings the count to 4095 and lets one more message of whichever kind through.
    /// </summary>
    public void ReleaseMessage(GenericProtocolNotificationMessage<ProtocolNotificationPendingUserActionCleared> obj) =>
        Release(m_poolNotificationProtocolNotificationPendingUserActionClearedMessage, obj);
}
