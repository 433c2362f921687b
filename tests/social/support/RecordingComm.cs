/*
 * Stands in for the inner comm of the rate-limiting wrappers, so a test can see which calls got
 * through and in what order. The interface methods ignore their arguments and hand over to Reply,
 * which takes the operation's name from the calling method, records it, and then throws, gives the
 * task a test prepared, or gives a completed default. Calls, Throw and Answer are shared by the
 * four interfaces, so one setting affects whichever operation comes next. There is no locking:
 * calls are expected from one thread at a time.
 */
using System.Net;
using System.Runtime.CompilerServices;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Social.Tests.Support;

/// <summary>
/// Stands where the comm service proxy stands and notes each call. It answers with the default record of each response, or
/// with what <see cref="Answer"/> gives for that operation; <see cref="Throw"/> makes the next call throw before it returns a task.
/// </summary>
public sealed class RecordingComm : FakeService, ICommSocial, ICommSocialFriends, ICommSocialParty, ICommSocialLink
{
    /// <summary>
    /// Holds method names in the order of the calls, across the four interfaces. Calls that end in
    /// an exception are listed too, because Reply adds the name first.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Works for one call: Reply clears it before throwing, so the call after that answers normally
    /// again.
    /// </summary>
    public Exception? Throw { get; set; }

    /// <summary>Given the operation's name, the task to answer with; null for the default answer.</summary>
    public Func<string, Task?>? Answer { get; set; }

    /// <summary>
    /// The arguments are not looked at, so a test may pass null for the queue and defaults for the
    /// rest.
    /// </summary>
    public Task<CreateSessionResponse> TryCreateSessionAsync(
        DnsEndPoint endPoint, IFreeThreadedCommSessionNotificationQueue notificationQueue, ImmutableUnauthenticatedUser unauthenticatedUser,
        ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutableAppClientInfo appClientInfo,
        ImmutableAuthenticatedUserRefreshToken userRefreshToken, CancellationToken cancellationToken) =>
        Reply<CreateSessionResponse>();

    /// <summary>
    /// The interface wants a plain Task, but Reply needs a result type and bool fills that place.
    /// An Answer for this operation must therefore be a Task&lt;bool&gt;; Task.CompletedTask would
    /// fail the cast in Reply.
    /// </summary>
    public Task DestroySessionAsync() => Reply<bool>();

    public Task<ProtocolSetUserSettingsResponse> TrySetUserSettingsAsync(ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken) =>
        Reply<ProtocolSetUserSettingsResponse>();

    /// <summary>
    /// The cancellation token is ignored here and in the other operations. A cancelled call that
    /// shows up in Calls was let through by the wrapper; nothing at this level would have stopped
    /// it.
    /// </summary>
    public Task<ProtocolTryRequestAccountDeletionResponse> TryRequestAccountDeletionAsync(CancellationToken cancellationToken) =>
        Reply<ProtocolTryRequestAccountDeletionResponse>();

    public Task<ProtocolTryCancelAccountDeletionResponse> TryCancelAccountDeletionAsync(bool cancelAll, CancellationToken cancellationToken) =>
        Reply<ProtocolTryCancelAccountDeletionResponse>();

    public Task<ProtocolTryRequestHandleChangeResponse> TryRequestHandleChangeAsync(ImmutableUserHandle newHandle, CancellationToken cancellationToken) =>
        Reply<ProtocolTryRequestHandleChangeResponse>();

    public Task<ProtocolTryAcknowledgePendingUserActionResponse> TryAcknowledgePendingUserActionAsync(
        ImmutablePendingUserActionId id, CancellationToken cancellationToken) => Reply<ProtocolTryAcknowledgePendingUserActionResponse>();

    public Task<ProtocolTrySearchForUserResponse> TrySearchForUserAsync(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken) =>
        Reply<ProtocolTrySearchForUserResponse>();

    /// <summary>
    /// The friend operations follow the same pattern: the type given to Reply must be the result
    /// type of the returned task, and the recorded name is the method's own, Async ending included.
    /// </summary>
    public Task<ProtocolTryRequestFriendListResponse> TryRequestFriendListAsync(CancellationToken cancellationToken) =>
        Reply<ProtocolTryRequestFriendListResponse>();

    public Task<ProtocolTrySendFriendInviteResponse> TrySendFriendInviteAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolTrySendFriendInviteResponse>();

    public Task<ProtocolTryWithdrawFriendInviteResponse> TryWithdrawFriendInviteAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryWithdrawFriendInviteResponse>();

