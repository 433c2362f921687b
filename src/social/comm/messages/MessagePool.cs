/*
 * Lends out reusable request messages and takes them back, so that a comm call need not allocate a
 * new one each time. An Acquire method picks the queue of its message class and passes it, with
 * the arguments packed together, to a shared helper that fills the message through SYS_Construct.
 * A message comes back through the ReleaseMessage overload for its class or, when it is known only
 * as a Message, through m_shelves, which finds the queue by type code; both ways end in Release.
 * The constructor pairs codes with queues once. A message must not be touched after it is given
 * back.
 */
using NLog;

namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>
/// The free request messages of one comm proxy, at most 512 of each class. The owner thread takes them and the comm thread
/// gives them back; one lock guards every queue, and each message is built and cleared under it.
/// </summary>
internal sealed class MessagePool : IMessagePool
{
    /// <summary>
    /// Counts only messages lying idle in one queue, not those in use. With 37 queues the pool can
    /// hold at most 37 * 512 = 18,944 free messages. Only the give-back looks at this limit; taking
    /// a message is not bounded by it.
    /// </summary>
    public const int MAX_POOLED_OBJECTS = 512;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// Queue&lt;T&gt; is not safe for use by two threads at once, and messages are taken on one
    /// thread and given back on another. Both sides therefore have to use this same object; a
    /// second lock for some of the queues would also break FreeCount, which passes this one.
    /// </summary>
    private readonly object m_lock = new();
    /// <summary>
    /// One queue for each message class, so that a message taken out already has the right type and
    /// needs no cast. The queues start empty: nothing is built ahead, and they fill only as
    /// messages come back. A new message class needs a queue here, a Shelve line in the
    /// constructor, an Acquire method and a ReleaseMessage overload.
    /// </summary>
    private readonly Queue<CreateSessionTaskMessage> m_poolCreateSessionTaskMessage = new();
    private readonly Queue<DestroySessionTaskMessage> m_poolDestroySessionTaskMessage = new();
    private readonly Queue<SetUserSettingsTaskMessage> m_poolSetUserSettingsTaskMessage = new();
    private readonly Queue<TryAcceptFriendInviteTaskMessage> m_poolTryAcceptFriendInviteTaskMessage = new();
    private readonly Queue<TryBlockUserTaskMessage> m_poolTryBlockUserTaskMessage = new();
    private readonly Queue<TryRemoveFriendTaskMessage> m_poolTryRemoveFriendTaskMessage = new();
    private readonly Queue<TryDeclineFriendInviteTaskMessage> m_poolTryDeclineFriendInviteTaskMessage = new();
    private readonly Queue<TryRequestBlockedUserListTaskMessage> m_poolTryRequestBlockedUserListTaskMessage = new();
    private readonly Queue<TryRequestFriendListTaskMessage> m_poolTryRequestFriendListTaskMessage = new();
    private readonly Queue<TrySendFriendInviteTaskMessage> m_poolTrySendFriendInviteTaskMessage = new();
    private readonly Queue<TryWithdrawFriendInviteTaskMessage> m_poolTryWithdrawFriendInviteTaskMessage = new();
    private readonly Queue<TryUnblockUserTaskMessage> m_poolTryUnblockUserTaskMessage = new();
    private readonly Queue<TrySearchForUserTaskMessage> m_poolTrySearchForUserTaskMessage = new();
    /// <summary>
    /// The party requests have a queue each, even where two of them carry the same arguments,
    /// because their replies differ in type and so their classes do too.
    /// </summary>
    private readonly Queue<TryCreatePartyTaskMessage> m_poolTryCreatePartyTaskMessage = new();
    private readonly Queue<DestroyPartyTaskMessage> m_poolDestroyPartyTaskMessage = new();
    private readonly Queue<LeavePartyTaskMessage> m_poolLeavePartyTaskMessage = new();
    private readonly Queue<TryPromoteMemberTaskMessage> m_poolTryPromoteMemberTaskMessage = new();
    private readonly Queue<TryInviteToPartyTaskMessage> m_poolTryInviteToPartyTaskMessage = new();
    private readonly Queue<TryAcceptPartyInviteTaskMessage> m_poolTryAcceptPartyInviteTaskMessage = new();
    private readonly Queue<TryDeclinePartyInviteTaskMessage> m_poolTryDeclinePartyInviteTaskMessage = new();
    private readonly Queue<TryJoinPartyRequestTaskMessage> m_poolTryJoinPartyRequestTaskMessage = new();
    private readonly Queue<TryAcceptPartyJoinRequestTaskMessage> m_poolTryAcceptPartyJoinRequestTaskMessage = new();
    private readonly Queue<TryDeclinePartyJoinRequestTaskMessage> m_poolTryDeclinePartyJoinRequestTaskMessage = new();
    private readonly Queue<TrySetPartyPropertyTaskMessage> m_poolTrySetPartyPropertyTaskMessage = new();
    private readonly Queue<TrySetPartyMemberPropertyTaskMessage> m_poolTrySetPartyMemberPropertyTaskMessage = new();
    private readonly Queue<TrySetPartyMemberStateFlagsTaskMessage> m_poolTrySetPartyMemberStateFlagsTaskMessage = new();
    private readonly Queue<TryRequestAccountDeletionTaskMessage> m_poolTryRequestAccountDeletionTaskMessage = new();
    private readonly Queue<TryCancelAccountDeletionTaskMessage> m_poolTryCancelAccountDeletionTaskMessage = new();
    private readonly Queue<TryRequestHandleChangeTaskMessage> m_poolTryRequestHandleChangeTaskMessage = new();
    private readonly Queue<TryAcknowledgePendingUserActionTaskMessage> m_poolTryAcknowledgePendingUserActionTaskMessage = new();
    /// <summary>
    /// The link session has its own create and destroy messages, apart from those of the main
    /// session, with their own type codes and their own limit of free messages.
    /// </summary>
    private readonly Queue<CreateLinkSessionTaskMessage> m_poolCreateLinkSessionTaskMessage = new();
    private readonly Queue<DestroyLinkSessionTaskMessage> m_poolDestroyLinkSessionTaskMessage = new();
    /// <summary>
    /// The device code requests follow the same scheme: request, poll, cancel, claim and accept do
    /// not share messages with each other.
    /// </summary>
    private readonly Queue<TryRequestDeviceCodeTaskMessage> m_poolTryRequestDeviceCodeTaskMessage = new();
    private readonly Queue<TryPollDeviceCodeTaskMessage> m_poolTryPollDeviceCodeTaskMessage = new();
    private readonly Queue<TryCancelDeviceCodeTaskMessage> m_poolTryCancelDeviceCodeTaskMessage = new();
    private readonly Queue<TryClaimDeviceCodeTaskMessage> m_poolTryClaimDeviceCodeTaskMessage = new();
    private readonly Queue<TryAcceptDeviceCodeTaskMessage> m_poolTryAcceptDeviceCodeTaskMessage = new();

