/*
 * Stands in for the social client in screen tests, with no server behind it. A test calls SignIn,
 * which swaps in a fresh ScriptedUser, then edits that user's lists and calls Touch so that code
 * watching revisions can notice. Friend and party requests append a line to Calls and succeed
 * without changing any list or party. Member property requests are kept with their arguments and
 * are either applied to the party model at once or left as pending tasks for the test to complete.
 * The party model is a real SocialParty, and two clients may share one.
 */
using KV.Base;
using KV.Framework.Consumer;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;

namespace Ombrix.Social.Screens.Tests.Fakes;

/// <summary>
/// A social client that a test scripts: the signed-in user, the lists, a real party model, and the requests that screens
/// and app services send, kept for the test to answer. Main thread only, like the real one.
/// </summary>
public sealed class ScriptedSocial : ISocialClient, ISocialFriendsClient, ISocialPartyClient, IService
{
    /// <summary>
    /// A user exists before the first SignIn, with a default id and a party model of its own, so
    /// User can be read while signed out.
    /// </summary>
    public ScriptedSocial() => User = new ScriptedUser(this);

    /// <summary>
    /// Requests in call order, each as the method name, a space and the target's id. Member
    /// property requests go to PropertyRequests instead, and session calls such as DestroySession
    /// leave no entry.
    /// </summary>
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Holds each member property request, answered or pending, with its token, so a test can also
    /// check whether the caller cancelled it.
    /// </summary>
    public List<(ImmutableUserId Target, ImmutablePropertyId Id, ImmutableProperty Property, CancellationToken Token)> PropertyRequests { get; } = [];
    /// <summary>
    /// Filled only while AnswerPropertyRequests is false, oldest request first. A cancelled request
    /// stays in the queue with its task already finished, so completing it with SetResult would
    /// throw where TrySetResult returns false.
    /// </summary>
    public Queue<TaskCompletionSource<SocialResult>> PendingPropertyRequests { get; } = [];

    /// <summary>When set, a member property request is applied to the party and answered at once, as a server would.</summary>
    public bool AnswerPropertyRequests { get; set; } = true;

    /// <summary>
    /// Independent of State: a test that assigns State directly leaves this as it was. HasAccount
    /// follows it, and the user's TrySetReadyState refuses while it is false.
    /// </summary>
    public bool IsOnline { get; set; }
    public bool HasAccount => IsOnline;
    public bool IsCreatingParty { get; set; }
    public ImmutableAppClientInfo AppClientInfo { get; set; }
    public bool HasServer => true;
    public SocialClientState State { get; set; } = SocialClientState.IdleNotSignedIn;
    /// <summary>
    /// Counts changes of the client, not of the user's lists. SignIn raises it, but a test that
    /// assigns State must raise it too if watchers are to see the change.
    /// </summary>
    public ulong StateRevision { get; set; }
    public SocialClientReconnectStats ReconnectStats { get; set; }
    public ScriptedUser User { get; private set; }
    ISocialSessionUser ISocialClient.User => User;
    public ImmutableGameServerAddress GameServerAddress => default;
    public ImmutableServerMaintenanceInfo ServerMaintenance => default;
    public ImmutableServerAnnouncementInfo ServerAnnouncement => default;
    public ImmutableClientVersionUpdateInfo ClientVersionUpdate => default;

    /// <summary>
    /// Signs in as a user of that id; a new id gives a new user object, as a restarted client does. Clients that share a party
    /// model see each other's member properties at once, as if the server had passed them on.
    /// </summary>
    public ScriptedUser SignIn(ImmutableUserId id, SocialParty? sharedParty = null)
    {
        IsOnline = true;
        State = SocialClientState.InSession;
        StateRevision++;
        // The new user starts with empty lists and StateRevision 0. A user object kept from before
        // this call is no longer the one that the client exposes, so edits to it reach nobody
        // through User.
        User = new ScriptedUser(this, sharedParty) { Id = id };
        return User;
    }

    public ReconnectState DetermineReconnectState() => ReconnectState.NotSignedIn;

    public Task<SessionMode> TryGetSessionModeAsync() => Task.FromResult(SessionMode.WaitForRequest);

    /// <summary>
    /// Fails without touching State or User, so only SignIn puts a test into a session.
    /// </summary>
    public Task<ClientCreateSessionResponse> TryCreateSession(
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutablePartySetup partySetup,
        CancellationToken cancellationToken) => Task.FromResult(new ClientCreateSessionResponse(SocialResult.Failed, default));

