/*
 * Collects serialised requests for the comm thread. Apart from the heartbeat's, each typed TryPush
 * hands a static lambda to the private generic one, which takes the lock, serialises through the
 * shared writer, queues the bytes and, once outside the lock, wakes the comm thread if the queue
 * was empty. The matching Push turns every result but Success into an exception. SwapArray takes
 * the bytes out under the same lock. After Dispose, pushes report Disposed.
 */
using KV.Base.Container.Byte;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// The comm thread serialises each request into this queue and takes all queued bytes at once to send them. A push wakes
/// the comm thread only when the queue was empty; a failed serialisation leaves the queue as it was.
/// </summary>
public sealed class CommOutgoingQueue(int initialCapacity, int capacityGrowBy, AQueueWaker? waker) : IDisposable
{
    /// <summary>
    /// Guards m_writer as well as m_queue: the writer is shared by all pushes, and two
    /// serialisations at once would mix their bytes.
    /// </summary>
    private readonly Lock m_lock = new();
    /// <summary>
    /// May be null; then a push only queues, and whoever takes the bytes has to look for them
    /// unprompted.
    /// </summary>
    private readonly AQueueWaker? m_waker = waker;
    /// <summary>
    /// Reused for every message, which spares a new writer and stream per push; use it only under
    /// m_lock.
    /// </summary>
    private readonly InlineDirectPackWriter m_writer = new(new SerializedByteStream(ProtocolConfig.MaxPackageSize));
    private InlineProtocolMessageQueue m_queue = new(initialCapacity, capacityGrowBy);

    /// <summary>
    /// Lets each typed overload choose the writer's Write method: inside the generic code T is
    /// open, so the compiler couldn't pick the one for the message type there.
    /// </summary>
    private delegate void Writing<T>(InlineDirectPackWriter writer, T message);

    /// <summary>Writes nothing while bytes are queued: those show the server that the client is alive.</summary>
    public CommPushResult TryPush(ref ProtocolHeartbeat message)
    {
        CommPushResult result;
        lock (m_lock)
        {
            // Comes before the emptiness test, so that a disposed queue is reported as such and
            // never as Success.
            if (m_queue.IsDisposed)
                return CommPushResult.Disposed;
            // Returns without a wake: the push that ended the emptiness has woken the comm thread
            // or is about to.
            if (!m_queue.IsEmpty)
                return CommPushResult.Success;
            result = Serialize(message, static (writer, value) => writer.Write(value));
        }

        // The constant true is correct because the queue was found empty under the lock just left;
        // a failed result still prevents the wake.
        WakeOnDemand(true, result);
        return result;
    }

    public void Push(ref ProtocolHeartbeat message) => HandleErrors(TryPush(ref message));

