/*
 * Turns calls on the social, link, friends and party interfaces into messages for the comm
 * service, which does the network work on its own thread. Each request method only supplies a
 * lambda; Call runs it at once on the calling thread with this proxy's pool and a new reply
 * source, then posts the message it returns. The result or failure comes back through that reply
 * source. The proxy keeps no session state, so it cannot tell whether a connection exists: the
 * service decides that when it handles the message. Callers therefore create a session or link
 * session before sending requests that need one.
 */
using KV.Framework.Core.ServiceType.Async;
using KV.Service.Social.Client.Comm.Messages;

namespace KV.Service.Social.Client.Comm;

/// <summary>
/// The caller's side of the comm service, bound to its owner thread's queue: each call becomes one pooled message for the
/// comm thread, and its task completes on the owner thread. Returns at once and never throws; any failure is a faulted task.
/// </summary>
public sealed class SocialClientCommServiceProxy : AsynchronousServiceProxy, ICommSocial, ICommSocialLink, ICommSocialFriends, ICommSocialParty
{
    /// <summary>
    /// Call acquires from this pool and passes the same pool to PushAsyncTask. The two must stay
    /// the same instance, or a message would go back to a pool it did not come from.
    /// </summary>
    private readonly MessagePool m_messagePool;

    /// <summary>
    /// Each proxy gets a pool of its own, so two proxies for the same service share no messages.
    /// </summary>
    public SocialClientCommServiceProxy(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
        : this(new MessagePool(), context, createInfo)
    {
    }

    // The pool exists before the base checks the context, as its owner for the proxy's whole life.
    private SocialClientCommServiceProxy(MessagePool messagePool, ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
        : base(context, createInfo) => m_messagePool = messagePool;

    /// <summary>The pool that this proxy's messages come from and return to.</summary>
    internal MessagePool MessagePool => m_messagePool;

    /// <summary>
    /// Builds the message for one request. Call supplies the pool and the reply source, so a lambda
    /// captures only the request's arguments, and whatever it throws is thrown inside Call's try
    /// block. The base type AsyncTaskMessage as return type lets one posting path serve all
    /// requests, while TResult ties the reply source to the task the caller gets.
    /// </summary>
    private delegate AsyncTaskMessage Acquiring<TResult>(MessagePool pool, CustomTaskCompletionSource<TResult> reply);

    /// <summary>
    /// The response holds the server's answer and the lifetime task that ends with the connection.
    /// A refusal by the server also arrives as a normal response and its connection stays active,
    /// so the caller reads the result and then destroys the session; until that connection ends,
    /// another create call faults with a UsageErrorException. Cancelling the token ends a creation
    /// still waiting for its answer, and a later request may take over from a cancelled one.
    /// </summary>
    public Task<CreateSessionResponse> TryCreateSessionAsync(
        DnsEndPoint endPoint, IFreeThreadedCommSessionNotificationQueue notificationQueue,
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo,
        ImmutableAppClientInfo appClientInfo, ImmutableAuthenticatedUserRefreshToken userRefreshToken, CancellationToken cancellationToken)
        => Call<CreateSessionResponse>((pool, reply) =>
        {
            // Checked inside the lambda, not in the method body, so that a null end point gives a
            // faulted task like any other failure. Throwing before the acquire also means no
            // message is taken from the pool.
            ArgumentNullException.ThrowIfNull(endPoint);
            // A default value of this struct passes the compiler's null checks, so it needs a test
            // of its own. The service repeats it on its thread; here it only saves a round trip.
            if (unauthenticatedUser.IsDefault)
                throw new ArgumentException("must be valid", nameof(unauthenticatedUser));
            // The notification queue and the app client info go out unchecked: the service refuses
            // a null queue or a default info, and that failure comes back through the reply. A
            // null registration info is allowed.
            return pool.AcquireCreateSessionTaskMessage(
                endPoint, notificationQueue, unauthenticatedUser, userRegistrationInfo, appClientInfo, userRefreshToken, cancellationToken,
                reply);
        });

    /// <summary>
    /// Captures nothing, so the lambda can be static. The bool only fills the type argument and is
    /// hidden by the plain Task. The service releases the active connection and does nothing if
    /// there is none; a creation still pending is not touched, and is given up through its own
    /// cancellation token.
    /// </summary>
    public Task DestroySessionAsync()
        => Call<bool>(static (pool, reply) => pool.AcquireDestroySessionTaskMessage(reply));

    /// <summary>
    /// The pattern of the plain requests below: arguments are not validated here, and the token is
    /// not tested but travels in the message. Even a token already cancelled costs one message, and
    /// it is the service that observes it.
    /// </summary>
    public Task<ProtocolSetUserSettingsResponse> TrySetUserSettingsAsync(
        ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken)
        => Call<ProtocolSetUserSettingsResponse>(
            (pool, reply) => pool.AcquireSetUserSettingsTaskMessage(settingsVersioned, cancellationToken, reply));

    public Task<ProtocolTryRequestAccountDeletionResponse> TryRequestAccountDeletionAsync(CancellationToken cancellationToken)
        => Call<ProtocolTryRequestAccountDeletionResponse>(
            (pool, reply) => pool.AcquireTryRequestAccountDeletionTaskMessage(cancellationToken, reply));

    /// <summary>
    /// The flag and the token are passed on as they are; cancelAll is not interpreted on this side.
    /// </summary>
    public Task<ProtocolTryCancelAccountDeletionResponse> TryCancelAccountDeletionAsync(bool cancelAll, CancellationToken cancellationToken)
        => Call<ProtocolTryCancelAccountDeletionResponse>(
            (pool, reply) => pool.AcquireTryCancelAccountDeletionTaskMessage(cancelAll, cancellationToken, reply));

    public Task<ProtocolTryRequestHandleChangeResponse> TryRequestHandleChangeAsync(
        ImmutableUserHandle newHandle, CancellationToken cancellationToken)
        => Call<ProtocolTryRequestHandleChangeResponse>(
            (pool, reply) => pool.AcquireTryRequestHandleChangeTaskMessage(newHandle, cancellationToken, reply));

    public Task<ProtocolTryAcknowledgePendingUserActionResponse> TryAcknowledgePendingUserActionAsync(
        ImmutablePendingUserActionId id, CancellationToken cancellationToken)
        => Call<ProtocolTryAcknowledgePendingUserActionResponse>(
            (pool, reply) => pool.AcquireTryAcknowledgePendingUserActionTaskMessage(id, cancellationToken, reply));

    /// <summary>
    /// An active link session is released before the new connect starts, so if that connect fails,
    /// no connection is left. An active ordinary session is kept, and the task then yields
    /// SocialResult.UsageError instead of faulting. Success means that the socket is connected; no
    /// session is negotiated.
    /// </summary>
    public Task<SocialResult> TryCreateLinkSessionAsync(DnsEndPoint endPoint, CancellationToken cancellationToken)
        => Call<SocialResult>((pool, reply) =>
        {
            // Same reason as in TryCreateSessionAsync: inside the lambda, the exception ends up in
            // the returned task.
            ArgumentNullException.ThrowIfNull(endPoint);
            return pool.AcquireCreateLinkSessionTaskMessage(endPoint, cancellationToken, reply);
        });

    /// <summary>
    /// With no active connection the service only clears its link flag, so the call may be
    /// repeated.
    /// </summary>
    public Task<bool> DestroyLinkSessionAsync()
        => Call<bool>(static (pool, reply) => pool.AcquireDestroyLinkSessionTaskMessage(reply));

    /// <summary>
    /// Device-code requests work on a link session as well as on an ordinary one. Without a
    /// connection the service answers with a response built from SocialResult.UsageError, where an
    /// ordinary session request would fault, so callers must check the result as well as catch
    /// exceptions.
    /// </summary>
    public Task<ProtocolTryRequestDeviceCodeResponse> TryRequestDeviceCodeAsync(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken)
        => Call<ProtocolTryRequestDeviceCodeResponse>(
            (pool, reply) => pool.AcquireTryRequestDeviceCodeTaskMessage(appId, unauthenticatedUser, cancellationToken, reply));

    /// <summary>
    /// One call posts one message; nothing here repeats the poll or spaces it out, so the caller
    /// does both.
    /// </summary>
    public Task<ProtocolTryPollDeviceCodeResponse> TryPollDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken)
        => Call<ProtocolTryPollDeviceCodeResponse>(
            (pool, reply) => pool.AcquireTryPollDeviceCodeTaskMessage(deviceCode, sessionToken, cancellationToken, reply));

    public Task<ProtocolTryCancelDeviceCodeResponse> TryCancelDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken)
        => Call<ProtocolTryCancelDeviceCodeResponse>(
            (pool, reply) => pool.AcquireTryCancelDeviceCodeTaskMessage(deviceCode, sessionToken, cancellationToken, reply));

