/*
 * Stands in for the services the wizard screens talk to, so that a test decides what each request
 * is answered, in which order and at what moment. A test queues answers or sets plain properties,
 * then drives a wizard; the wizard's call reaches a fake, which takes the next queued answer and
 * counts the call. With nothing queued a default is given, and many other calls return a fixed
 * value, so a test sets up only what it cares about. The state is plain and unsynchronised, and a
 * test may change it between calls.
 */
using System.Collections.Immutable;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Service.GameCenter;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace Ombrix.Social.Screens.Tests.Wizards;

/// <summary>What the next calls of one kind answer, in order; with nothing queued, <see cref="Otherwise"/>.</summary>
public sealed class Answers<T>(T otherwise)
{
    /// <summary>
    /// Each entry is a function, run when its call comes, because a held answer needs the token of
    /// that call, which is unknown while the test queues it.
    /// </summary>
    private readonly Queue<Func<CancellationToken, Task<T>>> m_next = new();

    public T Otherwise { get; set; } = otherwise;
    /// <summary>
    /// Rises on each Next, also for calls that end failed, held or answered by Otherwise, so a test
    /// can tell how often a request was made.
    /// </summary>
    public int Count { get; private set; }

    /// <summary>Answers that a test holds back, to complete when it likes; each ends cancelled with its caller's token.</summary>
    public List<TaskCompletionSource<T>> Held { get; } = [];

    /// <summary>
    /// Queues one answer per value, so Add(false, true) serves two calls, false first; with no
    /// values it queues nothing. These answers ignore the token: a call with a cancelled one still
    /// gets its value.
    /// </summary>
    public Answers<T> Add(params T[] values)
    {
        foreach (var value in values)
            m_next.Enqueue(_ => Task.FromResult(value));
        return this;
    }

    /// <summary>
    /// The exception arrives through a failed task, not a throw from Next, so the caller meets it
    /// where it awaits.
    /// </summary>
    public Answers<T> Fail(Exception exception)
    {
        m_next.Enqueue(_ => Task.FromException<T>(exception));
        return this;
    }

    public Answers<T> Hold()
    {
        // Nothing enters Held until the call is made: Hold() followed by one Next gives Held[0],
        // and a test that reads Held before that call finds it empty.
        m_next.Enqueue(ct =>
        {
            var held = new TaskCompletionSource<T>();
            // A token already cancelled runs this at once, so the task comes back cancelled. The
            // Try form does nothing if the test has completed the task first; a test that may come
            // after a cancellation needs TrySetResult, as SetResult throws on a finished task.
            ct.Register(() => held.TrySetCanceled(ct));
            Held.Add(held);
            return held.Task;
        });
        return this;
    }

    public Task<T> Next(CancellationToken ct = default)
    {
        Count++;
        return m_next.TryDequeue(out var next) ? next(ct) : Task.FromResult(Otherwise);
    }
}

/// <summary>
/// Gives the fakes a service life cycle that does nothing: start and stop complete at once, and a
/// process step sets no limit on the host's sleep.
/// </summary>
public abstract class FakeWizardService : IService
{
    public void Link(ServiceContext context) { }
    public Task InitAsync(ServiceContext context) => Task.CompletedTask;
    public Task ShutdownAsync() => Task.CompletedTask;
    public ProcessResult Process() => ProcessResult.NoSleepLimit;
}