    /// <summary>
    /// Reports success but leaves State, IsOnline and User alone; a test that needs the signed-out
    /// state has to set it.
    /// </summary>
    public Task<bool> DestroySession() => Task.FromResult(true);

    public Task<SocialResult> SignOutAsync() => Task.FromResult(SocialResult.Success);

    /// <summary>
    /// The exception travels in the returned task and is not thrown by the call itself, so the
    /// caller meets it on awaiting. The sidebar's connect test relies on this to make the wizard
    /// fail at once.
    /// </summary>
    public Task<ReconnectSuppressLease> SuppressAutoReconnectAsync(CancellationToken cancellationToken) =>
        Task.FromException<ReconnectSuppressLease>(new NotSupportedException());

    public void ScheduleReconnect() => Calls.Add(nameof(ScheduleReconnect));

    /// <summary>Where a search goes; without one, every search fails.</summary>
    public Func<ImmutableSearchUserTag, CancellationToken, Task<ClientSearchForUserResponse>>? Search { get; set; }

    public Task<ClientSearchForUserResponse> TrySearchForUser(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken)
    {
        // The suggestion count is only recorded here; the Search delegate does not receive it.
        Calls.Add($"{nameof(TrySearchForUser)} {searchUserTag.SearchTarget} {desiredSearchSuggestionCount}");
        // The fallback covers both a missing delegate and one that returns null, so the caller
        // gets a task to await either way.
        return Search?.Invoke(searchUserTag, cancellationToken) ?? Task.FromResult(new ClientSearchForUserResponse(SocialResult.Failed));
    }

    public Task<SocialResult> TrySendFriendInvite(ImmutableUserData targetUserData) => Record(nameof(TrySendFriendInvite), targetUserData.Id);

    public Task<SocialResult> TryWithdrawFriendInvite(ImmutableUserId targetUserId) => Record(nameof(TryWithdrawFriendInvite), targetUserId);

    public Task<SocialResult> TryAcceptFriendInvite(ImmutableUserId inviteOriginUserId) => Record(nameof(TryAcceptFriendInvite), inviteOriginUserId);

    public Task<SocialResult> TryDeclineFriendInvite(ImmutableUserId inviteOriginUserId) => Record(nameof(TryDeclineFriendInvite), inviteOriginUserId);

    public Task<SocialResult> TryRemoveFriend(ImmutableUserId targetUserId) => Record(nameof(TryRemoveFriend), targetUserId);

    public Task<SocialResult> TryBlockUser(ImmutableUserData targetUserData) => Record(nameof(TryBlockUser), targetUserData.Id);

    public Task<SocialResult> TryUnblockUser(ImmutableUserId targetUserId) => Record(nameof(TryUnblockUser), targetUserId);

    /// <summary>
    /// No party comes into being; a test that needs one calls JoinParty on the user. The request
    /// has no target, so a default id is recorded.
    /// </summary>
    public Task<SocialResult> TryCreatePartyAsync(ImmutablePartySetup partySetup) => Record(nameof(TryCreatePartyAsync), default);

    public Task<SocialResult> LeavePartyAsync(ImmutableUserId targetUserId) => Record(nameof(LeavePartyAsync), targetUserId);

    public Task<SocialResult> TryPromoteMemberAsync(ImmutableUserId targetUserId) => Record(nameof(TryPromoteMemberAsync), targetUserId);

    public Task<SocialResult> TryInviteToPartyAsync(ImmutableUserId userId) => Record(nameof(TryInviteToPartyAsync), userId);

    public Task<SocialResult> TryAcceptPartyInviteAsync(ImmutablePendingPartyInvite partyInvite) =>
        Record(nameof(TryAcceptPartyInviteAsync), partyInvite.FriendUserId);

    public Task<SocialResult> TryDeclinePartyInviteAsync(ImmutablePendingPartyInvite partyInvite) =>
        Record(nameof(TryDeclinePartyInviteAsync), partyInvite.FriendUserId);

    public Task<SocialResult> TryJoinPartyRequestAsync(ImmutableUserId targetUserId) => Record(nameof(TryJoinPartyRequestAsync), targetUserId);

    public Task<SocialResult> TryAcceptPartyJoinRequestAsync(ImmutableUserId targetUserId) =>
        Record(nameof(TryAcceptPartyJoinRequestAsync), targetUserId);