    public Task<ProtocolTryClaimDeviceCodeResponse> TryClaimDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, CancellationToken cancellationToken)
        => Call<ProtocolTryClaimDeviceCodeResponse>(
            (pool, reply) => pool.AcquireTryClaimDeviceCodeTaskMessage(deviceCode, cancellationToken, reply));

    public Task<ProtocolTryAcceptDeviceCodeResponse> TryAcceptDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken)
        => Call<ProtocolTryAcceptDeviceCodeResponse>(
            (pool, reply) => pool.AcquireTryAcceptDeviceCodeTaskMessage(deviceCode, claimToken, cancellationToken, reply));

    /// <summary>
    /// The desired count is sent unchanged: zero or a negative number is not refused here.
    /// </summary>
    public Task<ProtocolTrySearchForUserResponse> TrySearchForUserAsync(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken)
        => Call<ProtocolTrySearchForUserResponse>(
            (pool, reply) => pool.AcquireTrySearchForUserTaskMessage(
                searchUserTag, desiredSearchSuggestionCount, cancellationToken, reply));

    public Task<ProtocolTryRequestFriendListResponse> TryRequestFriendListAsync(CancellationToken cancellationToken)
        => Call<ProtocolTryRequestFriendListResponse>(
            (pool, reply) => pool.AcquireTryRequestFriendListTaskMessage(cancellationToken, reply));

    public Task<ProtocolTrySendFriendInviteResponse> TrySendFriendInviteAsync(
        ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolTrySendFriendInviteResponse>(
            (pool, reply) => pool.AcquireTrySendFriendInviteTaskMessage(targetUserId, cancellationToken, reply));

    public Task<ProtocolTryWithdrawFriendInviteResponse> TryWithdrawFriendInviteAsync(
        ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryWithdrawFriendInviteResponse>(
            (pool, reply) => pool.AcquireTryWithdrawFriendInviteTaskMessage(targetUserId, cancellationToken, reply));

    /// <summary>
    /// The user id is that of the invite's sender, not of the user accepting. The acquire method's
    /// name leaves out "Friend"; the party counterpart is AcquireTryAcceptPartyInviteTaskMessage.
    /// </summary>
    public Task<ProtocolTryAcceptFriendInviteResponse> TryAcceptFriendInviteAsync(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryAcceptFriendInviteResponse>(
            (pool, reply) => pool.AcquireTryAcceptInviteTaskMessage(inviteOriginUserId, cancellationToken, reply));

    public Task<ProtocolTryDeclineFriendInviteResponse> TryDeclineFriendInviteAsync(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryDeclineFriendInviteResponse>(
            (pool, reply) => pool.AcquireTryDeclineFriendInviteTaskMessage(inviteOriginUserId, cancellationToken, reply));

    public Task<ProtocolTryRemoveFriendResponse> TryRemoveFriendAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryRemoveFriendResponse>(
            (pool, reply) => pool.AcquireTryRemoveFriendTaskMessage(targetUserId, cancellationToken, reply));

    public Task<ProtocolTryRequestBlockedUserListResponse> TryRequestBlockedUserListAsync(CancellationToken cancellationToken)
        => Call<ProtocolTryRequestBlockedUserListResponse>(
            (pool, reply) => pool.AcquireTryRequestBlockedUserListTaskMessage(cancellationToken, reply));

    public Task<ProtocolTryBlockUserResponse> TryBlockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryBlockUserResponse>((pool, reply) => pool.AcquireTryBlockUserTaskMessage(targetUserId, cancellationToken, reply));

    public Task<ProtocolTryUnblockUserResponse> TryUnblockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryUnblockUserResponse>(
            (pool, reply) => pool.AcquireTryUnblockUserTaskMessage(targetUserId, cancellationToken, reply));

    public Task<ProtocolTryCreatePartyResponse> TryCreatePartyAsync(ImmutablePartySetup partySetup, CancellationToken cancellationToken)
        => Call<ProtocolTryCreatePartyResponse>(
            (pool, reply) => pool.AcquireTryCreatePartyTaskMessage(partySetup, cancellationToken, reply));

    public Task<ProtocolDestroyPartyResponse> DestroyPartyAsync(ImmutablePartyId partyId, CancellationToken cancellationToken)
        => Call<ProtocolDestroyPartyResponse>((pool, reply) => pool.AcquireDestroyPartyTaskMessage(partyId, cancellationToken, reply));

    /// <summary>
    /// The user who leaves is always passed explicitly; the proxy does not fill in the signed-in
    /// user.
    /// </summary>
    public Task<ProtocolLeavePartyResponse> LeavePartyAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolLeavePartyResponse>(
            (pool, reply) => pool.AcquireLeavePartyTaskMessage(partyId, targetUserId, cancellationToken, reply));

    public Task<ProtocolTryPromotePartyMemberResponse> TryPromoteMemberAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryPromotePartyMemberResponse>(
            (pool, reply) => pool.AcquireTryPromoteMemberTaskMessage(partyId, targetUserId, cancellationToken, reply));

    public Task<ProtocolTryInviteToPartyResponse> TryInviteToPartyAsync(
        ImmutablePartyId partyId, ImmutableUserId userId, CancellationToken cancellationToken)
        => Call<ProtocolTryInviteToPartyResponse>(
            (pool, reply) => pool.AcquireTryInviteToPartyTaskMessage(partyId, userId, cancellationToken, reply));

    public Task<ProtocolTryAcceptPartyInviteResponse> TryAcceptPartyInviteAsync(
        ImmutablePartyId partyId, CancellationToken cancellationToken)
        => Call<ProtocolTryAcceptPartyInviteResponse>(
            (pool, reply) => pool.AcquireTryAcceptPartyInviteTaskMessage(partyId, cancellationToken, reply));

    public Task<ProtocolTryDeclinePartyInviteResponse> TryDeclinePartyInviteAsync(
        ImmutablePartyId partyId, CancellationToken cancellationToken)
        => Call<ProtocolTryDeclinePartyInviteResponse>(
            (pool, reply) => pool.AcquireTryDeclinePartyInviteTaskMessage(partyId, cancellationToken, reply));

    /// <summary>
    /// Addressed to a user, with no party id, unlike the accept and decline calls for join
    /// requests, which need both.
    /// </summary>
    public Task<ProtocolTryJoinPartyRequestResponse> TryJoinPartyRequestAsync(
        ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryJoinPartyRequestResponse>(
            (pool, reply) => pool.AcquireTryJoinPartyRequestTaskMessage(targetUserId, cancellationToken, reply));

    /// <summary>
    /// Asynchronous like the others although its name lacks the Async suffix, so its task must be
    /// awaited for failures to be seen.
    /// </summary>
    public Task<ProtocolTryAcceptPartyJoinRequestResponse> TryAcceptPartyJoinRequest(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryAcceptPartyJoinRequestResponse>(
            (pool, reply) => pool.AcquireTryAcceptPartyJoinRequestTaskMessage(partyId, targetUserId, cancellationToken, reply));

    public Task<ProtocolTryDeclinePartyJoinRequestResponse> TryDeclinePartyJoinRequestAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<ProtocolTryDeclinePartyJoinRequestResponse>(
            (pool, reply) => pool.AcquireTryDeclinePartyJoinRequestTaskMessage(partyId, targetUserId, cancellationToken, reply));

    public Task<ProtocolTrySetPartyPropertyResponse> TrySetPartyPropertyAsync(
        ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken)
        => Call<ProtocolTrySetPartyPropertyResponse>(
            (pool, reply) => pool.AcquireTrySetPartyPropertyTaskMessage(partyId, propertyId, property, cancellationToken, reply));

    public Task<ProtocolTrySetPartyMemberPropertyResponse> TrySetPartyMemberPropertyAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property,
        CancellationToken cancellationToken)
        => Call<ProtocolTrySetPartyMemberPropertyResponse>(
            (pool, reply) => pool.AcquireTrySetPartyMemberPropertyTaskMessage(
                partyId, targetUserId, propertyId, property, cancellationToken, reply));

    /// <summary>
    /// Both flag arguments have the same type, so the compiler does not catch a swap: keep the
    /// order, flags to modify first, then their new values, here and in the acquire call.
    /// </summary>
    public Task<ProtocolTrySetPartyMemberStateFlagsResponse> TrySetPartyMemberStateFlagsAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues,
        CancellationToken cancellationToken)
        => Call<ProtocolTrySetPartyMemberStateFlagsResponse>(
            (pool, reply) => pool.AcquireTrySetPartyMemberStateFlagsTaskMessage(
                partyId, targetUserId, flagsToModify, newFlagValues, cancellationToken, reply));

    /// <summary>
    /// One request: a reply source on the owner's queue, a pooled message with the arguments (which may refuse them first),
    /// one post. A disposed proxy refuses before anything else.
    /// </summary>
    private Task<TResult> Call<TResult>(Acquiring<TResult> acquire)
    {
        // The try block spans the disposal check, the lambda and the post, which is what keeps the
        // promise that no request method throws. New steps belong inside it.
        try
        {
            // The exception is caught below and reaches the caller only through the task, so a
            // caller that ignores the task does not notice the refusal.
            if (IsDisposed)
                throw new ObjectDisposedException(nameof(SocialClientCommServiceProxy));
            // Made before the message, which carries it to the comm thread. It is bound to the
            // response queue so that the completion returns to the owner thread; a new one is
            // needed for each call, since a task completes only once.
            var reply = new CustomTaskCompletionSource<TResult>(m_responseQueue);
            AsyncTaskMessage message = acquire(m_messagePool, reply);

            // A refused post faults the reply; the message then stays out of the pool.
            PushAsyncTask(message, m_messagePool);
            // Await this task, never block on it from the owner thread: its completion arrives
            // through that thread's queue, which a blocked thread cannot process.
            return reply.Task;
        }
        catch (Exception ex)
        {
            // A new task, because the failure may come before the reply source exists. It is
            // already faulted on return: with a null end point, ThrowIfNull throws in the lambda,
            // nothing is posted, and awaiting the task rethrows the ArgumentNullException.
            return Task.FromException<TResult>(ex);
        }
    }
}