/// <summary>The social client as the wizards see it: state, account, leases, sessions and the account requests.</summary>
public sealed class FakeWizardSocial : FakeWizardService, ISocialClient, ISocialAccountClient, ISocialConfigurationInfo,
    ISocialConfigurationGuestManager, ISocialConfigurationGuestInfo
{
    public static readonly ImmutableAppClientInfo ClientInfo = new(
        AuthenticationAppId.Undefined, new ImmutableVersion(2, 9, 6), ClientPlatform.Linux, new ImmutableVersion(6, 1, 0), ClientLanguage.English);

    public ReconnectSuppressTracker Leases { get; } = new();
    /// <summary>
    /// Only the moment of the answer counts: SuppressAutoReconnectAsync awaits it and drops the
    /// value, so Add(false) still grants the lease. Hold delays it and Fail makes it throw.
    /// </summary>
    public Answers<bool> LeaseGate { get; } = new(true);
    public Answers<ClientCreateSessionResponse> Sessions { get; } = new(new(SocialResult.Success));
    public List<(ImmutableUnauthenticatedUser User, ImmutableUserRegistrationInfo? Registration, ImmutablePartySetup Party)> SessionRequests { get; } = [];
    public Answers<SocialResult> HandleChanges { get; } = new(SocialResult.Success);
    public List<ImmutableUserHandle> HandleRequests { get; } = [];
    public Answers<ClientClaimDeviceCodeResponse> Claims { get; } = new(new(SocialResult.DeviceCodeNotFound));
    public Answers<SocialResult> Accepts { get; } = new(SocialResult.Success);
    public int ReconnectsScheduled { get; private set; }

    public bool IsOnline => State == SocialClientState.InSession;
    public bool HasAccount { get; set; }
    public ImmutableAppClientInfo AppClientInfo => ClientInfo;
    public bool HasServer => true;
    public SocialClientState State { get; set; } = SocialClientState.IdleNotSignedIn;
    public ulong StateRevision => 1;
    public SocialClientReconnectStats ReconnectStats => default;
    public FakeWizardUser User { get; set; } = new();
    ISocialSessionUser ISocialClient.User => User;
    public ImmutableGameServerAddress GameServerAddress => default;
    public ImmutableServerMaintenanceInfo ServerMaintenance => default;
    public ImmutableServerAnnouncementInfo ServerAnnouncement => default;
    public ImmutableClientVersionUpdateInfo ClientVersionUpdate => default;

    public ImmutableAvatarId CurrentUserAppAvatarId => default;
    public ImmutableUserHandle CurrentUserHandle => default;
    public ImmutableUserTagIdentifier CurrentUserTagIdentifier => default;
    public bool CurrentUserIsOnline => IsOnline;
    public bool CurrentUserHasAlert => false;
    public bool HasPendingUserConfigurationRequest => false;

    public bool UserHandleChosenByUser { get; set; }
    public bool AvatarWasChosenByUser => false;
    public ImmutableUserHandle GuestUserHandle { get; set; }
    public ImmutableAvatarId GuestAvatarId => default;

    public ReconnectState DetermineReconnectState() => ReconnectState.NotSignedIn;

    public Task<SessionMode> TryGetSessionModeAsync() => Task.FromResult(SessionMode.WaitForRequest);

    public async Task<ClientCreateSessionResponse> TryCreateSession(
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutablePartySetup partySetup,
        CancellationToken cancellationToken)
    {
        // Recorded before the wait, so a request that is held, cancelled or failed still shows in
        // the list, and a test can inspect it while the answer is pending.
        SessionRequests.Add((unauthenticatedUser, userRegistrationInfo, partySetup));
        var response = await Sessions.Next(cancellationToken);
        // Only success moves the client into a session. Any other result, or an exception from the
        // wait, leaves State and HasAccount as they were, so a retry can be tested: a queued
        // failure and then a success give two requests and end InSession.
        if (response.Result == SocialResult.Success)
        {
            State = SocialClientState.InSession;
            HasAccount = true;
        }

        return response;
    }

    /// <summary>
    /// Reports success but leaves State and HasAccount alone, as does SignOutAsync; a test that
    /// needs the signed-out state sets it itself.
    /// </summary>
    public Task<bool> DestroySession() => Task.FromResult(true);

    public Task<SocialResult> SignOutAsync() => Task.FromResult(SocialResult.Success);

    /// <summary>As the real client: the lease is taken at once, and given back when the wait ends cancelled.</summary>
    public int LeasesTaken { get; private set; }

    public async Task<ReconnectSuppressLease> SuppressAutoReconnectAsync(CancellationToken cancellationToken)
    {
        LeasesTaken++;
        var lease = Leases.Acquire();
        try
        {
            // No token goes to the gate, so cancelling does not end a held wait. The lease stays
            // taken until the test completes the gate; only then does the check below throw and
            // the catch give the lease back.
            await LeaseGate.Next();
            cancellationToken.ThrowIfCancellationRequested();
            return lease;
        }
        catch
        {
            // Covers a failed gate as well as a cancellation. On success the lease is not disposed
            // here, as it passes to the caller, who has to dispose it.
            lease.Dispose();
            throw;
        }
    }

    public void ScheduleReconnect() => ReconnectsScheduled++;

    public Task<SocialResult> TryRequestAccountDeletionAsync() => Task.FromResult(SocialResult.Failed);

    public Task<SocialResult> TryCancelAccountDeletionAsync(bool cancelAll) => Task.FromResult(SocialResult.Failed);

    public Task<SocialResult> TryRequestHandleChangeAsync(ImmutableUserHandle newHandle)
    {
        // The handle is noted but not applied: CurrentUserHandle stays default after a success, so
        // a test checks HandleRequests for what was asked.
        HandleRequests.Add(newHandle);
        return HandleChanges.Next();
    }

    public Task<SocialResult> TryAcknowledgePendingUserActionAsync(ImmutablePendingUserActionId id) => Task.FromResult(SocialResult.Failed);

    public Task<ClientClaimDeviceCodeResponse> TryClaimDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken) =>
        Claims.Next(cancellationToken);

    public Task<SocialResult> TryAcceptDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken) =>
        Accepts.Next(cancellationToken);

    public ImmutableArray<ImmutableGameServerAddress> GetGameServerAddresses() => [];

    public bool SetGuestUserHandle(ImmutableUserHandle value, bool chosenByUser) => false;

    public bool SetGuestAvatarId(ImmutableAvatarId avatarId, bool chosenByUser) => false;

    public Task ForceSaveConfigAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