    public Task<SocialResult> TryDeclinePartyJoinRequestAsync(ImmutableUserId targetUserId) =>
        Record(nameof(TryDeclinePartyJoinRequestAsync), targetUserId);

    /// <summary>
    /// Records the name only, without property id or value. Unlike the member variant it neither
    /// changes the party model nor can be left pending.
    /// </summary>
    public Task<SocialResult> SetPropertyAsync(ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken) =>
        Record(nameof(SetPropertyAsync), default);

    public Task<SocialResult> SetMemberPropertyAsync(
        ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken)
    {
        // Recorded before the branch, so the list also holds the requests that are answered at
        // once.
        PropertyRequests.Add((targetUserId, propertyId, property, cancellationToken));
        if (AnswerPropertyRequests)
        {
            // Applied before the task is returned, so the caller finds the new value in the party
            // as soon as it continues. The target may be another member than the signed-in user.
            User.PartyModel.HandlePartyMemberPropertyUpdate(targetUserId, propertyId, property);
            return Task.FromResult(SocialResult.Success);
        }

        // Continuations are not forced to run asynchronously, so code awaiting the answer can run
        // inside the very call with which the test completes it.
        var answer = new TaskCompletionSource<SocialResult>();
        // A token that is already cancelled runs this callback immediately, and the caller then
        // receives a cancelled task. The Try form matters because the test may have answered
        // before the cancellation comes.
        cancellationToken.Register(() => answer.TrySetCanceled(cancellationToken));
        PendingPropertyRequests.Enqueue(answer);
        return answer.Task;
    }

    public void Link(ServiceContext context)
    {
    }

    public Task InitAsync(ServiceContext context) => Task.CompletedTask;

    public Task ShutdownAsync() => Task.CompletedTask;

    public ProcessResult Process() => ProcessResult.NoSleepLimit;

    /// <summary>
    /// Shared end of the friend and party requests: logs the line and succeeds at once, so their
    /// callers never wait.
    /// </summary>
    private Task<SocialResult> Record(string call, ImmutableUserId userId)
    {
        Calls.Add($"{call} {userId}");
        return Task.FromResult(SocialResult.Success);
    }
}

/// <summary>The signed-in user of a <see cref="ScriptedSocial"/>; a test edits its lists and moves its revision.</summary>
public sealed class ScriptedUser : ISocialSessionUser
{
    /// <summary>
    /// Needed only to learn whether the client is online when the ready state is set.
    /// </summary>
    private readonly ScriptedSocial m_owner;

    public ScriptedUser(ScriptedSocial owner, SocialParty? sharedParty = null)
    {
        m_owner = owner;
        PartyModel = sharedParty ?? new SocialParty(default);
        // Both properties rest on the same model object: tests change PartyModel, and screens see
        // the result through Party.
        Party = new SocialPartyProxy(PartyModel);
    }

    public ImmutableUserId Id { get; init; }
    public SocialParty PartyModel { get; }
    public ISocialParty Party { get; }
    /// <summary>
    /// Backs the read-only property of the same kind below, as do the lists that follow. An edit
    /// shows at the next read, but no revision moves until Touch is called.
    /// </summary>
    public List<ImmutableUserInfo> FriendList { get; } = [];
    public List<ImmutableUserData> BlockedList { get; } = [];
    public List<ImmutablePendingInviteInfo> InviteList { get; } = [];
    public List<ImmutablePendingPartyInvite> PartyInviteList { get; } = [];
    public List<APendingUserAction> UserActionList { get; } = [];
    /// <summary>
    /// Holds the requested values in order, including those refused because the client was offline.
    /// </summary>
    public List<bool> ReadyStateRequests { get; } = [];

