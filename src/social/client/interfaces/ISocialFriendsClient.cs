/*
 * Declares the friend-list calls that the app can make: searching for a user, sending, withdrawing
 * or answering friend invites, removing friends, and blocking or unblocking. Callers await each
 * one for its outcome.
 */
namespace KV.Service.Social.Client.Sys;

/// <summary>Friend requests; each answers a result and never throws for an expected failure.</summary>
public interface ISocialFriendsClient : IBasicService
{
    Task<ClientSearchForUserResponse> TrySearchForUser(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken);

    Task<SocialResult> TrySendFriendInvite(ImmutableUserData targetUserData);

    Task<SocialResult> TryWithdrawFriendInvite(ImmutableUserId targetUserId);

    Task<SocialResult> TryAcceptFriendInvite(ImmutableUserId inviteOriginUserId);

    Task<SocialResult> TryDeclineFriendInvite(ImmutableUserId inviteOriginUserId);

    Task<SocialResult> TryRemoveFriend(ImmutableUserId targetUserId);

    /// <summary>
    /// Takes the target's user data, as sending an invite does, whereas unblocking needs just the
    /// id.
    /// </summary>
    Task<SocialResult> TryBlockUser(ImmutableUserData targetUserData);

    Task<SocialResult> TryUnblockUser(ImmutableUserId targetUserId);
}
