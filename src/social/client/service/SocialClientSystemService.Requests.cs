/*
 * Passes the app's requests and status reads on to the model that the service holds at that
 * moment. Requests answered with a plain SocialResult run through Forward, while the two with a
 * response type of their own repeat its null check inline. Nothing is queued or retried: a request
 * made between a shutdown and the restart fails at once, and trying again is up to the caller.
 * Status properties fall back to false or default in that gap, except those read from the setup,
 * which need no model.
 */
using KV.Service.Configuration;
using KV.Service.Social.Client.Sys.Impl;

namespace KV.Service.Social.Client.Sys;

/// <summary>The public requests: each goes to the current model, and answers <see cref="SocialResult.Failed"/> without one.</summary>
internal sealed partial class SocialClientSystemService
{
    /// <summary>
    /// One completed task shared by all such answers; it can be awaited any number of times, so no
    /// call needs its own.
    /// </summary>
    private static readonly Task<SocialResult> g_failed = Task.FromResult(SocialResult.Failed);

    public bool IsOnline => m_socialSystem?.IsOnline ?? false;
    /// <summary>
    /// Goes through User, which is a placeholder proxy while there is no model, so no null check is
    /// needed.
    /// </summary>
    public bool HasAccount => !User.Id.IsDefault;
    public bool IsCreatingParty => m_socialSystem?.IsCreatingParty ?? false;
    public ImmutableAppClientInfo AppClientInfo => m_socialSystemCreateInfo.Setup.AppClientInfo;
    /// <summary>
    /// Read from the setup, so the answer does not depend on a model. A host name in the invalid
    /// domain marks a build or configuration without a server.
    /// </summary>
    public bool HasServer => !HostNameRule.IsInTheInvalidDomain(m_socialSystemCreateInfo.Setup.ServerHostConfig.HostName);
    /// <summary>
    /// The proxy is replaced at each shutdown and restart, so a reference kept by a caller can
    /// belong to a former model.
    /// </summary>
    public ISocialSessionUser User => m_socialSystemUser;
    /// <summary>
    /// Default means that no address is known, be it for want of a model or because the model has
    /// none.
    /// </summary>
    public ImmutableGameServerAddress GameServerAddress => m_socialSystem?.GameServerAddress ?? default;
    public ImmutableServerMaintenanceInfo ServerMaintenance => m_socialSystem?.ServerMaintenance ?? default;
    public ImmutableServerAnnouncementInfo ServerAnnouncement => m_socialSystem?.ServerAnnouncement ?? default;
    public ImmutableClientVersionUpdateInfo ClientVersionUpdate => m_socialSystem?.ClientVersionUpdate ?? default;

    /// <summary>
    /// The field is read once, so the check and the request use the same model. This method is not
    /// async: an exception that the model throws before it returns its task reaches the caller
    /// directly, not through the task.
    /// </summary>
    private Task<SocialResult> Forward(Func<SocialClientSystem, Task<SocialResult>> request) =>
        m_socialSystem is { } model ? request(model) : g_failed;

    /// <summary>
    /// Cannot use Forward, whose result type is a bare SocialResult; the failure has to be wrapped
    /// in the search response.
    /// </summary>
    public Task<ClientSearchForUserResponse> TrySearchForUser(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken) =>
        m_socialSystem?.TrySearchForUser(searchUserTag, desiredSearchSuggestionCount, cancellationToken) ??
        Task.FromResult(new ClientSearchForUserResponse(SocialResult.Failed));

    /// <summary>
    /// The friend requests drop the word Friend on the model's side, where TrySendInvite is the
    /// friend invite and TryInviteToParty the party one.
    /// </summary>
    public Task<SocialResult> TrySendFriendInvite(ImmutableUserData targetUserData) => Forward(model => model.TrySendInvite(targetUserData));

    public Task<SocialResult> TryWithdrawFriendInvite(ImmutableUserId targetUserId) => Forward(model => model.TryWithdrawInvite(targetUserId));

    public Task<SocialResult> TryAcceptFriendInvite(ImmutableUserId inviteOriginUserId) => Forward(model => model.TryAcceptInvite(inviteOriginUserId));

