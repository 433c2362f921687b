/*
 * Turns calls on the client into outgoing protocol messages and gives each caller a task that
 * stands for the answer. An ordinary request passes the check of m_state, leaves a task source in
 * the deque of its response type, is built and pushed to m_outgoingQueue, and is then reported to
 * m_heartbeatManager. CreateSession takes its own path, with a single slot instead of a deque, and
 * moves m_state forward itself; the requests that need a session are refused until the state is
 * InSession. A task then ends through ProcessResponse, through CompleteCreateSessionIfPending for
 * the session start, or through CancelAllPendingTasks.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Comm.Comm;

// The requests. The protocol numbers no request: each response completes the oldest request of its own type that waits,
// so matching is first in, first out per type. Nothing here throws to its caller; every refusal is a faulted task. A request
// that stays unanswered for as long as the server may stay silent ends the connection (the heartbeat manager keeps the time).
public sealed partial class CommClient
{
    /// <summary>
    /// One slot is enough, since m_state lets a session start through only while it is
    /// WaitingForCreateSessionRequest. The default value holds a null source and means that no
    /// start is pending, so resetting to default is how the slot is emptied.
    /// </summary>
    private CreateSessionInfo m_createSession;

    /// <summary>
    /// In each of these deques the front is the oldest unanswered request and the back the newest.
    /// An entry must stand for exactly one expected response: one too many or too few shifts each
    /// later answer of that type to the wrong caller. A new deque also needs its line in
    /// CancelAllPendingTasks, or its callers would wait on after the others are canceled.
    /// </summary>
    private readonly Deque<TaskCompletionSource<ProtocolSetUserSettingsResponse>> m_pendingTrySetUserSettingsResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryRequestFriendListResponse>> m_pendingTryRequestFriendListResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTrySendFriendInviteResponse>> m_pendingTrySendInviteResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryWithdrawFriendInviteResponse>> m_pendingTryWithdrawInviteResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryAcceptFriendInviteResponse>> m_pendingTryAcceptInviteResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryDeclineFriendInviteResponse>> m_pendingTryDeclineInviteResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryRemoveFriendResponse>> m_pendingTryRemoveFriendResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryRequestBlockedUserListResponse>> m_pendingTryRequestBlockedUserListResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryBlockUserResponse>> m_pendingTryBlockUserResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryUnblockUserResponse>> m_pendingTryUnblockUserResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTrySearchForUserResponse>> m_pendingTrySearchForUserResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryCreatePartyResponse>> m_pendingTryCreatePartyResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolDestroyPartyResponse>> m_pendingDestroyPartyResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolLeavePartyResponse>> m_pendingLeavePartyResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryPromotePartyMemberResponse>> m_pendingTryPromoteMemberResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryInviteToPartyResponse>> m_pendingTryInviteToPartyResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryAcceptPartyInviteResponse>> m_pendingTryAcceptPartyInviteResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryDeclinePartyInviteResponse>> m_pendingTryDeclinePartyInviteResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryJoinPartyRequestResponse>> m_pendingTryJoinPartyRequestResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryAcceptPartyJoinRequestResponse>> m_pendingTryAcceptPartyJoinRequestResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryDeclinePartyJoinRequestResponse>> m_pendingTryDeclinePartyJoinRequestResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTrySetPartyPropertyResponse>> m_pendingTrySetPartyPropertyResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTrySetPartyMemberPropertyResponse>> m_pendingTrySetPartyMemberPropertyResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTrySetPartyMemberStateFlagsResponse>> m_pendingTrySetPartyMemberStateFlagsResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryRequestAccountDeletionResponse>> m_pendingTryRequestAccountDeletionResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryCancelAccountDeletionResponse>> m_pendingTryCancelAccountDeletionResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryRequestHandleChangeResponse>> m_pendingTryRequestHandleChangeResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryAcknowledgePendingUserActionResponse>> m_pendingTryAcknowledgePendingUserActionResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryRequestDeviceCodeResponse>> m_pendingTryRequestDeviceCodeResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryPollDeviceCodeResponse>> m_pendingTryPollDeviceCodeResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryCancelDeviceCodeResponse>> m_pendingTryCancelDeviceCodeResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryClaimDeviceCodeResponse>> m_pendingTryClaimDeviceCodeResponse = new();
    private readonly Deque<TaskCompletionSource<ProtocolTryAcceptDeviceCodeResponse>> m_pendingTryAcceptDeviceCodeResponse = new();

    /// <summary>
    /// Builds the message from the arguments passed in, so the lambdas can be static and capture
    /// nothing. Enqueue calls it inside its try block, which turns an exception from a message
    /// constructor into a faulted task.
    /// </summary>
    private delegate TRequest Building<TArgs, TRequest>(TArgs args);

    /// <summary>
    /// A delegate of its own is needed because Action cannot take a ref parameter, and the queue's
    /// Push takes the message by ref. The lambdas name the message type explicitly, which also lets
    /// the compiler pick the matching Push.
    /// </summary>
    private delegate void Pushing<TRequest>(CommOutgoingQueue queue, ref TRequest request);

    /// <summary>Starts the session: allowed once, in a fresh client. Faults, after a log line, for a wrong state or argument.</summary>
    public Task<ProtocolCreateSessionResponse> CreateSession(
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo,
        ImmutableAppClientInfo appClientInfo, ImmutableAuthenticatedUserRefreshToken userRefreshToken)
    {
        // Declared outside the try block so that the catch block can tell a failed check, where it
        // is still null, from a failure after the slot was filled.
        TaskCompletionSource<ProtocolCreateSessionResponse>? stored = null;
        try
        {
            // A second call after a successful one already stops here: the state is then
            // WaitingForCreateSessionAnswer, and the caller gets a task faulted with
            // UsageErrorException.
            RequireState(State.WaitingForCreateSessionRequest);
            // Guards the slot separately from the state, because m_state changes only at the end
            // of this method. Without it, a call arriving while the slot is filled but the state
            // not yet moved would overwrite the first caller's source.
            if (m_createSession.TaskCompletionSource is not null)
                throw new UsageErrorException("Can not have multiple pending create session requests");
            // A default value is refused before anything is stored or sent, so the client stays
            // fresh and the caller may try again with a proper argument. Of the four arguments,
            // only this one and appClientInfo are checked; the registration info may be null, and
            // the refresh token is passed on as it is.
            if (unauthenticatedUser.IsDefault)
                throw new ArgumentException("must be valid", nameof(unauthenticatedUser));
            if (appClientInfo.IsDefault)
                throw new ArgumentException("must be valid", nameof(appClientInfo));

            stored = new TaskCompletionSource<ProtocolCreateSessionResponse>();
            // Filled before the push, so that the slot is already there for whatever looks for the
            // pending start once the request is in the outgoing queue.
            m_createSession = new CreateSessionInfo(stored);
            var request = new ProtocolCreateSessionRequest(unauthenticatedUser, userRegistrationInfo, appClientInfo, userRefreshToken);
            m_outgoingQueue.Push(ref request);
            // The manager gets the task itself, not just a notice, so it has the means to see
            // whether this request is still open. It is told after the push, so a push that throws
            // reports nothing.
            m_heartbeatManager.RequestWritten(stored.Task);
            // Set last on purpose: if a step above throws, the state is still
            // WaitingForCreateSessionRequest, and with the slot emptied below CreateSession can be
            // called again.
            m_state = State.WaitingForCreateSessionAnswer;
            return stored.Task;
        }
        catch (Exception ex)
        {
            // True only if this very call filled the slot and it still holds the same source. A
            // call refused because another start is pending has a null stored here, and so leaves
            // the other caller's source alone.
            if (stored is not null && m_createSession.TaskCompletionSource == stored)
            {
                // Ends the stored task for anyone who already holds it, such as the heartbeat
                // manager. The caller does not get this task but a separate faulted one, made
                // below.
                stored.TrySetException(ex);
                m_createSession = default;
            }

            ExceptionLog.Add(LogEntryType.Error, ex);
            return Task.FromException<ProtocolCreateSessionResponse>(ex);
        }
    }

    /// <summary>
    /// Shows the pattern of the plain requests: the deque, whether the call is allowed before a
    /// session, the arguments, how to build the message and how to push it. The task faults unless
    /// the state is InSession; otherwise it completes with the first response of this type that no
    /// older request takes.
    /// </summary>
    public Task<ProtocolSetUserSettingsResponse> TrySetUserSettings(ImmutableUserSettingsVersioned settingsVersioned)
    {
        return Request(m_pendingTrySetUserSettingsResponse, false, settingsVersioned,
            static a => new ProtocolSetUserSettingsRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolSetUserSettingsRequest request) => queue.Push(ref request));
    }

    /// <param name="cancellationToken">Not observed: the request ends only by its response or the client's disposal.</param>
    public Task<ProtocolTryRequestFriendListResponse> TryRequestFriendList(CancellationToken cancellationToken)
    {
        // The first false demands a session. The second only fills the place of the arguments,
        // since there is nothing to pass, and the builder ignores it.
        return Request(m_pendingTryRequestFriendListResponse, false, false,
            static _ => new ProtocolTryRequestFriendListRequest(false),
            static (CommOutgoingQueue queue, ref ProtocolTryRequestFriendListRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// Two calls in a row, for users A and B, leave two entries; the first response completes the
    /// task for A and the second the task for B. The response is not compared with the user id, so
    /// the order of sending is all that ties them together.
    /// </summary>
    public Task<ProtocolTrySendFriendInviteResponse> TrySendFriendInvite(ImmutableUserId targetUserId)
    {
        return Request(m_pendingTrySendInviteResponse, false, targetUserId,
            static a => new ProtocolTrySendFriendInviteRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTrySendFriendInviteRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// Withdrawing has its own response type and deque, so its answer cannot complete a waiting
    /// TrySendFriendInvite for the same user, whichever of the two arrives first.
    /// </summary>
    public Task<ProtocolTryWithdrawFriendInviteResponse> TryWithdrawFriendInvite(ImmutableUserId targetUserId)
    {
        return Request(m_pendingTryWithdrawInviteResponse, false, targetUserId,
            static a => new ProtocolTryWithdrawFriendInviteRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryWithdrawFriendInviteRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// The invite is named only by a user id; no invite id is passed. TryDeclineFriendInvite names
    /// it in the same way.
    /// </summary>
    public Task<ProtocolTryAcceptFriendInviteResponse> TryAcceptFriendInvite(ImmutableUserId inviteOriginUserId)
    {
        return Request(m_pendingTryAcceptInviteResponse, false, inviteOriginUserId,
            static a => new ProtocolTryAcceptFriendInviteRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryAcceptFriendInviteRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryDeclineFriendInviteResponse> TryDeclineFriendInvite(ImmutableUserId inviteOriginUserId)
    {
        return Request(m_pendingTryDeclineInviteResponse, false, inviteOriginUserId,
            static a => new ProtocolTryDeclineFriendInviteRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryDeclineFriendInviteRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// The user id is handed to the message without a check for default, as in the other requests
    /// about friends and blocked users.
    /// </summary>
    public Task<ProtocolTryRemoveFriendResponse> TryRemoveFriendFriend(ImmutableUserId targetUserId)
    {
        return Request(m_pendingTryRemoveFriendResponse, false, targetUserId,
            static a => new ProtocolTryRemoveFriendRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryRemoveFriendRequest request) => queue.Push(ref request));
    }

    /// <param name="cancellationToken">Not observed: the request ends only by its response or the client's disposal.</param>
    public Task<ProtocolTryRequestBlockedUserListResponse> TryRequestBlockedUserList(CancellationToken cancellationToken)
    {
        // As in TryRequestFriendList, the second false is an unused filler. Calls are not merged:
        // two calls send two requests and wait for two responses.
        return Request(m_pendingTryRequestBlockedUserListResponse, false, false,
            static _ => new ProtocolTryRequestBlockedUserListRequest(),
            static (CommOutgoingQueue queue, ref ProtocolTryRequestBlockedUserListRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// Blocking and unblocking wait in separate deques, so the order in which their answers
    /// complete relative to each other is not fixed by this client, only the order within each
    /// kind.
    /// </summary>
    public Task<ProtocolTryBlockUserResponse> TryBlockUser(ImmutableUserId targetUserId)
    {
        return Request(m_pendingTryBlockUserResponse, false, targetUserId,
            static a => new ProtocolTryBlockUserRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryBlockUserRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryUnblockUserResponse> TryUnblockUser(ImmutableUserId targetUserId)
    {
        return Request(m_pendingTryUnblockUserResponse, false, targetUserId,
            static a => new ProtocolTryUnblockUserRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryUnblockUserRequest request) => queue.Push(ref request));
    }

    /// <param name="cancellationToken">Not observed: the request ends only by its response or the client's disposal.</param>
    public Task<ProtocolTrySearchForUserResponse> TrySearchForUser(ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken)
    {
        // The arguments travel as a tuple whose element names come from the parameter names, so
        // renaming a parameter means renaming its use in the builder too. The count is not checked
        // here: zero or a negative number reaches the message constructor unchanged.
        return Request(m_pendingTrySearchForUserResponse, false, (searchUserTag, desiredSearchSuggestionCount),
            static a => new ProtocolTrySearchForUserRequest(a.searchUserTag, a.desiredSearchSuggestionCount),
            static (CommOutgoingQueue queue, ref ProtocolTrySearchForUserRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// Calls TryCheckState and Enqueue itself instead of Request, because its argument check
    /// belongs between the two. Going through Request after the check would test the state twice.
    /// </summary>
    public Task<ProtocolTryCreatePartyResponse> TryCreateParty(ImmutablePartySetup partySetup)
    {
        // The state comes before the argument, so a disposed client reports
        // ObjectDisposedException even when the setup is default as well.
        if (!TryCheckState<ProtocolTryCreatePartyResponse>(false, out Task<ProtocolTryCreatePartyResponse>? refused))
            return refused;
        // Refused before Enqueue, so no entry is left in the deque for a message that is never
        // sent.
        if (partySetup.IsDefault)
            return Refuse<ProtocolTryCreatePartyResponse>(new ArgumentException(nameof(partySetup)));
        return Enqueue(m_pendingTryCreatePartyResponse, partySetup,
            static a => new ProtocolTryCreatePartyRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryCreatePartyRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// A default party id is answered locally instead of being sent, but only after the state
    /// check: outside a session the caller still gets a faulted task, not OriginUserNotInParty.
    /// </summary>
    public Task<ProtocolDestroyPartyResponse> DestroyParty(ImmutablePartyId partyId)
    {
        if (!TryCheckState<ProtocolDestroyPartyResponse>(false, out Task<ProtocolDestroyPartyResponse>? refused))
            return refused;
        // This is an ordinary result, not an error: the task is already completed, nothing is
        // logged, and the deque is untouched. An entry added here would have no response of its
        // own and would take the answer of the next real request.
        if (partyId.IsDefault)
            return Task.FromResult(new ProtocolDestroyPartyResponse(SocialResult.OriginUserNotInParty));
        return Enqueue(m_pendingDestroyPartyResponse, partyId,
            static a => new ProtocolDestroyPartyRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolDestroyPartyRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolLeavePartyResponse> LeaveParty(ImmutablePartyId partyId, ImmutableUserId targetUserId)
    {
        if (!TryCheckState<ProtocolLeavePartyResponse>(false, out Task<ProtocolLeavePartyResponse>? refused))
            return refused;
        // Only the party id decides this. LeaveParty with a default party id and any target user
        // returns OriginUserNotInParty at once, while a default target user with a real party id
        // is sent as it is.
        if (partyId.IsDefault)
            return Task.FromResult(new ProtocolLeavePartyResponse(SocialResult.OriginUserNotInParty));
        return Enqueue(m_pendingLeavePartyResponse, (partyId, targetUserId),
            static a => new ProtocolLeavePartyRequest(a.partyId, a.targetUserId),
            static (CommOutgoingQueue queue, ref ProtocolLeavePartyRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// Unlike DestroyParty and LeaveParty, a default party id gets no local answer here; it goes
    /// into the message unchanged. The same holds for the party requests below that take a party
    /// id.
    /// </summary>
    public Task<ProtocolTryPromotePartyMemberResponse> TryPromoteMember(ImmutablePartyId partyId, ImmutableUserId targetUserId)
    {
        return Request(m_pendingTryPromoteMemberResponse, false, (partyId, targetUserId),
            static a => new ProtocolTryPromotePartyMemberRequest(a.partyId, a.targetUserId),
            static (CommOutgoingQueue queue, ref ProtocolTryPromotePartyMemberRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryInviteToPartyResponse> TryInviteToParty(ImmutablePartyId partyId, ImmutableUserId userId)
    {
        return Request(m_pendingTryInviteToPartyResponse, false, (partyId, userId),
            static a => new ProtocolTryInviteToPartyRequest(a.partyId, a.userId),
            static (CommOutgoingQueue queue, ref ProtocolTryInviteToPartyRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryAcceptPartyInviteResponse> TryAcceptPartyInvite(ImmutablePartyId partyId)
    {
        return Request(m_pendingTryAcceptPartyInviteResponse, false, partyId,
            static a => new ProtocolTryAcceptPartyInviteRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryAcceptPartyInviteRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryDeclinePartyInviteResponse> TryDeclinePartyInvite(ImmutablePartyId partyId)
    {
        return Request(m_pendingTryDeclinePartyInviteResponse, false, partyId,
            static a => new ProtocolTryDeclinePartyInviteRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryDeclinePartyInviteRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// Takes the id of a user and no party id, whereas accepting or declining such a request passes
    /// both the party and the user.
    /// </summary>
    public Task<ProtocolTryJoinPartyRequestResponse> TryJoinPartyRequest(ImmutableUserId targetUserId)
    {
        return Request(m_pendingTryJoinPartyRequestResponse, false, targetUserId,
            static a => new ProtocolTryJoinPartyRequestRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryJoinPartyRequestRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryAcceptPartyJoinRequestResponse> TryAcceptPartyJoinRequest(ImmutablePartyId partyId, ImmutableUserId targetUserId)
    {
        return Request(m_pendingTryAcceptPartyJoinRequestResponse, false, (partyId, targetUserId),
            static a => new ProtocolTryAcceptPartyJoinRequestRequest(a.partyId, a.targetUserId),
            static (CommOutgoingQueue queue, ref ProtocolTryAcceptPartyJoinRequestRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryDeclinePartyJoinRequestResponse> TryDeclinePartyJoinRequest(ImmutablePartyId partyId, ImmutableUserId targetUserId)
    {
        return Request(m_pendingTryDeclinePartyJoinRequestResponse, false, (partyId, targetUserId),
            static a => new ProtocolTryDeclinePartyJoinRequestRequest(a.partyId, a.targetUserId),
            static (CommOutgoingQueue queue, ref ProtocolTryDeclinePartyJoinRequestRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTrySetPartyPropertyResponse> TrySetPartyPropertyRequest(ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        return Request(m_pendingTrySetPartyPropertyResponse, false, (partyId, propertyId, property),
            static a => new ProtocolTrySetPartyPropertyRequest(a.partyId, a.propertyId, a.property),
            static (CommOutgoingQueue queue, ref ProtocolTrySetPartyPropertyRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// The deque is separate from that of TrySetPartyPropertyRequest, so answers about member
    /// properties and party properties can arrive interleaved without being mixed up.
    /// </summary>
    public Task<ProtocolTrySetPartyMemberPropertyResponse> TrySetPartyMemberPropertyRequest(ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property)
    {
        return Request(m_pendingTrySetPartyMemberPropertyResponse, false, (partyId, targetUserId, propertyId, property),
            static a => new ProtocolTrySetPartyMemberPropertyRequest(a.partyId, a.targetUserId, a.propertyId, a.property),
            static (CommOutgoingQueue queue, ref ProtocolTrySetPartyMemberPropertyRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// The two flag arguments share one type, so swapping them at a call or in the builder still
    /// compiles. They are sent side by side as given: nothing here combines them or checks one
    /// against the other.
    /// </summary>
    public Task<ProtocolTrySetPartyMemberStateFlagsResponse> TrySetPartyMemberStateFlagsRequestAsync(ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues)
    {
        return Request(m_pendingTrySetPartyMemberStateFlagsResponse, false, (partyId, targetUserId, flagsToModify, newFlagValues),
            static a => new ProtocolTrySetPartyMemberStateFlagsRequest(a.partyId, a.targetUserId, a.flagsToModify, a.newFlagValues),
            static (CommOutgoingQueue queue, ref ProtocolTrySetPartyMemberStateFlagsRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryRequestAccountDeletionResponse> TryRequestAccountDeletion()
    {
        // No arguments again, so the second false is the ignored filler.
        return Request(m_pendingTryRequestAccountDeletionResponse, false, false,
            static _ => new ProtocolTryRequestAccountDeletionRequest(false),
            static (CommOutgoingQueue queue, ref ProtocolTryRequestAccountDeletionRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryCancelAccountDeletionResponse> TryCancelAccountDeletion(bool cancelAll)
    {
        // Here both values before the builder are bools with different jobs: false demands a
        // session, while cancelAll is the argument for the message. Swapped, they would still
        // compile, and cancelAll would then decide whether the call may be made without a session.
        return Request(m_pendingTryCancelAccountDeletionResponse, false, cancelAll,
            static a => new ProtocolTryCancelAccountDeletionRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryCancelAccountDeletionRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// The handle is not examined before it is put into the message, so the only local reasons for
    /// a fault are the state and an exception while building or sending.
    /// </summary>
    public Task<ProtocolTryRequestHandleChangeResponse> TryRequestHandleChange(ImmutableUserHandle newHandle)
    {
        return Request(m_pendingTryRequestHandleChangeResponse, false, newHandle,
            static a => new ProtocolTryRequestHandleChangeRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryRequestHandleChangeRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryAcknowledgePendingUserActionResponse> TryAcknowledgePendingUserAction(ImmutablePendingUserActionId id)
    {
        return Request(m_pendingTryAcknowledgePendingUserActionResponse, false, id,
            static a => new ProtocolTryAcknowledgePendingUserActionRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryAcknowledgePendingUserActionRequest request) => queue.Push(ref request));
    }

    /// <summary>Needs no session: allowed until the client is disposed.</summary>
    public Task<ProtocolTryRequestDeviceCodeResponse> TryRequestDeviceCode(AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser)
    {
        // The true makes TryCheckState refuse only a disposed client, so this works before, during
        // and after the start of a session. Sending it does not change m_state.
        return Request(m_pendingTryRequestDeviceCodeResponse, true, (appId, unauthenticatedUser),
            static a => new ProtocolTryRequestDeviceCodeRequest(a.appId, a.unauthenticatedUser),
            static (CommOutgoingQueue queue, ref ProtocolTryRequestDeviceCodeRequest request) => queue.Push(ref request));
    }

    /// <summary>Needs no session: allowed until the client is disposed.</summary>
    public Task<ProtocolTryPollDeviceCodeResponse> TryPollDeviceCode(ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken)
    {
        // Each poll is a request with its own entry. Polling again before the last answer has
        // arrived queues a second entry, and the answers are then given out in the order of the
        // polls.
        return Request(m_pendingTryPollDeviceCodeResponse, true, (deviceCode, sessionToken),
            static a => new ProtocolTryPollDeviceCodeRequest(a.deviceCode, a.sessionToken),
            static (CommOutgoingQueue queue, ref ProtocolTryPollDeviceCodeRequest request) => queue.Push(ref request));
    }

    /// <summary>Needs no session: allowed until the client is disposed.</summary>
    public Task<ProtocolTryCancelDeviceCodeResponse> TryCancelDeviceCode(ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken)
    {
        return Request(m_pendingTryCancelDeviceCodeResponse, true, (deviceCode, sessionToken),
            static a => new ProtocolTryCancelDeviceCodeRequest(a.deviceCode, a.sessionToken),
            static (CommOutgoingQueue queue, ref ProtocolTryCancelDeviceCodeRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// Claiming and accepting a device code need a session, unlike requesting, polling and
    /// canceling one.
    /// </summary>
    public Task<ProtocolTryClaimDeviceCodeResponse> TryClaimDeviceCode(ImmutableDeviceCode deviceCode)
    {
        return Request(m_pendingTryClaimDeviceCodeResponse, false, deviceCode,
            static a => new ProtocolTryClaimDeviceCodeRequest(a),
            static (CommOutgoingQueue queue, ref ProtocolTryClaimDeviceCodeRequest request) => queue.Push(ref request));
    }

    public Task<ProtocolTryAcceptDeviceCodeResponse> TryAcceptDeviceCode(ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken)
    {
        return Request(m_pendingTryAcceptDeviceCodeResponse, false, (deviceCode, claimToken),
            static a => new ProtocolTryAcceptDeviceCodeRequest(a.deviceCode, a.claimToken),
            static (CommOutgoingQueue queue, ref ProtocolTryAcceptDeviceCodeRequest request) => queue.Push(ref request));
    }

    /// <summary>
    /// The type parameters tie the deque to the returned task, so passing a deque of the wrong
    /// response type does not compile. Nothing ties TRequest to TResponse, though: a builder for
    /// another request would compile, and its answer would then look for a waiter in a different
    /// deque. The message is built only after the state check passes.
    /// </summary>
    private Task<TResponse> Request<TArgs, TRequest, TResponse>(
        Deque<TaskCompletionSource<TResponse>> pending, bool allowedBeforeSession, TArgs args, Building<TArgs, TRequest> build,
        Pushing<TRequest> push) => TryCheckState(allowedBeforeSession, out Task<TResponse>? refused)
        ? Enqueue(pending, args, build, push)
        : refused;

    /// <summary>A refusal of the state is logged once and comes back as a faulted task.</summary>
    private bool TryCheckState<TResponse>(bool allowedBeforeSession, [NotNullWhen(false)] out Task<TResponse>? refused)
    {
        // RequireState reports by throwing; catching here is what lets the public methods return a
        // faulted task instead of throwing.
        try
        {
            // With a session demanded, any state but InSession is refused. Without it only
            // Disposed is: in WaitingForCreateSessionAnswer, for example, TryPollDeviceCode passes
            // and TrySetUserSettings does not.
            if (!allowedBeforeSession)
                RequireState(State.InSession);
            else if (m_state == State.Disposed)
                throw new ObjectDisposedException(nameof(CommClient));
            refused = null;
            return true;
        }
        catch (Exception ex)
        {
            refused = Refuse<TResponse>(ex);
            return false;
        }
    }

    /// <summary>
    /// Used where no entry is left in a deque, so there is nothing to take back: the error is
    /// logged and returned in a task of its own.
    /// </summary>
    private static Task<TResponse> Refuse<TResponse>(Exception ex)
    {
        ExceptionLog.Add(LogEntryType.Error, ex);
        return Task.FromException<TResponse>(ex);
    }

    // The entry stands in its queue before the request is written, and leaves it again if writing fails.
    private Task<TResponse> Enqueue<TArgs, TRequest, TResponse>(
        Deque<TaskCompletionSource<TResponse>> pending, TArgs args, Building<TArgs, TRequest> build, Pushing<TRequest> push)
    {
        // Two try blocks separate the two cases: if this first one fails, the entry was not added
        // and must not be popped; if the second fails, it was added and must be removed.
        TaskCompletionSource<TResponse> source;
        try
        {
            source = new TaskCompletionSource<TResponse>();
            pending.PushBack(source);
        }
        catch (Exception ex)
        {
            return Refuse<TResponse>(ex);
        }

        try
        {
            TRequest request = build(args);
            push(m_outgoingQueue, ref request);
            // Reported only once the push has returned, so a request that could not be built or
            // pushed is not given to the manager. It receives the same task as the caller, which
            // completes when the response is processed.
            m_heartbeatManager.RequestWritten(source.Task);
        }
        catch (Exception ex)
        {
            // The entry just added is the newest, so it is taken from the back; PopFront would
            // drop an older request that still waits. If it stayed, with A waiting, B failed and C
            // sent next, the deque would read A, B, C: the second response, meant for C, would go
            // to B, and C would wait on. This relies on no other entry being added behind it in
            // between.
            pending.PopBack();
            source.TrySetException(ex);
        }

        // Returned on both paths: still open after a successful push, already faulted if building
        // or pushing threw.
        return source.Task;
    }

    /// <summary>
    /// Disposal is tested first so that it has its own exception type; other mismatches give
    /// UsageErrorException with the current state in the text. Calling CreateSession while in a
    /// session, for example, gives "Invalid state InSession".
    /// </summary>
    private void RequireState(State required)
    {
        if (m_state == State.Disposed)
            throw new ObjectDisposedException(nameof(CommClient));
        if (m_state != required)
            throw new UsageErrorException($"Invalid state {m_state}");
    }

    /// <summary>Answers a session start still waiting with a response that holds only <paramref name="result"/>.</summary>
    private void CompleteCreateSessionIfPending(SocialResult result)
    {
        // Does nothing unless a start was sent and its slot is still filled, so it may be called
        // in any state, and a second call after the first has no effect.
        if (m_state != State.WaitingForCreateSessionAnswer || m_createSession.TaskCompletionSource is not { } pending)
            return;
        // The waiting caller sees a task that completed normally and has to read the result to
        // learn the outcome. m_state is not changed here; that is left to the code that calls
        // this.
        pending.TrySetResult(new ProtocolCreateSessionResponse(result));
        m_createSession = default;
    }

    /// <summary>Completes the oldest request of the response's type; a response that nothing waits for is dropped.</summary>
    private void ProcessResponse<T>(Deque<TaskCompletionSource<T>> pendingList, T message)
    {
        // Without this check PopFront would run on an empty deque. Returning here also means that
        // no ResponseProcessed event is raised for a dropped response.
        if (pendingList.Count < 1)
            return;
        // The entry leaves the deque before its task completes. Code waiting on the task can run
        // inside TrySetResult, and if it sends another request of this type, the deque must no
        // longer hold the finished one.
        pendingList.PopFront().TrySetResult(message);
        // Raised after the task has completed, and only if an event sink is set.
        m_eventSink?.Push(CommClientEvent.ResponseProcessed);
    }

    private static void CancelPendingTasks<T>(Deque<TaskCompletionSource<T>> queue)
    {
        // Each entry is removed before it is canceled, and the count is read anew each round, so
        // an entry added to this deque by code that runs on cancellation is canceled too.
        while (queue.Count > 0)
            queue.PopFront().TrySetCanceled();
    }

    /// <summary>
    /// Has a line for each deque declared above, and a new one must be added by hand, since no list
    /// of them exists. The waiting callers see a canceled task, not a faulted one. The pending
    /// session start is not touched; CompleteCreateSessionIfPending ends that one. A request added
    /// to a deque that has already been emptied is not reached.
    /// </summary>
    private void CancelAllPendingTasks()
    {
        CancelPendingTasks(m_pendingTrySetUserSettingsResponse);
        CancelPendingTasks(m_pendingTryRequestFriendListResponse);
        CancelPendingTasks(m_pendingTrySendInviteResponse);
        CancelPendingTasks(m_pendingTryWithdrawInviteResponse);
        CancelPendingTasks(m_pendingTryAcceptInviteResponse);
        CancelPendingTasks(m_pendingTryDeclineInviteResponse);
        CancelPendingTasks(m_pendingTryRemoveFriendResponse);
        CancelPendingTasks(m_pendingTryRequestBlockedUserListResponse);
        CancelPendingTasks(m_pendingTryBlockUserResponse);
        CancelPendingTasks(m_pendingTryUnblockUserResponse);
        CancelPendingTasks(m_pendingTrySearchForUserResponse);
        CancelPendingTasks(m_pendingTryCreatePartyResponse);
        CancelPendingTasks(m_pendingDestroyPartyResponse);
        CancelPendingTasks(m_pendingLeavePartyResponse);
        CancelPendingTasks(m_pendingTryPromoteMemberResponse);
        CancelPendingTasks(m_pendingTryInviteToPartyResponse);
        CancelPendingTasks(m_pendingTryAcceptPartyInviteResponse);
        CancelPendingTasks(m_pendingTryDeclinePartyInviteResponse);
        CancelPendingTasks(m_pendingTryJoinPartyRequestResponse);
        CancelPendingTasks(m_pendingTryAcceptPartyJoinRequestResponse);
        CancelPendingTasks(m_pendingTryDeclinePartyJoinRequestResponse);
        CancelPendingTasks(m_pendingTrySetPartyPropertyResponse);
        CancelPendingTasks(m_pendingTrySetPartyMemberPropertyResponse);
        CancelPendingTasks(m_pendingTrySetPartyMemberStateFlagsResponse);
        CancelPendingTasks(m_pendingTryRequestAccountDeletionResponse);
        CancelPendingTasks(m_pendingTryCancelAccountDeletionResponse);
        CancelPendingTasks(m_pendingTryRequestHandleChangeResponse);
        CancelPendingTasks(m_pendingTryAcknowledgePendingUserActionResponse);
        CancelPendingTasks(m_pendingTryRequestDeviceCodeResponse);
        CancelPendingTasks(m_pendingTryPollDeviceCodeResponse);
        CancelPendingTasks(m_pendingTryCancelDeviceCodeResponse);
        CancelPendingTasks(m_pendingTryClaimDeviceCodeResponse);
        CancelPendingTasks(m_pendingTryAcceptDeviceCodeResponse);
    }

    /// <summary>The pending session start, if any.</summary>
    private readonly record struct CreateSessionInfo(TaskCompletionSource<ProtocolCreateSessionResponse>? TaskCompletionSource);
}
