/*
 * Turns queued task messages into calls on the comm client. RegisterHandlers ties each message
 * type to a lambda that unpacks the message and calls one On method. Most of those go through
 * SessionRequest, the device-code ones through DeviceCodeRequest, and both take a token, an
 * argument value and a static lambda that makes the client call. The handlers share the connection
 * state of the service, such as m_commClient, so a session has to be created before the session
 * requests can succeed.
 */
using KV.Base.Exceptions;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Client.Comm.Messages;

namespace KV.Service.Social.Client.Comm;

// The request handlers: each takes its message apart and calls one operation, with the message's token last.
public sealed partial class SocialClientCommServiceImpl
{
    /// <summary>
    /// Each line names the message type and, for asynchronous handlers, the response type, which
    /// must be the result type of the task that the handler returns. A new operation needs its
    /// message type, a line here and an On method.
    /// </summary>
    private void RegisterHandlers(AsynchronousServiceMessageHandlerRegistry registry)
    {
        // The two calls that open a connection, this one and the link session, also receive
        // sourceQueue, which the registry hands over beside the message. It goes last, after the
        // token; the other asynchronous handlers use the form that takes only the message.
        registry.RegisterAsync<CreateSessionTaskMessage, CreateSessionResponse>((message, sourceQueue) => OnCreateSession(
            message.EndPoint, message.NotificationQueue, message.UnauthenticatedUser, message.UserRegistrationInfo, message.AppClientInfo,
            message.UserRefreshToken, message.CancellationToken, sourceQueue));
        // The message is ignored because ending a session needs no data from it. No token is
        // passed either, so the caller cannot cancel this step.
        registry.RegisterSync<DestroySessionTaskMessage>(_ => OnDestroySession());
        registry.RegisterAsync<SetUserSettingsTaskMessage, ProtocolSetUserSettingsResponse>(message => OnSetUserSettings(message.SettingsVersioned, message.CancellationToken));
        registry.RegisterAsync<TryRequestFriendListTaskMessage, ProtocolTryRequestFriendListResponse>(message => OnTryRequestFriendList(message.CancellationToken));
        registry.RegisterAsync<TrySendFriendInviteTaskMessage, ProtocolTrySendFriendInviteResponse>(message => OnTrySendFriendInvite(message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TryWithdrawFriendInviteTaskMessage, ProtocolTryWithdrawFriendInviteResponse>(message => OnTryWithdrawFriendInvite(message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TryAcceptFriendInviteTaskMessage, ProtocolTryAcceptFriendInviteResponse>(message => OnTryAcceptFriendInvite(message.InviteOriginUserId, message.CancellationToken));
        registry.RegisterAsync<TryDeclineFriendInviteTaskMessage, ProtocolTryDeclineFriendInviteResponse>(message => OnTryDeclineFriendInvite(message.InviteOriginUserId, message.CancellationToken));
        registry.RegisterAsync<TryRemoveFriendTaskMessage, ProtocolTryRemoveFriendResponse>(message => OnTryRemoveFriend(message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TryRequestBlockedUserListTaskMessage, ProtocolTryRequestBlockedUserListResponse>(message => OnTryRequestBlockedUserList(message.CancellationToken));
        registry.RegisterAsync<TryBlockUserTaskMessage, ProtocolTryBlockUserResponse>(message => OnTryBlockUser(message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TryUnblockUserTaskMessage, ProtocolTryUnblockUserResponse>(message => OnTryUnblockUser(message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TrySearchForUserTaskMessage, ProtocolTrySearchForUserResponse>(message => OnTrySearchForUser(message.SearchUserTag, message.DesiredSearchSuggestionCount, message.CancellationToken));
        registry.RegisterAsync<TryRequestAccountDeletionTaskMessage, ProtocolTryRequestAccountDeletionResponse>(message => OnTryRequestAccountDeletion(message.CancellationToken));
        registry.RegisterAsync<TryCancelAccountDeletionTaskMessage, ProtocolTryCancelAccountDeletionResponse>(message => OnTryCancelAccountDeletion(message.CancelAll, message.CancellationToken));
        registry.RegisterAsync<TryRequestHandleChangeTaskMessage, ProtocolTryRequestHandleChangeResponse>(message => OnTryRequestHandleChange(message.NewHandle, message.CancellationToken));
        registry.RegisterAsync<TryAcknowledgePendingUserActionTaskMessage, ProtocolTryAcknowledgePendingUserActionResponse>(message => OnTryAcknowledgePendingUserAction(message.Id, message.CancellationToken));
        registry.RegisterAsync<CreateLinkSessionTaskMessage, SocialResult>((message, sourceQueue) => OnTryCreateLinkSession(message.EndPoint, message.CancellationToken, sourceQueue));
        // Like the session's destroy message, this is registered as synchronous and carries
        // nothing that the handler reads.
        registry.RegisterSync<DestroyLinkSessionTaskMessage>(_ => OnDestroyLinkSession());
        registry.RegisterAsync<TryRequestDeviceCodeTaskMessage, ProtocolTryRequestDeviceCodeResponse>(message => OnTryRequestDeviceCode(message.AppId, message.UnauthenticatedUser, message.CancellationToken));
        registry.RegisterAsync<TryPollDeviceCodeTaskMessage, ProtocolTryPollDeviceCodeResponse>(message => OnTryPollDeviceCode(message.DeviceCode, message.SessionToken, message.CancellationToken));
        registry.RegisterAsync<TryCancelDeviceCodeTaskMessage, ProtocolTryCancelDeviceCodeResponse>(message => OnTryCancelDeviceCode(message.DeviceCode, message.SessionToken, message.CancellationToken));
        registry.RegisterAsync<TryClaimDeviceCodeTaskMessage, ProtocolTryClaimDeviceCodeResponse>(message => OnTryClaimDeviceCode(message.DeviceCode, message.CancellationToken));
        registry.RegisterAsync<TryAcceptDeviceCodeTaskMessage, ProtocolTryAcceptDeviceCodeResponse>(message => OnTryAcceptDeviceCode(message.DeviceCode, message.ClaimToken, message.CancellationToken));
        registry.RegisterAsync<TryCreatePartyTaskMessage, ProtocolTryCreatePartyResponse>(message => OnTryCreateParty(message.PartySetup, message.CancellationToken));
        registry.RegisterAsync<DestroyPartyTaskMessage, ProtocolDestroyPartyResponse>(message => OnDestroyParty(message.PartyId, message.CancellationToken));
        registry.RegisterAsync<LeavePartyTaskMessage, ProtocolLeavePartyResponse>(message => OnLeaveParty(message.PartyId, message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TryPromoteMemberTaskMessage, ProtocolTryPromotePartyMemberResponse>(message => OnTryPromoteMember(message.PartyId, message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TryInviteToPartyTaskMessage, ProtocolTryInviteToPartyResponse>(message => OnTryInviteToParty(message.PartyId, message.UserId, message.CancellationToken));
        registry.RegisterAsync<TryAcceptPartyInviteTaskMessage, ProtocolTryAcceptPartyInviteResponse>(message => OnTryAcceptPartyInvite(message.PartyId, message.CancellationToken));
        registry.RegisterAsync<TryDeclinePartyInviteTaskMessage, ProtocolTryDeclinePartyInviteResponse>(message => OnTryDeclinePartyInvite(message.PartyId, message.CancellationToken));
        registry.RegisterAsync<TryJoinPartyRequestTaskMessage, ProtocolTryJoinPartyRequestResponse>(message => OnTryJoinPartyRequest(message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TryAcceptPartyJoinRequestTaskMessage, ProtocolTryAcceptPartyJoinRequestResponse>(message => OnTryAcceptPartyJoinRequest(message.PartyId, message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TryDeclinePartyJoinRequestTaskMessage, ProtocolTryDeclinePartyJoinRequestResponse>(message => OnTryDeclinePartyJoinRequest(message.PartyId, message.TargetUserId, message.CancellationToken));
        registry.RegisterAsync<TrySetPartyPropertyTaskMessage, ProtocolTrySetPartyPropertyResponse>(message => OnTrySetPartyPropertyTaskMessage(message.PartyId, message.PropertyId, message.Property, message.CancellationToken));
        registry.RegisterAsync<TrySetPartyMemberPropertyTaskMessage, ProtocolTrySetPartyMemberPropertyResponse>(message => OnTrySetPartyMemberPropertyTaskMessage(message.PartyId, message.TargetUserId, message.PropertyId, message.Property, message.CancellationToken));
        registry.RegisterAsync<TrySetPartyMemberStateFlagsTaskMessage, ProtocolTrySetPartyMemberStateFlagsResponse>(message => OnTrySetPartyMemberStateFlagsTaskMessage(message.PartyId, message.TargetUserId, message.FlagsToModify, message.NewFlagValues, message.CancellationToken));
    }

    /// <summary>
    /// Shows the pattern of the session requests. The third argument is the value that the client
    /// call needs, and SessionRequest hands it back to the lambda as a. The lambda is static and
    /// cannot capture, so whatever it uses must travel that way. With true as the first argument,
    /// the token goes to SessionRequest alone and the client call does not receive it.
    /// </summary>
    private Task<ProtocolSetUserSettingsResponse> OnSetUserSettings(
        ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, settingsVersioned, static (client, a) => client.TrySetUserSettings(a));

    /// <summary>
    /// The first argument is false for just three requests: the friend list, the blocked list and
    /// the search. They are the ones whose token, by the contract of ICommSocialFriends, is not
    /// observed. The token appears twice because the client method also has a parameter for it, so
    /// here it is the argument value as well.
    /// </summary>
    private Task<ProtocolTryRequestFriendListResponse> OnTryRequestFriendList(CancellationToken cancellationToken) =>
        SessionRequest(false, cancellationToken, cancellationToken, static (client, a) => client.TryRequestFriendList(a));

    private Task<ProtocolTrySendFriendInviteResponse> OnTrySendFriendInvite(
        ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, targetUserId, static (client, a) => client.TrySendFriendInvite(a));

    private Task<ProtocolTryWithdrawFriendInviteResponse> OnTryWithdrawFriendInvite(
        ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, targetUserId, static (client, a) => client.TryWithdrawFriendInvite(a));

    /// <summary>
    /// The id is that of the user who sent the invite, not of the signed-in user who accepts it.
    /// </summary>
    private Task<ProtocolTryAcceptFriendInviteResponse> OnTryAcceptFriendInvite(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, inviteOriginUserId, static (client, a) => client.TryAcceptFriendInvite(a));

    private Task<ProtocolTryDeclineFriendInviteResponse> OnTryDeclineFriendInvite(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, inviteOriginUserId, static (client, a) => client.TryDeclineFriendInvite(a));

    private Task<ProtocolTryRemoveFriendResponse> OnTryRemoveFriend(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, targetUserId, static (client, a) => client.TryRemoveFriendFriend(a));

    /// <summary>
    /// Uses false and passes the token twice for the same reason as the friend list.
    /// </summary>
    private Task<ProtocolTryRequestBlockedUserListResponse> OnTryRequestBlockedUserList(CancellationToken cancellationToken) =>
        SessionRequest(false, cancellationToken, cancellationToken, static (client, a) => client.TryRequestBlockedUserList(a));

    private Task<ProtocolTryBlockUserResponse> OnTryBlockUser(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, targetUserId, static (client, a) => client.TryBlockUser(a));

    private Task<ProtocolTryUnblockUserResponse> OnTryUnblockUser(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, targetUserId, static (client, a) => client.TryUnblockUser(a));

    /// <summary>
    /// Three values are needed, so they travel as one tuple whose element names come from the
    /// parameters; renaming a parameter therefore means renaming its use in the lambda. The
    /// suggestion count is handed on as given, zero and negative numbers included.
    /// </summary>
    private Task<ProtocolTrySearchForUserResponse> OnTrySearchForUser(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken) =>
        SessionRequest(false, cancellationToken, (searchUserTag, desiredSearchSuggestionCount, cancellationToken),
            static (client, a) => client.TrySearchForUser(a.searchUserTag, a.desiredSearchSuggestionCount, a.cancellationToken));

    /// <summary>
    /// The client call takes no argument, but SessionRequest needs a value to carry. The second
    /// false is only that filler, and the lambda discards it; it is not an option of the deletion
    /// request.
    /// </summary>
    private Task<ProtocolTryRequestAccountDeletionResponse> OnTryRequestAccountDeletion(CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, false, static (client, _) => client.TryRequestAccountDeletion());

    /// <summary>
    /// Here the bool is real data: cancelAll reaches the client call unchanged, unlike the filler
    /// in OnTryRequestAccountDeletion.
    /// </summary>
    private Task<ProtocolTryCancelAccountDeletionResponse> OnTryCancelAccountDeletion(
        bool cancelAll, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, cancelAll, static (client, a) => client.TryCancelAccountDeletion(a));

    private Task<ProtocolTryRequestHandleChangeResponse> OnTryRequestHandleChange(
        ImmutableUserHandle newHandle, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, newHandle, static (client, a) => client.TryRequestHandleChange(a));

    private Task<ProtocolTryAcknowledgePendingUserActionResponse> OnTryAcknowledgePendingUserAction(
        ImmutablePendingUserActionId id, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, id, static (client, a) => client.TryAcknowledgePendingUserAction(a));

    /// <summary>
    /// Device-code requests also work without a signed-in session, so they go through
    /// DeviceCodeRequest. Its extra lambda builds a response from a bare result, which lets a
    /// refusal come back as an ordinary answer. With no connection at all, for example, the caller
    /// sees a response whose result is SocialResult.UsageError instead of a faulted task.
    /// </summary>
    private Task<ProtocolTryRequestDeviceCodeResponse> OnTryRequestDeviceCode(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken) =>
        DeviceCodeRequest(cancellationToken, (appId, unauthenticatedUser),
            static result => new ProtocolTryRequestDeviceCodeResponse(result),
            static (client, a) => client.TryRequestDeviceCode(a.appId, a.unauthenticatedUser));

    /// <summary>
    /// One message leads to one client call; the handler neither loops nor waits between polls.
    /// </summary>
    private Task<ProtocolTryPollDeviceCodeResponse> OnTryPollDeviceCode(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken) =>
        DeviceCodeRequest(cancellationToken, (deviceCode, sessionToken),
            static result => new ProtocolTryPollDeviceCodeResponse(result),
            static (client, a) => client.TryPollDeviceCode(a.deviceCode, a.sessionToken));

    /// <summary>
    /// Takes the same pair as polling, the device code with its session token, so a caller must
    /// keep both for as long as it may want to cancel.
    /// </summary>
    private Task<ProtocolTryCancelDeviceCodeResponse> OnTryCancelDeviceCode(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken) =>
        DeviceCodeRequest(cancellationToken, (deviceCode, sessionToken),
            static result => new ProtocolTryCancelDeviceCodeResponse(result),
            static (client, a) => client.TryCancelDeviceCode(a.deviceCode, a.sessionToken));

    /// <summary>
    /// Claiming needs only the device code, while accepting also needs a claim token.
    /// </summary>
    private Task<ProtocolTryClaimDeviceCodeResponse> OnTryClaimDeviceCode(
        ImmutableDeviceCode deviceCode, CancellationToken cancellationToken) =>
        DeviceCodeRequest(cancellationToken, deviceCode,
            static result => new ProtocolTryClaimDeviceCodeResponse(result),
            static (client, a) => client.TryClaimDeviceCode(a));

    /// <summary>
    /// The claim token has a different type from the session token used for polling and cancelling,
    /// so the compiler rejects one in place of the other.
    /// </summary>
    private Task<ProtocolTryAcceptDeviceCodeResponse> OnTryAcceptDeviceCode(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken) =>
        DeviceCodeRequest(cancellationToken, (deviceCode, claimToken),
            static result => new ProtocolTryAcceptDeviceCodeResponse(result),
            static (client, a) => client.TryAcceptDeviceCode(a.deviceCode, a.claimToken));

    /// <summary>
    /// The only handler here that checks its state and argument before SessionRequest. The method
    /// is not async, so these exceptions leave the call directly and do not come back inside a
    /// returned task.
    /// </summary>
    private Task<ProtocolTryCreatePartyResponse> OnTryCreateParty(ImmutablePartySetup partySetup, CancellationToken cancellationToken)
    {
        // Comes first so that a disposed service is reported as disposed and not as one without a
        // session.
        ThrowIfServiceDisposed();
        // Tested before the setup: a call that has neither a session nor a usable setup gets
        // UsageErrorException, not ArgumentException.
        if (m_commClient is null)
            throw new UsageErrorException("No active session");
        // A setup that was never filled in is stopped here, before any client call is made with
        // it.
        if (partySetup.IsDefault)
            throw new ArgumentException(nameof(partySetup));
        // Past the checks this is an ordinary session request, with the setup as the carried
        // value.
        return SessionRequest(true, cancellationToken, partySetup, static (client, a) => client.TryCreateParty(a));
    }

    /// <summary>
    /// The party id is not examined here. The immediate OriginUserNotInParty answer that
    /// ICommSocialParty promises for a missing id is not made in this method, nor in OnLeaveParty.
    /// </summary>
    private Task<ProtocolDestroyPartyResponse> OnDestroyParty(ImmutablePartyId partyId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, partyId, static (client, a) => client.DestroyParty(a));

    /// <summary>
    /// The user who leaves comes from the message; the handler does not put in the signed-in user.
    /// </summary>
    private Task<ProtocolLeavePartyResponse> OnLeaveParty(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, (partyId, targetUserId),
            static (client, a) => client.LeaveParty(a.partyId, a.targetUserId));

    private Task<ProtocolTryPromotePartyMemberResponse> OnTryPromoteMember(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, (partyId, targetUserId),
            static (client, a) => client.TryPromoteMember(a.partyId, a.targetUserId));

    private Task<ProtocolTryInviteToPartyResponse> OnTryInviteToParty(
        ImmutablePartyId partyId, ImmutableUserId userId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, (partyId, userId), static (client, a) => client.TryInviteToParty(a.partyId, a.userId));

    private Task<ProtocolTryAcceptPartyInviteResponse> OnTryAcceptPartyInvite(
        ImmutablePartyId partyId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, partyId, static (client, a) => client.TryAcceptPartyInvite(a));

    private Task<ProtocolTryDeclinePartyInviteResponse> OnTryDeclinePartyInvite(
        ImmutablePartyId partyId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, partyId, static (client, a) => client.TryDeclinePartyInvite(a));

    /// <summary>
    /// Carries only a user id: the caller asks to join that user's party and need not know the
    /// party's id.
    /// </summary>
    private Task<ProtocolTryJoinPartyRequestResponse> OnTryJoinPartyRequest(
        ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, targetUserId, static (client, a) => client.TryJoinPartyRequest(a));

    /// <summary>
    /// Needs the party and the user together, since the user id tells which join request is being
    /// accepted.
    /// </summary>
    private Task<ProtocolTryAcceptPartyJoinRequestResponse> OnTryAcceptPartyJoinRequest(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, (partyId, targetUserId),
            static (client, a) => client.TryAcceptPartyJoinRequest(a.partyId, a.targetUserId));

    private Task<ProtocolTryDeclinePartyJoinRequestResponse> OnTryDeclinePartyJoinRequest(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, (partyId, targetUserId),
            static (client, a) => client.TryDeclinePartyJoinRequest(a.partyId, a.targetUserId));

    /// <summary>
    /// The property id and its value travel side by side in the tuple, and the whole value is
    /// passed on without a look at its content.
    /// </summary>
    private Task<ProtocolTrySetPartyPropertyResponse> OnTrySetPartyPropertyTaskMessage(
        ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, (partyId, propertyId, property),
            static (client, a) => client.TrySetPartyPropertyRequest(a.partyId, a.propertyId, a.property));

    /// <summary>
    /// Differs from the party property by the target user, which sits second, directly after the
    /// party id, both in the tuple and in the client call.
    /// </summary>
    private Task<ProtocolTrySetPartyMemberPropertyResponse> OnTrySetPartyMemberPropertyTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property,
        CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, (partyId, targetUserId, propertyId, property),
            static (client, a) => client.TrySetPartyMemberPropertyRequest(a.partyId, a.targetUserId, a.propertyId, a.property));

    /// <summary>
    /// Both flag values have the type PartyMemberStateFlags, so exchanging them anywhere between
    /// the message and the client call would still compile. Keep flagsToModify before newFlagValues
    /// in the registration, the tuple and the lambda. The handler passes both on as they are and
    /// does not combine them.
    /// </summary>
    private Task<ProtocolTrySetPartyMemberStateFlagsResponse> OnTrySetPartyMemberStateFlagsTaskMessage(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues,
        CancellationToken cancellationToken) =>
        SessionRequest(true, cancellationToken, (partyId, targetUserId, flagsToModify, newFlagValues),
            static (client, a) => client.TrySetPartyMemberStateFlagsRequestAsync(a.partyId, a.targetUserId, a.flagsToModify, a.newFlagValues));

}
