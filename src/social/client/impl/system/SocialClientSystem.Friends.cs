/*
 * Sends the friend requests of the signed-in user: search, invites, removal and blocking. Apart
 * from the search, which only returns what it finds, each request hands SendCounted the comm call,
 * a way to read the result from the reply and the change to make to m_user. Withdraw, accept and
 * decline first pass through HandlePendingInvite, which marks the invite as busy and gives
 * SendCounted the step that takes the mark off again. The session and argument checks defined here
 * come before any use of m_user.
 */
using KV.Base.Exceptions;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// The requests share one shape: the state and argument checks, the local refusals, the comm call under the model's
/// token, a cancellation check at the reply, and the local update only on <see cref="SocialResult.Success"/>. Every
/// check fails the request's task; nothing is thrown to the caller directly.
/// </summary>
internal sealed partial class SocialClientSystem
{
    /// <summary>
    /// Callers read this once before they await and check that same token afterwards. A token
    /// already taken can still be checked after its source is disposed, while reading Token from a
    /// disposed source throws.
    /// </summary>
    private CancellationToken ModelToken => m_cancellationTokenSource.Token;

    private void RequireInSession()
    {
        if (m_state != State.InSession)
            throw new UsageErrorException("Not in a session");
    }

    private static void RequireValid(bool isValid, string paramName)
    {
        if (!isValid)
            throw new ArgumentException("must be valid", paramName);
    }

    public async Task<ClientSearchForUserResponse> TrySearchForUser(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken)
    {
        RequireInSession();
        RequireValid(!searchUserTag.IsDefault, nameof(searchUserTag));
        // Either the model or the caller can cancel the search. The linked source is disposed only
        // when the method ends, after the reply has been checked.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ModelToken, cancellationToken);
        var token = linked.Token;
        var response = await m_commSocialFriends.TrySearchForUserAsync(searchUserTag, desiredSearchSuggestionCount, token);
        token.ThrowIfCancellationRequested();
        return response.Result == SocialResult.Success ? new ClientSearchForUserResponse(response.SuggestedUsers) : new ClientSearchForUserResponse(response.Result);
    }

    public async Task<SocialResult> TrySendInvite(ImmutableUserData targetUserData)
    {
        RequireInSession();
        RequireValid(!targetUserData.IsDefault, nameof(targetUserData));
        // The server needs only the id, but the local outgoing invite is made from the full user
        // data, which is why the caller must supply it.
        return await SendCounted(
            isPartyRequest: false, token => m_commSocialFriends.TrySendFriendInviteAsync(targetUserData.Id, token),
            static response => response.Result, _ => ApplyFriendChange(() => m_user.HandleAddFriendOutgoingInvite(targetUserData)));
    }

    public Task<SocialResult> TryWithdrawInvite(ImmutableUserId targetUserId) => HandlePendingInvite(
        targetUserId, nameof(targetUserId), token => m_commSocialFriends.TryWithdrawFriendInviteAsync(targetUserId, token),
        static response => response.Result, _ => ApplyFriendChange(() => m_user.HandleWithdrawFriendOutgoingInvite(targetUserId)));

    /// <summary>
    /// The reply brings the other user's data, which AcceptPendingInvite needs along with the id.
    /// The direction is Incoming because this user received the invite; the notice that someone
    /// accepted ours uses Outgoing.
    /// </summary>
    public Task<SocialResult> TryAcceptInvite(ImmutableUserId inviteOriginUserId) => HandlePendingInvite(
        inviteOriginUserId, nameof(inviteOriginUserId), token => m_commSocialFriends.TryAcceptFriendInviteAsync(inviteOriginUserId, token),
        static response => response.Result,
        response => ApplyFriendChange(
            () => m_user.AcceptPendingInvite(inviteOriginUserId, response.UserData, PendingInviteDirection.Incoming)));

