/*
 * Lets a caller on its own thread ask the server about friends, invites, blocks and user search,
 * one task per request. The calls are provided by the proxy that
 * SocialClientCommServiceProxyFactory allocates, and SocialClientCommServiceImpl has one handler
 * for each. Answers come through these tasks while notifications come through the queue, so the
 * two can arrive in either order.
 */
namespace KV.Service.Social.Client.Comm;

/// <summary>
/// Friends, invites, blocking and search on the signed-in session. The list and search requests always reach the server:
/// their cancellation token is not observed.
/// </summary>
internal interface ICommSocialFriends : IBasicService
{
    Task<ProtocolTrySearchForUserResponse> TrySearchForUserAsync(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken);

    Task<ProtocolTryRequestFriendListResponse> TryRequestFriendListAsync(CancellationToken cancellationToken);

    Task<ProtocolTrySendFriendInviteResponse> TrySendFriendInviteAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken);

    Task<ProtocolTryWithdrawFriendInviteResponse> TryWithdrawFriendInviteAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken);

    /// <summary>
    /// Accepting and declining name the user who sent the invite, whereas sending and withdrawing
    /// name the user who is to receive it.
    /// </summary>
    Task<ProtocolTryAcceptFriendInviteResponse> TryAcceptFriendInviteAsync(ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken);

    Task<ProtocolTryDeclineFriendInviteResponse> TryDeclineFriendInviteAsync(ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken);

    Task<ProtocolTryRemoveFriendResponse> TryRemoveFriendAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken);

    Task<ProtocolTryRequestBlockedUserListResponse> TryRequestBlockedUserListAsync(CancellationToken cancellationToken);

    Task<ProtocolTryBlockUserResponse> TryBlockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken);

    Task<ProtocolTryUnblockUserResponse> TryUnblockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken);
}
