using System.Net;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.Social.Client.Comm.Messages;

namespace KV.Service.Social.Client.Comm;

/// <summary>
/// The caller's side of the comm service, bound to its owner thread's queue: each call becomes one pooled message for the
/// comm thread, and its task completes on the owner thread. Returns at once and never throws; any failure is a faulted task.
/// </summary>
public sealed class SocialClientCommServiceProxy : AsynchronousServiceProxy, ICommSocial, ICommSocialLink, ICommSocialFriends, ICommSocialParty
{
    private readonly MessagePool m_messagePool;

    public SocialClientCommServiceProxy(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
        : this(new MessagePool(), context, createInfo)
    {
    }

    // The pool exists before the base checks the context, as its owner for the proxy's whole life.
    private SocialClientCommServiceProxy(MessagePool messagePool, ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
        : base(context, createInfo) => m_messagePool = messagePool;

    /// <summary>The pool that this proxy's messages come from and return to.</summary>
    public MessagePool MessagePool => m_messagePool;

    private delegate AsyncTaskMessage Acquiring<TArgs, TResult>(MessagePool pool, TArgs args, CustomTaskCompletionSource<TResult> reply);

    public Task<CreateSessionResponse> TryCreateSessionAsync(
        DnsEndPoint endPoint, IFreeThreadedCommSessionNotificationQueue notificationQueue,
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo,
        ImmutableAppClientInfo appClientInfo, ImmutableAuthenticatedUserRefreshToken userRefreshToken, CancellationToken cancellationToken)
    {
        if (IsDisposed)
            return Task.FromException<CreateSessionResponse>(new ObjectDisposedException(nameof(SocialClientCommServiceProxy)));
        if (endPoint is null)
            return Task.FromException<CreateSessionResponse>(new ArgumentNullException(nameof(endPoint)));
        if (unauthenticatedUser.IsDefault)
            return Task.FromException<CreateSessionResponse>(new ArgumentException("must be valid", nameof(unauthenticatedUser)));
        var start = new SessionStart(endPoint, notificationQueue, unauthenticatedUser, userRegistrationInfo, appClientInfo, userRefreshToken, cancellationToken);
        return Call<SessionStart, CreateSessionResponse>(start, static (pool, a, reply) => pool.AcquireCreateSessionTaskMessage(
            a.EndPoint, a.NotificationQueue, a.UnauthenticatedUser, a.UserRegistrationInfo, a.AppClientInfo, a.UserRefreshToken,
            a.CancellationToken, reply));
    }

    public Task DestroySessionAsync()
        => Call<bool, bool>(false, static (pool, _, reply) => pool.AcquireDestroySessionTaskMessage(reply));

    public Task<ProtocolSetUserSettingsResponse> TrySetUserSettingsAsync(
        ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken)
        => Call<(ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken), ProtocolSetUserSettingsResponse>((settingsVersioned, cancellationToken),
            static (pool, a, reply) => pool.AcquireSetUserSettingsTaskMessage(a.settingsVersioned, a.cancellationToken, reply));

    public Task<ProtocolTryRequestAccountDeletionResponse> TryRequestAccountDeletionAsync(CancellationToken cancellationToken)
        => Call<CancellationToken, ProtocolTryRequestAccountDeletionResponse>(cancellationToken,
            static (pool, a, reply) => pool.AcquireTryRequestAccountDeletionTaskMessage(a, reply));

    public Task<ProtocolTryCancelAccountDeletionResponse> TryCancelAccountDeletionAsync(bool cancelAll, CancellationToken cancellationToken)
        => Call<(bool cancelAll, CancellationToken cancellationToken), ProtocolTryCancelAccountDeletionResponse>((cancelAll, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryCancelAccountDeletionTaskMessage(a.cancelAll, a.cancellationToken, reply));

    public Task<ProtocolTryRequestHandleChangeResponse> TryRequestHandleChangeAsync(
        ImmutableUserHandle newHandle, CancellationToken cancellationToken)
        => Call<(ImmutableUserHandle newHandle, CancellationToken cancellationToken), ProtocolTryRequestHandleChangeResponse>((newHandle, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryRequestHandleChangeTaskMessage(a.newHandle, a.cancellationToken, reply));

    public Task<ProtocolTryAcknowledgePendingUserActionResponse> TryAcknowledgePendingUserActionAsync(
        ImmutablePendingUserActionId id, CancellationToken cancellationToken)
        => Call<(ImmutablePendingUserActionId id, CancellationToken cancellationToken), ProtocolTryAcknowledgePendingUserActionResponse>((id, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryAcknowledgePendingUserActionTaskMessage(a.id, a.cancellationToken, reply));

    public Task<SocialResult> TryCreateLinkSessionAsync(DnsEndPoint endPoint, CancellationToken cancellationToken)
    {
        if (IsDisposed)
            return Task.FromException<SocialResult>(new ObjectDisposedException(nameof(SocialClientCommServiceProxy)));
        if (endPoint is null)
            return Task.FromException<SocialResult>(new ArgumentNullException(nameof(endPoint)));
        return Call<(DnsEndPoint endPoint, CancellationToken cancellationToken), SocialResult>((endPoint, cancellationToken),
            static (pool, a, reply) => pool.AcquireCreateLinkSessionTaskMessage(a.endPoint, a.cancellationToken, reply));
    }

    public Task<bool> DestroyLinkSessionAsync()
        => Call<bool, bool>(false, static (pool, _, reply) => pool.AcquireDestroyLinkSessionTaskMessage(reply));

    public Task<ProtocolTryRequestDeviceCodeResponse> TryRequestDeviceCodeAsync(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken)
        => Call<(AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken), ProtocolTryRequestDeviceCodeResponse>((appId, unauthenticatedUser, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryRequestDeviceCodeTaskMessage(a.appId, a.unauthenticatedUser, a.cancellationToken, reply));

    public Task<ProtocolTryPollDeviceCodeResponse> TryPollDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken)
        => Call<(ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken), ProtocolTryPollDeviceCodeResponse>((deviceCode, sessionToken, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryPollDeviceCodeTaskMessage(a.deviceCode, a.sessionToken, a.cancellationToken, reply));

    public Task<ProtocolTryCancelDeviceCodeResponse> TryCancelDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken)
        => Call<(ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken), ProtocolTryCancelDeviceCodeResponse>((deviceCode, sessionToken, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryCancelDeviceCodeTaskMessage(a.deviceCode, a.sessionToken, a.cancellationToken, reply));

    public Task<ProtocolTryClaimDeviceCodeResponse> TryClaimDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, CancellationToken cancellationToken)
        => Call<(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken), ProtocolTryClaimDeviceCodeResponse>((deviceCode, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryClaimDeviceCodeTaskMessage(a.deviceCode, a.cancellationToken, reply));

    public Task<ProtocolTryAcceptDeviceCodeResponse> TryAcceptDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken)
        => Call<(ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken), ProtocolTryAcceptDeviceCodeResponse>((deviceCode, claimToken, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryAcceptDeviceCodeTaskMessage(a.deviceCode, a.claimToken, a.cancellationToken, reply));

    public Task<ProtocolTrySearchForUserResponse> TrySearchForUserAsync(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken)
        => Call<(ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken), ProtocolTrySearchForUserResponse>((searchUserTag, desiredSearchSuggestionCount, cancellationToken),
            static (pool, a, reply) => pool.AcquireTrySearchForUserTaskMessage(a.searchUserTag, a.desiredSearchSuggestionCount, a.cancellationToken, reply));

    public Task<ProtocolTryRequestFriendListResponse> TryRequestFriendListAsync(CancellationToken cancellationToken)
        => Call<CancellationToken, ProtocolTryRequestFriendListResponse>(cancellationToken,
            static (pool, a, reply) => pool.AcquireTryRequestFriendListTaskMessage(a, reply));

    public Task<ProtocolTrySendFriendInviteResponse> TrySendFriendInviteAsync(
        ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolTrySendFriendInviteResponse>((targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTrySendFriendInviteTaskMessage(a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTryWithdrawFriendInviteResponse> TryWithdrawFriendInviteAsync(
        ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolTryWithdrawFriendInviteResponse>((targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryWithdrawFriendInviteTaskMessage(a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTryAcceptFriendInviteResponse> TryAcceptFriendInviteAsync(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken)
        => Call<(ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken), ProtocolTryAcceptFriendInviteResponse>((inviteOriginUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryAcceptInviteTaskMessage(a.inviteOriginUserId, a.cancellationToken, reply));

    public Task<ProtocolTryDeclineFriendInviteResponse> TryDeclineFriendInviteAsync(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken)
        => Call<(ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken), ProtocolTryDeclineFriendInviteResponse>((inviteOriginUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryDeclineFriendInviteTaskMessage(a.inviteOriginUserId, a.cancellationToken, reply));

    public Task<ProtocolTryRemoveFriendResponse> TryRemoveFriendAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolTryRemoveFriendResponse>((targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryRemoveFriendTaskMessage(a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTryRequestBlockedUserListResponse> TryRequestBlockedUserListAsync(CancellationToken cancellationToken)
        => Call<CancellationToken, ProtocolTryRequestBlockedUserListResponse>(cancellationToken,
            static (pool, a, reply) => pool.AcquireTryRequestBlockedUserListTaskMessage(a, reply));

    public Task<ProtocolTryBlockUserResponse> TryBlockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolTryBlockUserResponse>((targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryBlockUserTaskMessage(a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTryUnblockUserResponse> TryUnblockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolTryUnblockUserResponse>((targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryUnblockUserTaskMessage(a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTryCreatePartyResponse> TryCreatePartyAsync(ImmutablePartySetup partySetup, CancellationToken cancellationToken)
        => Call<(ImmutablePartySetup partySetup, CancellationToken cancellationToken), ProtocolTryCreatePartyResponse>((partySetup, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryCreatePartyTaskMessage(a.partySetup, a.cancellationToken, reply));

    public Task<ProtocolDestroyPartyResponse> DestroyPartyAsync(ImmutablePartyId partyId, CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, CancellationToken cancellationToken), ProtocolDestroyPartyResponse>((partyId, cancellationToken),
            static (pool, a, reply) => pool.AcquireDestroyPartyTaskMessage(a.partyId, a.cancellationToken, reply));

    public Task<ProtocolLeavePartyResponse> LeavePartyAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolLeavePartyResponse>((partyId, targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireLeavePartyTaskMessage(a.partyId, a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTryPromotePartyMemberResponse> TryPromoteMemberAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolTryPromotePartyMemberResponse>((partyId, targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryPromoteMemberTaskMessage(a.partyId, a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTryInviteToPartyResponse> TryInviteToPartyAsync(
        ImmutablePartyId partyId, ImmutableUserId userId, CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, ImmutableUserId userId, CancellationToken cancellationToken), ProtocolTryInviteToPartyResponse>((partyId, userId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryInviteToPartyTaskMessage(a.partyId, a.userId, a.cancellationToken, reply));

    public Task<ProtocolTryAcceptPartyInviteResponse> TryAcceptPartyInviteAsync(
        ImmutablePartyId partyId, CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, CancellationToken cancellationToken), ProtocolTryAcceptPartyInviteResponse>((partyId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryAcceptPartyInviteTaskMessage(a.partyId, a.cancellationToken, reply));

    public Task<ProtocolTryDeclinePartyInviteResponse> TryDeclinePartyInviteAsync(
        ImmutablePartyId partyId, CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, CancellationToken cancellationToken), ProtocolTryDeclinePartyInviteResponse>((partyId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryDeclinePartyInviteTaskMessage(a.partyId, a.cancellationToken, reply));

    public Task<ProtocolTryJoinPartyRequestResponse> TryJoinPartyRequestAsync(
        ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolTryJoinPartyRequestResponse>((targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryJoinPartyRequestTaskMessage(a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTryAcceptPartyJoinRequestResponse> TryAcceptPartyJoinRequest(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolTryAcceptPartyJoinRequestResponse>((partyId, targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryAcceptPartyJoinRequestTaskMessage(a.partyId, a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTryDeclinePartyJoinRequestResponse> TryDeclinePartyJoinRequestAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken), ProtocolTryDeclinePartyJoinRequestResponse>((partyId, targetUserId, cancellationToken),
            static (pool, a, reply) => pool.AcquireTryDeclinePartyJoinRequestTaskMessage(a.partyId, a.targetUserId, a.cancellationToken, reply));

    public Task<ProtocolTrySetPartyPropertyResponse> TrySetPartyPropertyAsync(
        ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken), ProtocolTrySetPartyPropertyResponse>((partyId, propertyId, property, cancellationToken),
            static (pool, a, reply) => pool.AcquireTrySetPartyPropertyTaskMessage(a.partyId, a.propertyId, a.property, a.cancellationToken, reply));

    public Task<ProtocolTrySetPartyMemberPropertyResponse> TrySetPartyMemberPropertyAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property,
        CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken), ProtocolTrySetPartyMemberPropertyResponse>((partyId, targetUserId, propertyId, property, cancellationToken),
            static (pool, a, reply) => pool.AcquireTrySetPartyMemberPropertyTaskMessage(a.partyId, a.targetUserId, a.propertyId, a.property, a.cancellationToken, reply));

    public Task<ProtocolTrySetPartyMemberStateFlagsResponse> TrySetPartyMemberStateFlagsAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues,
        CancellationToken cancellationToken)
        => Call<(ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues, CancellationToken cancellationToken), ProtocolTrySetPartyMemberStateFlagsResponse>((partyId, targetUserId, flagsToModify, newFlagValues, cancellationToken),
            static (pool, a, reply) => pool.AcquireTrySetPartyMemberStateFlagsTaskMessage(a.partyId, a.targetUserId, a.flagsToModify, a.newFlagValues, a.cancellationToken, reply));

    /// <summary>One request: a reply source on the owner's queue, a pooled message with the arguments, one post.</summary>
    private Task<TResult> Call<TArgs, TResult>(TArgs args, Acquiring<TArgs, TResult> acquire)
    {
        try
        {
            if (IsDisposed)
                throw new ObjectDisposedException(nameof(SocialClientCommServiceProxy));
            var reply = new CustomTaskCompletionSource<TResult>(m_responseQueue);
            AsyncTaskMessage message = acquire(m_messagePool, args, reply);

            // A refused post faults the reply; the message then stays out of the pool.
            PushAsyncTask(message, m_messagePool);
            return reply.Task;
        }
        catch (Exception ex)
        {
            return Task.FromException<TResult>(ex);
        }
    }

    private readonly record struct SessionStart(
        DnsEndPoint EndPoint, IFreeThreadedCommSessionNotificationQueue NotificationQueue, ImmutableUnauthenticatedUser UnauthenticatedUser,
        ImmutableUserRegistrationInfo? UserRegistrationInfo, ImmutableAppClientInfo AppClientInfo,
        ImmutableAuthenticatedUserRefreshToken UserRefreshToken, CancellationToken CancellationToken);
}