    public Task<SocialResult> TryDeclineFriendInvite(ImmutableUserId inviteOriginUserId) =>
        Forward(model => model.TryDeclineInvite(inviteOriginUserId));

    public Task<SocialResult> TryRemoveFriend(ImmutableUserId targetUserId) => Forward(model => model.TryRemoveFriend(targetUserId));

    public Task<SocialResult> TryBlockUser(ImmutableUserData targetUserData) => Forward(model => model.TryBlockUser(targetUserData));

    public Task<SocialResult> TryUnblockUser(ImmutableUserId targetUserId) => Forward(model => model.TryUnblockUser(targetUserId));

    public Task<SocialResult> TryCreatePartyAsync(ImmutablePartySetup partySetup) => Forward(model => model.TryCreateParty(partySetup));

    /// <summary>
    /// The user who leaves is passed explicitly; the caller's own id is not filled in here.
    /// </summary>
    public Task<SocialResult> LeavePartyAsync(ImmutableUserId targetUserId) => Forward(model => model.LeaveParty(targetUserId));

    public Task<SocialResult> TryPromoteMemberAsync(ImmutableUserId targetUserId) => Forward(model => model.TryPromoteMember(targetUserId));

    public Task<SocialResult> TryInviteToPartyAsync(ImmutableUserId userId) => Forward(model => model.TryInviteToParty(userId));

    public Task<SocialResult> TryAcceptPartyInviteAsync(ImmutablePendingPartyInvite partyInvite) =>
        Forward(model => model.TryAcceptPartyInvite(partyInvite));

    public Task<SocialResult> TryDeclinePartyInviteAsync(ImmutablePendingPartyInvite partyInvite) =>
        Forward(model => model.TryDeclinePartyInvite(partyInvite));

    public Task<SocialResult> TryJoinPartyRequestAsync(ImmutableUserId targetUserId) => Forward(model => model.TryJoinPartyRequest(targetUserId));

    public Task<SocialResult> TryAcceptPartyJoinRequestAsync(ImmutableUserId targetUserId) =>
        Forward(model => model.TryAcceptPartyJoinRequest(targetUserId));

    public Task<SocialResult> TryDeclinePartyJoinRequestAsync(ImmutableUserId targetUserId) =>
        Forward(model => model.TryDeclinePartyJoinRequest(targetUserId));

    /// <summary>
    /// The token is handed to the model only. Without a model the answer is Failed, even if the
    /// token is already cancelled.
    /// </summary>
    public Task<SocialResult> SetPropertyAsync(ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken) =>
        Forward(model => model.SetProperty(propertyId, property, cancellationToken));

    public Task<SocialResult> SetMemberPropertyAsync(
        ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken) =>
        Forward(model => model.SetMemberProperty(targetUserId, propertyId, property, cancellationToken));

    public Task<SocialResult> TryRequestAccountDeletionAsync() => Forward(model => model.TryRequestAccountDeletionAsync());

    public Task<SocialResult> TryCancelAccountDeletionAsync(bool cancelAll) => Forward(model => model.TryCancelAccountDeletionAsync(cancelAll));

    public Task<SocialResult> TryRequestHandleChangeAsync(ImmutableUserHandle newHandle) => Forward(model => model.TryRequestHandleChangeAsync(newHandle));

    public Task<SocialResult> TryAcknowledgePendingUserActionAsync(ImmutablePendingUserActionId id) =>
        Forward(model => model.TryAcknowledgePendingUserActionAsync(id));

    /// <summary>
    /// Has its own response type as well, so the missing model is answered inline with a wrapped
    /// Failed.
    /// </summary>
    public Task<ClientClaimDeviceCodeResponse> TryClaimDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken) =>
        m_socialSystem?.TryClaimDeviceCodeAsync(deviceCode, cancellationToken) ?? Task.FromResult(new ClientClaimDeviceCodeResponse(SocialResult.Failed));

    public Task<SocialResult> TryAcceptDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken) =>
        Forward(model => model.TryAcceptDeviceCodeAsync(deviceCode, cancellationToken));
}