    /// <summary>
    /// The lambda captures nothing, so its delegate is cached and pushes allocate none. This pair
    /// is the pattern for the requests below: a new message type needs its own TryPush, which binds
    /// the right Write overload, and its own Push. The message is passed on by value, so the
    /// caller's variable isn't reassigned despite the ref.
    /// </summary>
    public CommPushResult TryPush(ref ProtocolCreateSessionRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    /// <summary>
    /// For callers that can't go on after a failure: where TryPush returns a code, this throws.
    /// </summary>
    public void Push(ref ProtocolCreateSessionRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolSetUserSettingsRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolSetUserSettingsRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryRequestAccountDeletionRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryRequestAccountDeletionRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryCancelAccountDeletionRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryCancelAccountDeletionRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryRequestHandleChangeRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryRequestHandleChangeRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryRequestDeviceCodeRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryRequestDeviceCodeRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryPollDeviceCodeRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryPollDeviceCodeRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryCancelDeviceCodeRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryCancelDeviceCodeRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryClaimDeviceCodeRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryClaimDeviceCodeRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryAcceptDeviceCodeRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryAcceptDeviceCodeRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryAcknowledgePendingUserActionRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryAcknowledgePendingUserActionRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryRequestFriendListRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryRequestFriendListRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTrySendFriendInviteRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTrySendFriendInviteRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryWithdrawFriendInviteRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryWithdrawFriendInviteRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryAcceptFriendInviteRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryAcceptFriendInviteRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryDeclineFriendInviteRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryDeclineFriendInviteRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryRemoveFriendRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryRemoveFriendRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryRequestBlockedUserListRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryRequestBlockedUserListRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryBlockUserRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryBlockUserRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryUnblockUserRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryUnblockUserRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTrySearchForUserRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTrySearchForUserRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryCreatePartyRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryCreatePartyRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolDestroyPartyRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolDestroyPartyRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolLeavePartyRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolLeavePartyRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryPromotePartyMemberRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryPromotePartyMemberRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryInviteToPartyRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryInviteToPartyRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryAcceptPartyInviteRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryAcceptPartyInviteRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryDeclinePartyInviteRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryDeclinePartyInviteRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryJoinPartyRequestRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryJoinPartyRequestRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryAcceptPartyJoinRequestRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryAcceptPartyJoinRequestRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTryDeclinePartyJoinRequestRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTryDeclinePartyJoinRequestRequest message) => HandleErrors(TryPush(ref message));

    /// <summary>
    /// The message is serialised before the call returns and the queue receives only bytes, so
    /// changing the message afterwards doesn't alter what is sent.
    /// </summary>
    public CommPushResult TryPush(ref ProtocolTrySetPartyPropertyRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTrySetPartyPropertyRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTrySetPartyMemberPropertyRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTrySetPartyMemberPropertyRequest message) => HandleErrors(TryPush(ref message));

    public CommPushResult TryPush(ref ProtocolTrySetPartyMemberStateFlagsRequest message) => TryPush(message, static (writer, value) => writer.Write(value));
    public void Push(ref ProtocolTrySetPartyMemberStateFlagsRequest message) => HandleErrors(TryPush(ref message));

    /// <summary>
    /// The returned count, not the length of the array, tells how many bytes were taken. The lock
    /// makes the exchange a single step for pushes, so a message is wholly in this batch or wholly
    /// in a later one. Afterwards the queue is empty, and the next successful push wakes the comm
    /// thread again.
    /// </summary>
    public int SwapArray(ref byte[] rArray)
    {
        lock (m_lock)
            return m_queue.SwapArray(ref rArray);
    }

    public void Dispose()
    {
        lock (m_lock)
        {
            // A repeated call ends here and doesn't wake the comm thread a second time.
            if (m_queue.IsDisposed)
                return;
            m_queue.Dispose();
        }

        // Wakes whether or not bytes were queued, so that a sleeping comm thread can notice the
        // end; outside the lock, as the waker requires.
        m_waker?.Wake();
    }

    /// <summary>
    /// One wake serves a whole batch: of three successful pushes between two swaps, only the first
    /// finds the queue empty and wakes the comm thread.
    /// </summary>
    public void WakeOnDemand(bool wake, CommPushResult result)
    {
        if (wake && result == CommPushResult.Success)
            m_waker?.Wake();
    }

    /// <summary>
    /// Gives each Push its exceptions: Success passes, Disposed becomes an ObjectDisposedException,
    /// and other codes an InvalidOperationException that names them.
    /// </summary>
    public static void HandleErrors(CommPushResult result)
    {
        switch (result)
        {
            case CommPushResult.Success:
                return;
            case CommPushResult.Disposed:
                throw new ObjectDisposedException(nameof(CommOutgoingQueue));
            // Rejected lands here, as would any code added to the enum without a case of its own.
            default:
                throw new InvalidOperationException($"Unhandled result code: {result}");
        }
    }

    /// <summary>
    /// Disposal and a refusal by the queue come back as codes, but an exception thrown by write
    /// reaches the caller; the lock is released in that case too, and no wake is sent.
    /// </summary>
    private CommPushResult TryPush<T>(T message, Writing<T> write)
    {
        bool wasEmpty;
        CommPushResult result;
        lock (m_lock)
        {
            // Tested before serialising, so no work goes into a message that can't be queued.
            if (m_queue.IsDisposed)
                return CommPushResult.Disposed;
            // Must be read before Serialize adds bytes, and under the same lock as the append: of
            // two racing pushes into an empty queue, exactly one then sees it empty and wakes the
            // comm thread.
            wasEmpty = m_queue.IsEmpty;
            result = Serialize(message, write);
        }

        // Runs after the lock is released, or the woken thread could block at once in SwapArray.
        // The comm thread may already have taken the bytes by then, so it has to cope with a wake
        // that finds nothing queued.
        WakeOnDemand(wasEmpty, result);
        return result;
    }

    // Written aside first, so that a message that fails half-way leaves nothing queued.
    private CommPushResult Serialize<T>(T message, Writing<T> write)
    {
        // Drops the previous message, including the partial bytes left behind when a write threw.
        m_writer.Clear();
        write(m_writer, message);
        // The span shows the writer's own buffer, which the next Clear reuses, so the lock must be
        // held until the queue has taken the bytes. The queue's verdict goes back to the caller
        // unchanged.
        return m_queue.TryPush(m_writer.AsReadOnlySpan());
    }
}