/// <summary>A signed-in user of which the wizards read only where its data came from and its settings.</summary>
public sealed class FakeWizardUser : ISocialSessionUser
{
    public SocialDataSource DataSource { get; set; }
    public ImmutableAvatarId AppAvatarId { get; set; }
    public FriendInvitePermissions SocialFriendInvitePermissions { get; set; }
    public PartyJoinability SocialPartyJoinability { get; set; }

    public ImmutableUserId Id => default;
    public ImmutableSessionToken SessionToken => default;
    public ImmutableUserTag Tag => default;
    public ReadOnlySpan<ImmutableUserInfo> Friends => default;
    public ReadOnlySpan<ImmutableUserData> BlockedUsers => default;
    public ReadOnlySpan<ImmutablePendingInviteInfo> PendingInvites => default;
    public ReadOnlySpan<ImmutablePendingPartyInvite> PendingPartyInvites => default;
    public UserFlags Flags => default;
    /// <summary>
    /// Throws, so code under test that reads the party fails loudly; the other unset members give
    /// defaults, and the spans are empty.
    /// </summary>
    public ISocialParty Party => throw new NotSupportedException();
    public ImmutablePartyMemberToken UserPartyMemberToken => default;
    public ulong StateRevision => 0;
    public ulong FriendsStateRevision => 1;
    public ulong BlockedUsersStateRevision => 1;
    public ulong PendingInvitesStateRevision => 1;
    public ImmutableUserInfo UserInfo => default;
    public bool IsUserSettingsUnsaved => false;
    public ImmutableAccountStatusInfo AccountStatus => default;
    public ReadOnlySpan<APendingUserAction> PendingUserActions => default;

    public bool IsFriend(ImmutableUserId targetUserId) => false;
    public bool IsUserBlocked(ImmutableUserId targetUserId) => false;
    public bool HasPendingIncomingInvite(ImmutableUserId originUserId) => false;
    public ImmutableUserInfo TryGetUserInfo(ImmutableUserId userId) => default;
    public bool TryToggleReadyState() => false;
    public bool TrySetReadyState(bool ready) => false;
}

/// <summary>The platform sign-in and the configured handle.</summary>
public sealed class FakeWizardAuth : FakeWizardService, ISocialAuthService, ISocialAuthControlService
{
    public static readonly ImmutableUnauthenticatedUser Identity =
        new(AuthenticationProviderId.CustomTest, new ImmutableUnauthenticatedProviderAppUserToken("ada"));

    public bool IsAuthenticated { get; set; } = true;
    public bool IsInitialAuthenticationAttemptCompleted => true;
    public bool IsReady => true;
    public string SuggestedHandle { get; set; } = "Platformer";
    public ImmutableUserHandle ConfiguredHandle { get; set; }
    /// <summary>
    /// Independent of IsAuthenticated: the identity is handed out even when that is false, so a
    /// test of a missing identity queues its own answer.
    /// </summary>
    public Answers<ImmutableUnauthenticatedUser> Tokens { get; } = new(Identity);
    public int SuggestionsAsked { get; private set; }

    public Task WaitForReadyAsync() => Task.CompletedTask;

    public string GetPlatformSuggestedUserHandle()
    {
        SuggestionsAsked++;
        return SuggestedHandle;
    }