    public ImmutableSessionToken SessionToken { get; set; }
    public ImmutableUserTag Tag => default;
    /// <summary>
    /// Copies the list on each read, so a span that a screen still holds keeps its old content
    /// while the test edits the list. The other span properties do the same.
    /// </summary>
    public ReadOnlySpan<ImmutableUserInfo> Friends => FriendList.ToArray();
    public ReadOnlySpan<ImmutableUserData> BlockedUsers => BlockedList.ToArray();
    public ReadOnlySpan<ImmutablePendingInviteInfo> PendingInvites => InviteList.ToArray();
    public FriendInvitePermissions SocialFriendInvitePermissions { get; set; }
    public ReadOnlySpan<ImmutablePendingPartyInvite> PendingPartyInvites => PartyInviteList.ToArray();
    public PartyJoinability SocialPartyJoinability { get; set; }
    public UserFlags Flags => default;
    public ImmutableAvatarId AppAvatarId => default;
    public ImmutablePartyMemberToken UserPartyMemberToken { get; set; }
    /// <summary>
    /// One counter serves the user and the three list revisions, so a single Touch marks friends,
    /// blocked users and invites as changed together. Changes to the party model do not move it.
    /// </summary>
    public ulong StateRevision { get; set; }
    public ulong FriendsStateRevision => StateRevision;
    public ulong BlockedUsersStateRevision => StateRevision;
    public ulong PendingInvitesStateRevision => StateRevision;
    public ImmutableUserInfo UserInfo { get; set; }
    public bool IsUserSettingsUnsaved => false;
    public ImmutableAccountStatusInfo AccountStatus { get; set; }
    public ReadOnlySpan<APendingUserAction> PendingUserActions => UserActionList.ToArray();
    public SocialDataSource DataSource => SocialDataSource.Server;

    /// <summary>
    /// Puts the user into a party with these members (the user among them), each with three empty public property slots,
    /// as the party server gives them.
    /// </summary>
    public void JoinParty(ulong partyId, ImmutableUserId leaderId, params ImmutableUserData[] members) =>
        JoinParty(partyId, leaderId, slotCount: 3, members);

    /// <summary>
    /// Variant for tests that need another number of member property slots: a slotCount of 1 gives
    /// each member one slot. It does not move StateRevision, so call Touch afterwards where a
    /// screen waits for the user's revision.
    /// </summary>
    public void JoinParty(ulong partyId, ImmutableUserId leaderId, int slotCount, params ImmutableUserData[] members)
    {
        var slots = ImmutablePackedProperties.Create([], [.. Enumerable.Repeat(new ImmutablePackedProperty(PropertyVisibility.Public, 0), slotCount)]);
        // The members share this one state, so they all appear online, in the same app and on the
        // same platform.
        var online = new ImmutableUserEphemeralData(
            KV.Service.Social.Shared.Model.Authentication.AuthenticationAppId.CardGameSpades, new(2, 9, 6), default,
            KV.Service.Social.Shared.Model.Authentication.ClientPlatform.Linux, UserStateFlags.Online, ImmutableUserRichPresence.Undefined);
        // The party's own properties get the full configured number of slots; slotCount applies to
        // the members only.
        var partyProperties = ImmutablePackedProperties.Create(
            [], [.. Enumerable.Repeat(new ImmutablePackedProperty(PropertyVisibility.Public, 0), SocialConfig.MaxPartyProperties)]);
        PartyModel.Set(Id, new ImmutableParty(
            new(partyId), leaderId, new ImmutableRevision(1),
            [.. members.Select(member => new ImmutablePartyMember(new(member, online), new(PartyMemberStateFlags.None), slots))],
            partyProperties, CreatePartyFlags.AllowInvites));
    }

    /// <summary>Marks a change of the user's lists, as the client does for every change it applies.</summary>
    public void Touch() => StateRevision++;

    public bool IsFriend(ImmutableUserId targetUserId) => FriendList.Exists(friend => friend.Id == targetUserId);

    public bool IsUserBlocked(ImmutableUserId targetUserId) => false;

    /// <summary>
    /// The direction must match as well: an outgoing invite to the same user does not count.
    /// </summary>
    public bool HasPendingIncomingInvite(ImmutableUserId originUserId) =>
        InviteList.Exists(invite => invite.Source.Direction == PendingInviteDirection.Incoming && invite.Source.User.Id == originUserId);

    /// <summary>
    /// Searches the friends only. An unknown id gives the type's default value instead of an
    /// exception.
    /// </summary>
    public ImmutableUserInfo TryGetUserInfo(ImmutableUserId userId) => FriendList.Find(friend => friend.Id == userId);

    public bool TryToggleReadyState() => false;

    public bool TrySetReadyState(bool ready)
    {
        // Recorded before the online check, so a test can see attempts that were refused.
        ReadyStateRequests.Add(ready);
        // While offline the right side is not evaluated: the result is false and the party stays
        // unchanged.
        return m_owner.IsOnline && PartyModel.TrySetReadyState(Id, ready);
    }
}