    // Each message class by its type code: what the framework's give-back selects.
    private readonly MessageShelves m_shelves = new();

    /// <summary>
    /// Field initializers run before this body, so the lock, the queues and the shelves already
    /// exist here. The shelves are filled only in this constructor; afterwards the table of codes
    /// stays as it is. If a line is missing, typed give-backs of that class still reach its queue,
    /// but a give-back as a plain Message finds an unknown code and is ignored, so that message is
    /// neither cleared nor used again.
    /// </summary>
    public MessagePool()
    {
        // The code must be the one that the message class passes to its base constructor, here
        // MessageType.CreateSessionTask in CreateSessionTaskMessage. The compiler checks the
        // queue's type but not that the code belongs to it; with a wrong pair, the untyped
        // give-back ignores the message.
        Shelve(MessageType.CreateSessionTask, m_poolCreateSessionTaskMessage);
        Shelve(MessageType.DestroySessionTask, m_poolDestroySessionTaskMessage);
        Shelve(MessageType.SetUserSettingsTask, m_poolSetUserSettingsTaskMessage);
        Shelve(MessageType.TryAcceptFriendInviteTask, m_poolTryAcceptFriendInviteTaskMessage);
        Shelve(MessageType.TryBlockUserTask, m_poolTryBlockUserTaskMessage);
        Shelve(MessageType.TryRemoveFriendTask, m_poolTryRemoveFriendTaskMessage);
        Shelve(MessageType.TryDeclineFriendInviteTask, m_poolTryDeclineFriendInviteTaskMessage);
        Shelve(MessageType.TryRequestBlockedUserListTask, m_poolTryRequestBlockedUserListTaskMessage);
        Shelve(MessageType.TryRequestFriendListTask, m_poolTryRequestFriendListTaskMessage);
        Shelve(MessageType.TrySendFriendInviteTask, m_poolTrySendFriendInviteTaskMessage);
        Shelve(MessageType.TryWithdrawFriendInviteTask, m_poolTryWithdrawFriendInviteTaskMessage);
        Shelve(MessageType.TryUnblockUserTask, m_poolTryUnblockUserTaskMessage);
        Shelve(MessageType.TrySearchForUserTask, m_poolTrySearchForUserTaskMessage);
        Shelve(MessageType.TryCreatePartyTask, m_poolTryCreatePartyTaskMessage);
        // DestroyPartyTaskMessage and LeavePartyTaskMessage name these same codes in their
        // constructors, which is what ties an untyped message to its queue.
        Shelve(MessageType.DestroyPartyTask, m_poolDestroyPartyTaskMessage);
        Shelve(MessageType.LeavePartyTask, m_poolLeavePartyTaskMessage);
        Shelve(MessageType.TryPromoteMemberTask, m_poolTryPromoteMemberTaskMessage);
        Shelve(MessageType.TryInviteToPartyTask, m_poolTryInviteToPartyTaskMessage);
        Shelve(MessageType.TryAcceptPartyInviteTask, m_poolTryAcceptPartyInviteTaskMessage);
        Shelve(MessageType.TryDeclinePartyInviteTask, m_poolTryDeclinePartyInviteTaskMessage);
        Shelve(MessageType.TryJoinPartyRequestTask, m_poolTryJoinPartyRequestTaskMessage);
        Shelve(MessageType.TryAcceptPartyJoinRequestTask, m_poolTryAcceptPartyJoinRequestTaskMessage);
        Shelve(MessageType.TryDeclinePartyJoinRequestTask, m_poolTryDeclinePartyJoinRequestTaskMessage);
        Shelve(MessageType.TrySetPartyPropertyTask, m_poolTrySetPartyPropertyTaskMessage);
        Shelve(MessageType.TrySetPartyMemberPropertyTask, m_poolTrySetPartyMemberPropertyTaskMessage);
        Shelve(MessageType.TrySetPartyMemberStateFlagsTask, m_poolTrySetPartyMemberStateFlagsTaskMessage);
        Shelve(MessageType.TryRequestAccountDeletionTask, m_poolTryRequestAccountDeletionTaskMessage);
        Shelve(MessageType.TryCancelAccountDeletionTask, m_poolTryCancelAccountDeletionTaskMessage);
        Shelve(MessageType.TryRequestHandleChangeTask, m_poolTryRequestHandleChangeTaskMessage);
        Shelve(MessageType.TryAcknowledgePendingUserActionTask, m_poolTryAcknowledgePendingUserActionTaskMessage);
        // The order of these lines has no effect, since a message is found by its code and not by
        // its position.
        Shelve(MessageType.CreateLinkSessionTask, m_poolCreateLinkSessionTaskMessage);
        Shelve(MessageType.DestroyLinkSessionTask, m_poolDestroyLinkSessionTaskMessage);
        Shelve(MessageType.TryRequestDeviceCodeTask, m_poolTryRequestDeviceCodeTaskMessage);
        Shelve(MessageType.TryPollDeviceCodeTask, m_poolTryPollDeviceCodeTaskMessage);
        Shelve(MessageType.TryCancelDeviceCodeTask, m_poolTryCancelDeviceCodeTaskMessage);
        Shelve(MessageType.TryClaimDeviceCodeTask, m_poolTryClaimDeviceCodeTaskMessage);
        Shelve(MessageType.TryAcceptDeviceCodeTask, m_poolTryAcceptDeviceCodeTaskMessage);
    }