    public Task<ImmutableUnauthenticatedUser> TryGetUnauthenticatedUserAsync() => Tokens.Next();

    public ImmutableUserHandle TryGetUserHandle() => ConfiguredHandle;

    public void SetUserHandle(ImmutableUserHandle userHandle) => ConfiguredHandle = userHandle;
}

/// <summary>A link client whose flow a test steers: the start, the wait for the other side, and the cancellations.</summary>
public sealed class FakeWizardLink : FakeWizardService, ISocialLinkClient
{
    /// <summary>
    /// Fails by default, so a test that wants the flow to get past its start queues a successful
    /// result first. Completions and Cancels succeed by default.
    /// </summary>
    public Answers<LinkRequestResult> Starts { get; } = new(new(SocialResult.Failed));
    public Answers<SocialResult> Completions { get; } = new(SocialResult.Success);
    public Answers<SocialResult> Cancels { get; } = new(SocialResult.Success);
    public int Resets { get; private set; }
    public Answers<bool> ResetGate { get; } = new(true);

    /// <summary>
    /// No call here changes it: a test moves the state along itself, in step with the answers it
    /// lets through.
    /// </summary>
    public SocialLinkState State { get; set; }
    public ulong StateRevision => 1;
    public DateTimeOffset ExpiryTimeUTC { get; set; }

    public Task<LinkRequestResult> TryStartLinkAsync(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken) =>
        Starts.Next(cancellationToken);

    public Task<SocialResult> TryWaitForCompletionAsync(CancellationToken cancellationToken) => Completions.Next(cancellationToken);

    public Task<SocialResult> TryCancelAsync(CancellationToken cancellationToken) => Cancels.Next(cancellationToken);

    public Task ResetAsync(CancellationToken cancellationToken)
    {
        // Counted before the gate, so a reset that is held or cancelled is still seen to have
        // begun; the gate's value is lost in the plain Task.
        Resets++;
        return ResetGate.Next(cancellationToken);
    }
}

/// <summary>The platform's game service: a sign-in that succeeds or not, as the test says.</summary>
public sealed class FakeWizardGameCenter : FakeWizardService, IGameCenter
{
    public bool IsPlayerAuthenticated { get; set; }
    public bool AllowsSignIn { get; set; }
    public int SignIns { get; private set; }
    public Answers<bool> SignInGate { get; } = new(true);
    public bool IsAvailable => true;
    public bool IsInitialAuthenticationAttemptCompleted => true;
    public GameCenterType GameCenterType => default;

    public Task WaitForInitialAuthenticationAsync() => Task.CompletedTask;
    public PlayerInfo TryGetPlayerInfo() => new("p1", "Platformer", false);
    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerAsync() => AuthenticateLocalPlayerInteractiveAsync();

    /// <summary>As a game service that is unavailable: every sign-in is a failed task.</summary>
    public bool RefusesSignIn { get; set; }

    public async Task<GameCenterSignInStatus> AuthenticateLocalPlayerInteractiveAsync()
    {
        SignIns++;
        // The flags are read after the gate, so a test can hold a sign-in, change AllowsSignIn or
        // RefusesSignIn, and then let it end that way.
        await SignInGate.Next();
        if (RefusesSignIn)
            throw new InvalidOperationException("Game services are unavailable");
        // Also clears an earlier sign-in: with AllowsSignIn false, its initial value, an
        // authenticated player becomes unauthenticated. A refused sign-in throws before this and
        // leaves the flag alone.
        IsPlayerAuthenticated = AllowsSignIn;
        return AllowsSignIn ? GameCenterSignInStatus.Success : GameCenterSignInStatus.Failed;
    }

    public Task<bool> ReportAchievementAsync(AchievementId id, AchievementProgress progress) => Task.FromResult(false);
    public Task<bool> ReportScoreAsync(LeaderboardId id, LeaderboardScore score) => Task.FromResult(false);
    public Task<bool> ShowLeaderboardAsync(LeaderboardId id) => Task.FromResult(false);
    public Task<bool> ShowAchievementsAsync() => Task.FromResult(false);

    public Task<LeaderboardReportScore> RequestLocalPlayerLeaderboardScoreAsync(LeaderboardId id, CancellationToken cancellationToken = default) =>
        Task.FromException<LeaderboardReportScore>(new NotSupportedException());
}
