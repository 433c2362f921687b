/*
 * Wraps another ICommSocialFriends so that a request reaches it only after
 * RateLimitedCall.RunAsync has obtained a token. The methods share one shape: state value, static
 * lambda, and a response of the method's own type holding ApiRateLimitExceeded. A granted call
 * returns the inner service's answer unchanged, and a refused one returns the prepared response
 * without touching the inner service. Lists and single actions draw on the same limiter, so a
 * burst of one kind can leave no tokens for the other.
 */
using KV.Base.RateLimit;
using KV.Service.Social.Client.Comm;

namespace KV.Service.Social.Client.Sys.RateLimit;

/// <summary>Friend, block and search requests, each behind one token of the api limiter. Main thread only.</summary>
internal sealed class RateLimitedCommSocialFriends : ICommSocialFriends
{
    /// <summary>
    /// One budget for the whole class. If the same instance is also given to other wrappers, their
    /// requests compete for the same tokens.
    /// </summary>
    private readonly ThreadLocalRateLimiter m_apiRateLimiter;
    private readonly ICommSocialFriends m_proxy;

    /// <summary>
    /// Both references are required, as every request uses the limiter and every granted one the
    /// inner service.
    /// </summary>
    public RateLimitedCommSocialFriends(ICommSocialFriends service, ThreadLocalRateLimiter apiRateLimiter)
    {
        m_proxy = service ?? throw new ArgumentNullException(nameof(service));
        m_apiRateLimiter = apiRateLimiter ?? throw new ArgumentNullException(nameof(apiRateLimiter));
    }

    /// <summary>
    /// The price is one token per call, whatever the suggestion count: asking for 1 or for 20 costs
    /// the same. The count is passed on unchecked, so its range is up to the inner service.
    /// </summary>
    public Task<ProtocolTrySearchForUserResponse> TrySearchForUserAsync(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, searchUserTag, desiredSearchSuggestionCount),
            static (a, ct) => a.m_proxy.TrySearchForUserAsync(a.searchUserTag, a.desiredSearchSuggestionCount, ct),
            new ProtocolTrySearchForUserResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// A refused response says nothing about the friends themselves, so the caller must look at the
    /// result before it takes the list as empty.
    /// </summary>
    public Task<ProtocolTryRequestFriendListResponse> TryRequestFriendListAsync(CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, m_proxy, static (proxy, ct) => proxy.TryRequestFriendListAsync(ct),
            new ProtocolTryRequestFriendListResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// Each call pays for itself: inviting three users takes three tokens, and the third can be
    /// refused after two have gone through.
    /// </summary>
    public Task<ProtocolTrySendFriendInviteResponse> TrySendFriendInviteAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, targetUserId), static (a, ct) => a.m_proxy.TrySendFriendInviteAsync(a.targetUserId, ct),
            new ProtocolTrySendFriendInviteResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// A refusal means that the withdrawal was not attempted, so the invite must not be shown as
    /// gone on the strength of this call.
    /// </summary>
    public Task<ProtocolTryWithdrawFriendInviteResponse> TryWithdrawFriendInviteAsync(
        ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, targetUserId), static (a, ct) => a.m_proxy.TryWithdrawFriendInviteAsync(a.targetUserId, ct),
            new ProtocolTryWithdrawFriendInviteResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The id is that of the user who sent the invite, not of the one accepting it.
    /// </summary>
    public Task<ProtocolTryAcceptFriendInviteResponse> TryAcceptFriendInviteAsync(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, inviteOriginUserId),
            static (a, ct) => a.m_proxy.TryAcceptFriendInviteAsync(a.inviteOriginUserId, ct),
            new ProtocolTryAcceptFriendInviteResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// Declining is charged like accepting, so a caller that declines many invites in a row has to
    /// expect refusals part of the way.
    /// </summary>
    public Task<ProtocolTryDeclineFriendInviteResponse> TryDeclineFriendInviteAsync(
        ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, inviteOriginUserId),
            static (a, ct) => a.m_proxy.TryDeclineFriendInviteAsync(a.inviteOriginUserId, ct),
            new ProtocolTryDeclineFriendInviteResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The token is spent once granted, even if the inner service then answers that the removal
    /// failed.
    /// </summary>
    public Task<ProtocolTryRemoveFriendResponse> TryRemoveFriendAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, targetUserId), static (a, ct) => a.m_proxy.TryRemoveFriendAsync(a.targetUserId, ct),
            new ProtocolTryRemoveFriendResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// As with the friend list, the state is the bare inner service, and RunAsync passes it to the
    /// lambda as proxy.
    /// </summary>
    public Task<ProtocolTryRequestBlockedUserListResponse> TryRequestBlockedUserListAsync(CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, m_proxy, static (proxy, ct) => proxy.TryRequestBlockedUserListAsync(ct),
            new ProtocolTryRequestBlockedUserListResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// Blocking has no priority over other requests: it waits or is refused like them, and until it
    /// succeeds the user is not blocked by this call.
    /// </summary>
    public Task<ProtocolTryBlockUserResponse> TryBlockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, targetUserId), static (a, ct) => a.m_proxy.TryBlockUserAsync(a.targetUserId, ct),
            new ProtocolTryBlockUserResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// Blocking and then unblocking a user takes two tokens; nothing here cancels the one against
    /// the other.
    /// </summary>
    public Task<ProtocolTryUnblockUserResponse> TryUnblockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, targetUserId), static (a, ct) => a.m_proxy.TryUnblockUserAsync(a.targetUserId, ct),
            new ProtocolTryUnblockUserResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);
}