    public Task<SocialResult> TryDeclineInvite(ImmutableUserId inviteOriginUserId) => HandlePendingInvite(
        inviteOriginUserId, nameof(inviteOriginUserId), token => m_commSocialFriends.TryDeclineFriendInviteAsync(inviteOriginUserId, token),
        static response => response.Result,
        _ => ApplyFriendChange(() => m_user.DeclinePendingInvite(inviteOriginUserId, PendingInviteDirection.Incoming)));

    /// <summary>Holds the invite's mark for the whole request, so that a second request about it is refused.</summary>
    private async Task<SocialResult> HandlePendingInvite<TResponse>(
        ImmutableUserId userId, string paramName, Func<CancellationToken, Task<TResponse>> send, Func<TResponse, SocialResult> resultOf,
        Action<TResponse> onSuccess)
    {
        RequireInSession();
        RequireValid(!userId.IsDefault, paramName);
        // The mark is taken before anything is sent, and the scope identifies it for the end step.
        // When the begin fails there is no mark to give back, so the method returns without
        // calling SendCounted.
        var begin = m_user.TryBeginHandlePendingInvite(userId, out var scope);
        if (begin != SocialSessionUser.BeginHandleResult.Success)
            return HandleBeginHandlePendingInviteFailed(userId, begin);
        return await SendCounted(isPartyRequest: false, send, resultOf, onSuccess, () => m_user.EndHandlePendingInvite(scope));
    }

    /// <summary>
    /// Only an unknown entry has its own result; every other value passed in becomes Failed.
    /// </summary>
    public static SocialResult HandleBeginHandlePendingInviteFailed(ImmutableUserId inviteOriginUserId, SocialSessionUser.BeginHandleResult result) =>
        result == SocialSessionUser.BeginHandleResult.UnknownEntryError ? SocialResult.NoPendingIncomingInvite : SocialResult.Failed;

    public async Task<SocialResult> TryRemoveFriend(ImmutableUserId targetUserId)
    {
        RequireInSession();
        RequireValid(!targetUserId.IsDefault, nameof(targetUserId));
        // Tested before the friend list, so the user's own id gets the more exact answer rather
        // than TargetUserNotAFriend.
        if (targetUserId == m_user.Id)
            return SocialResult.NotPossibleOnSelf;
        if (!m_user.IsFriend(targetUserId))
            return SocialResult.TargetUserNotAFriend;
        return await SendCounted(
            isPartyRequest: false, token => m_commSocialFriends.TryRemoveFriendAsync(targetUserId, token),
            static response => response.Result, _ => ApplyFriendChange(() => m_user.HandleRemoveFriend(targetUserId)));
    }

    public async Task<SocialResult> TryBlockUser(ImmutableUserData targetUserData)
    {
        RequireInSession();
        RequireValid(!targetUserData.IsDefault, nameof(targetUserData));
        if (targetUserData.Id == m_user.Id)
            return SocialResult.NotPossibleOnSelf;
        // Answered from the local block list without a server call. TryUnblockUser does the
        // reverse and refuses a user who is not on that list.
        if (m_user.IsUserBlocked(targetUserData.Id))
            return SocialResult.UserAlreadyBlocked;
        return await SendCounted(
            isPartyRequest: false, token => m_commSocialFriends.TryBlockUserAsync(targetUserData.Id, token),
            static response => response.Result, _ => ApplyFriendChange(() => m_user.HandleBlockUser(targetUserData)));
    }

    public async Task<SocialResult> TryUnblockUser(ImmutableUserId targetUserId)
    {
        RequireInSession();
        RequireValid(!targetUserId.IsDefault, nameof(targetUserId));
        if (targetUserId == m_user.Id)
            return SocialResult.NotPossibleOnSelf;
        if (!m_user.IsUserBlocked(targetUserId))
            return SocialResult.UserNotBlocked;
        return await SendCounted(
            isPartyRequest: false, token => m_commSocialFriends.TryUnblockUserAsync(targetUserId, token),
            static response => response.Result, _ => ApplyFriendChange(() => m_user.HandleUnblockUser(targetUserId)));
    }
}