    /// <summary>How many free messages of the class wait; for tests and diagnostics.</summary>
    public int FreeCount<T>()
        where T : Message => m_shelves.FreeCount<T>(m_lock);

    /// <summary>
    /// The eight arguments travel as one tuple into a static lambda, which captures nothing, so
    /// that taking a message creates no closure. The tuple's element names come from the parameter
    /// names: renaming a parameter also means renaming its a. member in the lambda. The lambda
    /// passes the values in the order of SYS_Construct, with the six fields first, then the token,
    /// then the reply source.
    /// </summary>
    public CreateSessionTaskMessage AcquireCreateSessionTaskMessage(
        DnsEndPoint endPoint, IFreeThreadedCommSessionNotificationQueue notificationQueue,
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo,
        ImmutableAppClientInfo appClientInfo, ImmutableAuthenticatedUserRefreshToken userRefreshToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<CreateSessionResponse> taskCompletionSource)
        => Acquire(
            m_poolCreateSessionTaskMessage,
            (endPoint, notificationQueue, unauthenticatedUser, userRegistrationInfo, appClientInfo, userRefreshToken, cancellationToken,
                taskCompletionSource),
            static (message, a) => message.SYS_Construct(
                a.endPoint, a.notificationQueue, a.unauthenticatedUser, a.userRegistrationInfo, a.appClientInfo, a.userRefreshToken,
                a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The reply source is the only argument, so it is passed bare instead of in a tuple. No
    /// cancellation token goes with this request: a caller cannot cancel it through the message.
    /// </summary>
    public DestroySessionTaskMessage AcquireDestroySessionTaskMessage(CustomTaskCompletionSource<bool> taskCompletionSource)
        => Acquire(m_poolDestroySessionTaskMessage, taskCompletionSource, static (message, reply) => message.SYS_Construct(reply));

    /// <summary>
    /// The usual shape of a request with one field: the field, the token and the reply source. The
    /// value is passed on as it is; the pool does not look into any argument.
    /// </summary>
    public SetUserSettingsTaskMessage AcquireSetUserSettingsTaskMessage(
        ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolSetUserSettingsResponse> taskCompletionSource)
        => Acquire(m_poolSetUserSettingsTaskMessage, (settingsVersioned, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.settingsVersioned, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The method's name leaves out the word Friend, but the message and its queue are those of the
    /// friend invite. Accepting a party invite goes through AcquireTryAcceptPartyInviteTaskMessage.
    /// </summary>
    public TryAcceptFriendInviteTaskMessage AcquireTryAcceptInviteTaskMessage(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcceptFriendInviteResponse> taskCompletionSource)
        => Acquire(m_poolTryAcceptFriendInviteTaskMessage, (inviteOriginUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.inviteOriginUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The message class is inferred from the queue, and it has to fit the method's return type.
    /// Copying this method for another request and forgetting to change the queue therefore fails
    /// to compile instead of handing out a wrong message.
    /// </summary>
    public TryBlockUserTaskMessage AcquireTryBlockUserTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryBlockUserResponse> taskCompletionSource)
        => Acquire(m_poolTryBlockUserTaskMessage, (targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Takes the same kind of arguments as the block request; the type of the reply source tells
    /// the two apart, and so the wrong reply source cannot be bound by mistake.
    /// </summary>
    public TryRemoveFriendTaskMessage AcquireTryRemoveFriendTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryRemoveFriendResponse> taskCompletionSource)
        => Acquire(m_poolTryRemoveFriendTaskMessage, (targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The id is that of the invite's origin, as when accepting, whereas sending and withdrawing an
    /// invite take the id of its target.
    /// </summary>
    public TryDeclineFriendInviteTaskMessage AcquireTryDeclineFriendInviteTaskMessage(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryDeclineFriendInviteResponse> taskCompletionSource)
        => Acquire(m_poolTryDeclineFriendInviteTaskMessage, (inviteOriginUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.inviteOriginUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The request has no field of its own, so only the token and the reply source are packed. The
    /// token still comes before the reply source, as in the other requests that have one.
    /// </summary>
    public TryRequestBlockedUserListTaskMessage AcquireTryRequestBlockedUserListTaskMessage(
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTryRequestBlockedUserListResponse> taskCompletionSource)
        => Acquire(m_poolTryRequestBlockedUserListTaskMessage, (cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Same shape as the blocked list request, but the two cannot share a queue: each message is
    /// typed by the response that its reply source delivers.
    /// </summary>
    public TryRequestFriendListTaskMessage AcquireTryRequestFriendListTaskMessage(
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTryRequestFriendListResponse> taskCompletionSource)
        => Acquire(m_poolTryRequestFriendListTaskMessage, (cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The caller supplies the reply source and keeps its own reference to it; the message only
    /// carries it along, so the caller can wait for the answer without holding on to the message.
    /// </summary>
    public TrySendFriendInviteTaskMessage AcquireTrySendFriendInviteTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTrySendFriendInviteResponse> taskCompletionSource)
        => Acquire(m_poolTrySendFriendInviteTaskMessage, (targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Takes the target of the invite, the same id with which it was sent, and not the id of the
    /// user who sent it.
    /// </summary>
    public TryWithdrawFriendInviteTaskMessage AcquireTryWithdrawFriendInviteTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryWithdrawFriendInviteResponse> taskCompletionSource)
        => Acquire(m_poolTryWithdrawFriendInviteTaskMessage, (targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Undoing a block is a request of its own with its own type code, not a flag on the block
    /// message, so both classes can be in use at once without sharing state.
    /// </summary>
    public TryUnblockUserTaskMessage AcquireTryUnblockUserTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryUnblockUserResponse> taskCompletionSource)
        => Acquire(m_poolTryUnblockUserTaskMessage, (targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Two fields go in front of the token, first the tag and then the count. The count is passed
    /// on unchanged: zero, a negative or a very large number is not adjusted here.
    /// </summary>
    public TrySearchForUserTaskMessage AcquireTrySearchForUserTaskMessage(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTrySearchForUserResponse> taskCompletionSource)
        => Acquire(
            m_poolTrySearchForUserTaskMessage, (searchUserTag, desiredSearchSuggestionCount, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(
                a.searchUserTag, a.desiredSearchSuggestionCount, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The whole setup is one field, so a change to what a party setup contains does not touch this
    /// method or the pool.
    /// </summary>
    public TryCreatePartyTaskMessage AcquireTryCreatePartyTaskMessage(
        ImmutablePartySetup partySetup, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryCreatePartyResponse> taskCompletionSource)
        => Acquire(m_poolTryCreatePartyTaskMessage, (partySetup, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partySetup, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// For a party P and a token T, SYS_Construct puts P into Field1, which the message shows as
    /// PartyId, and then Bind stores T and the reply source. On give-back, SYS_Destruct resets
    /// Field1 first and the token after it.
    /// </summary>
    public DestroyPartyTaskMessage AcquireDestroyPartyTaskMessage(
        ImmutablePartyId partyId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolDestroyPartyResponse> taskCompletionSource)
        => Acquire(m_poolDestroyPartyTaskMessage, (partyId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partyId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The order matters: the first value becomes Field1, read as PartyId, and the second becomes
    /// Field2, read as TargetUserId. The type arguments of LeavePartyTaskMessage fix this order.
    /// </summary>
    public LeavePartyTaskMessage AcquireLeavePartyTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolLeavePartyResponse> taskCompletionSource)
        => Acquire(m_poolLeavePartyTaskMessage, (partyId, targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partyId, a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Same two ids in the same order as for leaving a party, the party first and then the member
    /// concerned.
    /// </summary>
    public TryPromoteMemberTaskMessage AcquireTryPromoteMemberTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryPromotePartyMemberResponse> taskCompletionSource)
        => Acquire(m_poolTryPromoteMemberTaskMessage, (partyId, targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partyId, a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The second id is named userId here and not targetUserId, so the lambda has to read a.userId.
    /// It holds the same position, after the party.
    /// </summary>
    public TryInviteToPartyTaskMessage AcquireTryInviteToPartyTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId userId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryInviteToPartyResponse> taskCompletionSource)
        => Acquire(m_poolTryInviteToPartyTaskMessage, (partyId, userId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partyId, a.userId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Names only the party; unlike the friend requests, accepting a party invite carries no id of
    /// the user who sent it.
    /// </summary>
    public TryAcceptPartyInviteTaskMessage AcquireTryAcceptPartyInviteTaskMessage(
        ImmutablePartyId partyId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcceptPartyInviteResponse> taskCompletionSource)
        => Acquire(m_poolTryAcceptPartyInviteTaskMessage, (partyId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partyId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Same arguments as accepting. The queue and the response type make the difference, so a
    /// mix-up between the two shows at compile time.
    /// </summary>
    public TryDeclinePartyInviteTaskMessage AcquireTryDeclinePartyInviteTaskMessage(
        ImmutablePartyId partyId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryDeclinePartyInviteResponse> taskCompletionSource)
        => Acquire(m_poolTryDeclinePartyInviteTaskMessage, (partyId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partyId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Names a user and not a party: the request to join carries no party id, whereas the two
    /// answers to such a request carry both.
    /// </summary>
    public TryJoinPartyRequestTaskMessage AcquireTryJoinPartyRequestTaskMessage(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryJoinPartyRequestResponse> taskCompletionSource)
        => Acquire(m_poolTryJoinPartyRequestTaskMessage, (targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Needs both ids, the party and the user whose request to join is answered, with the party
    /// first.
    /// </summary>
    public TryAcceptPartyJoinRequestTaskMessage AcquireTryAcceptPartyJoinRequestTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcceptPartyJoinRequestResponse> taskCompletionSource)
        => Acquire(m_poolTryAcceptPartyJoinRequestTaskMessage, (partyId, targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partyId, a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Mirrors the accepting request argument for argument; keep the two alike when one of them
    /// gains a field.
    /// </summary>
    public TryDeclinePartyJoinRequestTaskMessage AcquireTryDeclinePartyJoinRequestTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryDeclinePartyJoinRequestResponse> taskCompletionSource)
        => Acquire(m_poolTryDeclinePartyJoinRequestTaskMessage, (partyId, targetUserId, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partyId, a.targetUserId, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Three fields precede the token: the party, the id of the property and its value. The id goes
    /// before the value here and in the member version as well.
    /// </summary>
    public TrySetPartyPropertyTaskMessage AcquireTrySetPartyPropertyTaskMessage(
        ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTrySetPartyPropertyResponse> taskCompletionSource)
        => Acquire(m_poolTrySetPartyPropertyTaskMessage, (partyId, propertyId, property, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.partyId, a.propertyId, a.property, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The longest field list of the party requests, four values: party, member, property id and
    /// property value. The member comes second, which is the only difference from setting a
    /// property of the party itself.
    /// </summary>
    public TrySetPartyMemberPropertyTaskMessage AcquireTrySetPartyMemberPropertyTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property,
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTrySetPartyMemberPropertyResponse> taskCompletionSource)
        => Acquire(
            m_poolTrySetPartyMemberPropertyTaskMessage, (partyId, targetUserId, propertyId, property, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(
                a.partyId, a.targetUserId, a.propertyId, a.property, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Both flag arguments have the same type, so the compiler would not notice if they were
    /// swapped. Keep flagsToModify before newFlagValues in the parameters and in the call to
    /// SYS_Construct; the handler gets them only by position.
    /// </summary>
    public TrySetPartyMemberStateFlagsTaskMessage AcquireTrySetPartyMemberStateFlagsTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues,
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTrySetPartyMemberStateFlagsResponse> taskCompletionSource)
        => Acquire(
            m_poolTrySetPartyMemberStateFlagsTaskMessage, (partyId, targetUserId, flagsToModify, newFlagValues, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(
                a.partyId, a.targetUserId, a.flagsToModify, a.newFlagValues, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Only the token and the reply source are sent: the message does not name the account, so
    /// nothing in it says whose deletion is asked for.
    /// </summary>
    public TryRequestAccountDeletionTaskMessage AcquireTryRequestAccountDeletionTaskMessage(
        CancellationToken cancellationToken, CustomTaskCompletionSource<ProtocolTryRequestAccountDeletionResponse> taskCompletionSource)
        => Acquire(m_poolTryRequestAccountDeletionTaskMessage, (cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The flag is written on each acquire, so a reused message cannot carry over the value of an
    /// earlier call.
    /// </summary>
    public TryCancelAccountDeletionTaskMessage AcquireTryCancelAccountDeletionTaskMessage(
        bool cancelAll, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryCancelAccountDeletionResponse> taskCompletionSource)
        => Acquire(m_poolTryCancelAccountDeletionTaskMessage, (cancelAll, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.cancelAll, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Carries only the new handle; the current one is not part of the message.
    /// </summary>
    public TryRequestHandleChangeTaskMessage AcquireTryRequestHandleChangeTaskMessage(
        ImmutableUserHandle newHandle, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryRequestHandleChangeResponse> taskCompletionSource)
        => Acquire(m_poolTryRequestHandleChangeTaskMessage, (newHandle, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.newHandle, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The id goes through unchecked, so an id that no longer matches anything pending is a matter
    /// for whoever answers the request.
    /// </summary>
    public TryAcknowledgePendingUserActionTaskMessage AcquireTryAcknowledgePendingUserActionTaskMessage(
        ImmutablePendingUserActionId id, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcknowledgePendingUserActionResponse> taskCompletionSource)
        => Acquire(m_poolTryAcknowledgePendingUserActionTaskMessage, (id, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.id, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// The end point may not be null here, although the message declares its property as nullable:
    /// after SYS_Destruct an idle message has null there. The reply is a plain SocialResult, unlike
    /// the CreateSessionResponse of the main session.
    /// </summary>
    public CreateLinkSessionTaskMessage AcquireCreateLinkSessionTaskMessage(
        DnsEndPoint endPoint, CancellationToken cancellationToken, CustomTaskCompletionSource<SocialResult> taskCompletionSource)
        => Acquire(m_poolCreateLinkSessionTaskMessage, (endPoint, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.endPoint, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// As with the main session, ending the link session takes no cancellation token and answers
    /// with a flag. CommVoidTaskMessage hands the reply source straight to SYS_DoConstruct, with no
    /// fields to store before it.
    /// </summary>
    public DestroyLinkSessionTaskMessage AcquireDestroyLinkSessionTaskMessage(CustomTaskCompletionSource<bool> taskCompletionSource)
        => Acquire(m_poolDestroyLinkSessionTaskMessage, taskCompletionSource, static (message, reply) => message.SYS_Construct(reply));

    /// <summary>
    /// Carries the application id and then the user who is not signed in yet. Both have to be given
    /// with the call, as the pool adds nothing of its own.
    /// </summary>
    public TryRequestDeviceCodeTaskMessage AcquireTryRequestDeviceCodeTaskMessage(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryRequestDeviceCodeResponse> taskCompletionSource)
        => Acquire(m_poolTryRequestDeviceCodeTaskMessage, (appId, unauthenticatedUser, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.appId, a.unauthenticatedUser, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// A poll names the device code together with its session token. Repeated polls are where reuse
    /// pays: once one poll's message has come back, the next poll can take that same object.
    /// </summary>
    public TryPollDeviceCodeTaskMessage AcquireTryPollDeviceCodeTaskMessage(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryPollDeviceCodeResponse> taskCompletionSource)
        => Acquire(m_poolTryPollDeviceCodeTaskMessage, (deviceCode, sessionToken, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.deviceCode, a.sessionToken, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Cancelling needs the same pair as polling, the code and the session token, in the same
    /// order.
    /// </summary>
    public TryCancelDeviceCodeTaskMessage AcquireTryCancelDeviceCodeTaskMessage(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryCancelDeviceCodeResponse> taskCompletionSource)
        => Acquire(m_poolTryCancelDeviceCodeTaskMessage, (deviceCode, sessionToken, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.deviceCode, a.sessionToken, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Claiming needs the code alone; neither a session token nor a claim token is passed in.
    /// </summary>
    public TryClaimDeviceCodeTaskMessage AcquireTryClaimDeviceCodeTaskMessage(
        ImmutableDeviceCode deviceCode, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryClaimDeviceCodeResponse> taskCompletionSource)
        => Acquire(m_poolTryClaimDeviceCodeTaskMessage, (deviceCode, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.deviceCode, a.cancellationToken, a.taskCompletionSource));

    /// <summary>
    /// Accepting takes a claim token where polling and cancelling take a session token. The two
    /// have different types, which keeps them from being exchanged by accident.
    /// </summary>
    public TryAcceptDeviceCodeTaskMessage AcquireTryAcceptDeviceCodeTaskMessage(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcceptDeviceCodeResponse> taskCompletionSource)
        => Acquire(m_poolTryAcceptDeviceCodeTaskMessage, (deviceCode, claimToken, cancellationToken, taskCompletionSource),
            static (message, a) => message.SYS_Construct(a.deviceCode, a.claimToken, a.cancellationToken, a.taskCompletionSource));

    /// <summary>A null message, an unknown code or a class that doesn't match its code is ignored.</summary>
    public void ReleaseMessage(Message? message) => m_shelves.Release(message);

    /// <summary>
    /// The compiler chooses among these overloads by the declared type of the argument, not by the
    /// object behind it. A variable of type CreateSessionTaskMessage comes here and goes straight
    /// to its queue; the same object in a variable of type Message takes the way through the
    /// shelves. Both ways lead to the same queue and the same limit.
    /// </summary>
    public void ReleaseMessage(CreateSessionTaskMessage message) => Release(m_poolCreateSessionTaskMessage, message);

    public void ReleaseMessage(DestroySessionTaskMessage message) => Release(m_poolDestroySessionTaskMessage, message);

    public void ReleaseMessage(SetUserSettingsTaskMessage message) => Release(m_poolSetUserSettingsTaskMessage, message);

    /// <summary>
    /// Gives back what AcquireTryAcceptInviteTaskMessage handed out, in spite of the difference in
    /// names.
    /// </summary>
    public void ReleaseMessage(TryAcceptFriendInviteTaskMessage message) => Release(m_poolTryAcceptFriendInviteTaskMessage, message);

    public void ReleaseMessage(TryBlockUserTaskMessage message) => Release(m_poolTryBlockUserTaskMessage, message);

    public void ReleaseMessage(TryRemoveFriendTaskMessage message) => Release(m_poolTryRemoveFriendTaskMessage, message);

    public void ReleaseMessage(TryDeclineFriendInviteTaskMessage message) => Release(m_poolTryDeclineFriendInviteTaskMessage, message);

    /// <summary>
    /// If an overload like this one were missing, the call would still compile, because the message
    /// would bind to the overload for Message and be found by its code.
    /// </summary>
    public void ReleaseMessage(TryRequestBlockedUserListTaskMessage message) =>
        Release(m_poolTryRequestBlockedUserListTaskMessage, message);

    public void ReleaseMessage(TryRequestFriendListTaskMessage message) => Release(m_poolTryRequestFriendListTaskMessage, message);

    public void ReleaseMessage(TrySendFriendInviteTaskMessage message) => Release(m_poolTrySendFriendInviteTaskMessage, message);

    public void ReleaseMessage(TryWithdrawFriendInviteTaskMessage message) => Release(m_poolTryWithdrawFriendInviteTaskMessage, message);

    public void ReleaseMessage(TryUnblockUserTaskMessage message) => Release(m_poolTryUnblockUserTaskMessage, message);

    public void ReleaseMessage(TrySearchForUserTaskMessage message) => Release(m_poolTrySearchForUserTaskMessage, message);

    public void ReleaseMessage(TryCreatePartyTaskMessage message) => Release(m_poolTryCreatePartyTaskMessage, message);

    /// <summary>
    /// Hand a message back only once the handler has read all it needs from it: clearing resets
    /// PartyId and the token, and the next request may take the same object at once.
    /// </summary>
    public void ReleaseMessage(DestroyPartyTaskMessage message) => Release(m_poolDestroyPartyTaskMessage, message);

    public void ReleaseMessage(LeavePartyTaskMessage message) => Release(m_poolLeavePartyTaskMessage, message);

    public void ReleaseMessage(TryPromoteMemberTaskMessage message) => Release(m_poolTryPromoteMemberTaskMessage, message);

    public void ReleaseMessage(TryInviteToPartyTaskMessage message) => Release(m_poolTryInviteToPartyTaskMessage, message);

    public void ReleaseMessage(TryAcceptPartyInviteTaskMessage message) => Release(m_poolTryAcceptPartyInviteTaskMessage, message);

    public void ReleaseMessage(TryDeclinePartyInviteTaskMessage message) => Release(m_poolTryDeclinePartyInviteTaskMessage, message);

    public void ReleaseMessage(TryJoinPartyRequestTaskMessage message) => Release(m_poolTryJoinPartyRequestTaskMessage, message);

    /// <summary>
    /// The accepting and declining messages have equal fields but separate queues; the typed
    /// parameter keeps one from landing in the other's queue.
    /// </summary>
    public void ReleaseMessage(TryAcceptPartyJoinRequestTaskMessage message) =>
        Release(m_poolTryAcceptPartyJoinRequestTaskMessage, message);

    public void ReleaseMessage(TryDeclinePartyJoinRequestTaskMessage message) =>
        Release(m_poolTryDeclinePartyJoinRequestTaskMessage, message);

    public void ReleaseMessage(TrySetPartyPropertyTaskMessage message) => Release(m_poolTrySetPartyPropertyTaskMessage, message);

    public void ReleaseMessage(TrySetPartyMemberPropertyTaskMessage message) =>
        Release(m_poolTrySetPartyMemberPropertyTaskMessage, message);

    /// <summary>
    /// The clearing matters for value types as well as references: flags left over from one call
    /// must not be read as part of the next.
    /// </summary>
    public void ReleaseMessage(TrySetPartyMemberStateFlagsTaskMessage message) =>
        Release(m_poolTrySetPartyMemberStateFlagsTaskMessage, message);

    public void ReleaseMessage(TryRequestAccountDeletionTaskMessage message) =>
        Release(m_poolTryRequestAccountDeletionTaskMessage, message);

    public void ReleaseMessage(TryCancelAccountDeletionTaskMessage message) => Release(m_poolTryCancelAccountDeletionTaskMessage, message);

    public void ReleaseMessage(TryRequestHandleChangeTaskMessage message) => Release(m_poolTryRequestHandleChangeTaskMessage, message);

    public void ReleaseMessage(TryAcknowledgePendingUserActionTaskMessage message) =>
        Release(m_poolTryAcknowledgePendingUserActionTaskMessage, message);

    /// <summary>
    /// Giving back the link session's message clears its end point; the link session itself is
    /// ended by a DestroyLinkSessionTaskMessage, not by this.
    /// </summary>
    public void ReleaseMessage(CreateLinkSessionTaskMessage message) => Release(m_poolCreateLinkSessionTaskMessage, message);

    public void ReleaseMessage(DestroyLinkSessionTaskMessage message) => Release(m_poolDestroyLinkSessionTaskMessage, message);

    public void ReleaseMessage(TryRequestDeviceCodeTaskMessage message) => Release(m_poolTryRequestDeviceCodeTaskMessage, message);

    /// <summary>
    /// Give a message back once for each time it was taken. An object that lay in the queue twice
    /// could be handed to two requests, and the second would overwrite the fields of the first.
    /// </summary>
    public void ReleaseMessage(TryPollDeviceCodeTaskMessage message) => Release(m_poolTryPollDeviceCodeTaskMessage, message);

    public void ReleaseMessage(TryCancelDeviceCodeTaskMessage message) => Release(m_poolTryCancelDeviceCodeTaskMessage, message);

    public void ReleaseMessage(TryClaimDeviceCodeTaskMessage message) => Release(m_poolTryClaimDeviceCodeTaskMessage, message);

    /// <summary>
    /// Clearing on give-back also means that the device code and the claim token do not stay behind
    /// in an idle message.
    /// </summary>
    public void ReleaseMessage(TryAcceptDeviceCodeTaskMessage message) => Release(m_poolTryAcceptDeviceCodeTaskMessage, message);

    /// <summary>
    /// The one place where the Acquire methods meet the lock. The new() constraint asks for a
    /// public parameterless constructor on each message class, so that a message can be built when
    /// none is free. The construct step runs under m_lock, so it should do no more than store
    /// values; anything slow there would hold up the other thread's give-backs.
    /// </summary>
    private TMessage Acquire<TMessage, TArgs>(Queue<TMessage> queue, TArgs args, Action<TMessage, TArgs> construct)
        where TMessage : Message, new() => MesagePoolUtil.AcquireMessage(m_lock, queue, args, construct);

    /// <summary>
    /// Both the typed overloads and the shelves' callbacks end here, so the lock and the limit are
    /// the same whichever way a message returns. The limit applies to the given queue alone: a full
    /// queue for one class takes no room from another.
    /// </summary>
    private void Release<TMessage>(Queue<TMessage> queue, TMessage message)
        where TMessage : Message => MesagePoolUtil.ReleaseMessage(m_lock, queue, message, MAX_POOLED_OBJECTS);

    /// <summary>
    /// The lambda keeps the queue with its type, so the shelves can give back a message known only
    /// by its code. It is created once for each class when the pool is built, not on each
    /// give-back. It calls Release and not ReleaseMessage, so a give-back through the shelves does
    /// not lead back into them.
    /// </summary>
    private void Shelve<TMessage>(MessageType code, Queue<TMessage> queue)
        where TMessage : Message => m_shelves.Add((int)code, queue, message => Release(queue, message));
}