    public Task<ProtocolTryAcceptFriendInviteResponse> TryAcceptFriendInviteAsync(ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryAcceptFriendInviteResponse>();

    public Task<ProtocolTryDeclineFriendInviteResponse> TryDeclineFriendInviteAsync(ImmutableUserId inviteOriginUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryDeclineFriendInviteResponse>();

    public Task<ProtocolTryRemoveFriendResponse> TryRemoveFriendAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryRemoveFriendResponse>();

    public Task<ProtocolTryRequestBlockedUserListResponse> TryRequestBlockedUserListAsync(CancellationToken cancellationToken) =>
        Reply<ProtocolTryRequestBlockedUserListResponse>();

    public Task<ProtocolTryBlockUserResponse> TryBlockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryBlockUserResponse>();

    /// <summary>
    /// An Answer can also give a task that is already cancelled or failed, as long as it is a Task
    /// of this response type; it is handed on as it is.
    /// </summary>
    public Task<ProtocolTryUnblockUserResponse> TryUnblockUserAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryUnblockUserResponse>();

    public Task<ProtocolTryCreatePartyResponse> TryCreatePartyAsync(ImmutablePartySetup partySetup, CancellationToken cancellationToken) =>
        Reply<ProtocolTryCreatePartyResponse>();

    public Task<ProtocolDestroyPartyResponse> DestroyPartyAsync(ImmutablePartyId partyId, CancellationToken cancellationToken) =>
        Reply<ProtocolDestroyPartyResponse>();

    public Task<ProtocolLeavePartyResponse> LeavePartyAsync(ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolLeavePartyResponse>();

    /// <summary>
    /// Recorded as TryPromoteMemberAsync, though the response type speaks of a party member. Tests
    /// must match the method's name, not the response's.
    /// </summary>
    public Task<ProtocolTryPromotePartyMemberResponse> TryPromoteMemberAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) => Reply<ProtocolTryPromotePartyMemberResponse>();

    /// <summary>
    /// To hold this call open, a test answers with the task of a TaskCompletionSource; without an
    /// Answer it completes at once, and the caller never has to wait for the inner call.
    /// </summary>
    public Task<ProtocolTryInviteToPartyResponse> TryInviteToPartyAsync(ImmutablePartyId partyId, ImmutableUserId userId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryInviteToPartyResponse>();

    public Task<ProtocolTryAcceptPartyInviteResponse> TryAcceptPartyInviteAsync(ImmutablePartyId partyId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryAcceptPartyInviteResponse>();

    public Task<ProtocolTryDeclinePartyInviteResponse> TryDeclinePartyInviteAsync(ImmutablePartyId partyId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryDeclinePartyInviteResponse>();

    public Task<ProtocolTryJoinPartyRequestResponse> TryJoinPartyRequestAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryJoinPartyRequestResponse>();

    /// <summary>
    /// This name has no Async ending, unlike its neighbours, so Calls and Answer see
    /// TryAcceptPartyJoinRequest exactly as written.
    /// </summary>
    public Task<ProtocolTryAcceptPartyJoinRequestResponse> TryAcceptPartyJoinRequest(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) => Reply<ProtocolTryAcceptPartyJoinRequestResponse>();

    public Task<ProtocolTryDeclinePartyJoinRequestResponse> TryDeclinePartyJoinRequestAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        Reply<ProtocolTryDeclinePartyJoinRequestResponse>();

    public Task<ProtocolTrySetPartyPropertyResponse> TrySetPartyPropertyAsync(
        ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken) =>
        Reply<ProtocolTrySetPartyPropertyResponse>();

    public Task<ProtocolTrySetPartyMemberPropertyResponse> TrySetPartyMemberPropertyAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property,
        CancellationToken cancellationToken) => Reply<ProtocolTrySetPartyMemberPropertyResponse>();

    public Task<ProtocolTrySetPartyMemberStateFlagsResponse> TrySetPartyMemberStateFlagsAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues,
        CancellationToken cancellationToken) => Reply<ProtocolTrySetPartyMemberStateFlagsResponse>();

    /// <summary>
    /// Success is passed outright, so the answer does not depend on which SocialResult happens to
    /// be the default value.
    /// </summary>
    public Task<SocialResult> TryCreateLinkSessionAsync(DnsEndPoint endPoint, CancellationToken cancellationToken) =>
        Reply<SocialResult>(SocialResult.Success);

    /// <summary>
    /// Answers true where the default for bool would be false, so a test can tell that the inner
    /// result came back through the wrapper.
    /// </summary>
    public Task<bool> DestroyLinkSessionAsync() => Reply(true);

    public Task<ProtocolTryRequestDeviceCodeResponse> TryRequestDeviceCodeAsync(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken) =>
        Reply<ProtocolTryRequestDeviceCodeResponse>();

    public Task<ProtocolTryPollDeviceCodeResponse> TryPollDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken) =>
        Reply<ProtocolTryPollDeviceCodeResponse>();

    public Task<ProtocolTryCancelDeviceCodeResponse> TryCancelDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken) =>
        Reply<ProtocolTryCancelDeviceCodeResponse>();

    /// <summary>
    /// Like the other device code calls, it keeps nothing between calls: a claim is answered even
    /// if no code was requested before.
    /// </summary>
    public Task<ProtocolTryClaimDeviceCodeResponse> TryClaimDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken) =>
        Reply<ProtocolTryClaimDeviceCodeResponse>();

    public Task<ProtocolTryAcceptDeviceCodeResponse> TryAcceptDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken) =>
        Reply<ProtocolTryAcceptDeviceCodeResponse>();

    /// <summary>
    /// The compiler fills in name with the method that calls Reply, so an interface method must
    /// call it directly; a helper in between would record the helper's name. Without a value the
    /// result is the default of T, which is null for a reference type.
    /// </summary>
    private Task<T> Reply<T>(T value = default!, [CallerMemberName] string name = "")
    {
        // Recorded before anything can go wrong, so a test can tell a call that failed here from
        // one the wrapper never let through.
        Calls.Add(name);
        if (Throw is { } exception)
        {
            // Cleared before the throw, since nothing after the throw would run.
            Throw = null;
            // Reply is not async, so the exception leaves the call itself before a task exists. An
            // async method would store it in the task, and the test of a directly thrown failure
            // would no longer hold.
            throw exception;
        }

        // Answer runs on the calling thread, which lets a test note where the inner call took
        // place. A null Answer, or a null from it, gives a completed task with the default. The
        // cast needs the exact result type: a Task<bool> given for TryInviteToPartyAsync throws
        // InvalidCastException.
        return Answer?.Invoke(name) is { } answer ? (Task<T>)answer : Task.FromResult(value);
    }
}
