/*
 * Owns the client model and moves it through its life, step by step. The constructor builds the
 * first model; each Process call then refills the rate limiters, retires a stopped model, builds
 * the next one when the wait is over, lets ProcessRecreateSession act, runs the model and aligns
 * the avatar between guest configuration and user. A shutdown runs as a task, and m_socialSystem
 * stays null until it has ended and the restart has succeeded. State is worked out from these
 * fields on each read, and StateRevision tells when it differs from the previous step.
 */
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Random;
using KV.Base.RateLimit;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Protection;
using KV.Service.Social.Client.Sys.Configuration;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Client.Sys.RateLimit;
using KV.Service.StorageConfig;
using NLog;

namespace KV.Service.Social.Client.Sys;

/// <summary>
/// The one service through which the app reaches the social service, on the main thread. It owns the client model,
/// drives it every step, rebuilds it after it stopped, re-creates the session after a disconnect, and hands the
/// server's notifications to it.
/// </summary>
internal sealed partial class SocialClientSystemService : AsynchronousServiceImpl,
    ISocialClient, ISocialAccountClient, ISocialFriendsClient, ISocialPartyClient,
    ISocialConfigurationManager, ISocialConfigurationInfo, ISocialConfigurationGuestInfo, ISocialConfigurationGuestManager
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();
    /// <summary>
    /// Stands in for the session user while there is no model, so User is never null.
    /// </summary>
    private static readonly SocialSessionUserProxy g_dummyUser = new();

    private readonly ISocialAuthService m_auth;
    private readonly SocialConfiguration m_socialConfig;
    private readonly SocialCredentialProtector m_credentialProtector;
    private readonly DatastoreManager m_datastoreManager;
    /// <summary>
    /// Handed only to the wrapper of the general social calls; m_apiRateLimiter is shared by the
    /// general, friends and party wrappers, which thus draw on one budget.
    /// </summary>
    private readonly ThreadLocalTokenBucketRateLimiter m_connectRateLimiter;
    private readonly ThreadLocalTokenBucketRateLimiter m_apiRateLimiter;
    private readonly SocialClientSystemCreateInfo m_socialSystemCreateInfo;
    private readonly ITimeSource m_timeSource;
    private readonly IPlatformTickCounter m_tickCounter;
    private readonly ulong m_randomSeed;
    /// <summary>
    /// Null selects the default from Config, with a random share added.
    /// </summary>
    private readonly TimeSpan? m_timeBetweenRestarts;
    private readonly IExternalGameServerAddressProvider? m_externalGameServerAddressProvider;
    private InlineRandomXoshiro256StarStar m_random;
    /// <summary>
    /// Null from the start of a shutdown until the restart, and after disposal. Code that awaits
    /// should keep the model in a local, as a step may change this field meanwhile.
    /// </summary>
    private SocialClientSystem? m_socialSystem;
    private SocialSessionUserProxy m_socialSystemUser;
    private Task? m_taskShutdownSocialSystem;
    private Task<ClientCreateSessionResponse>? m_taskRecreateSession;

    // Gives the running re-creation up when a flow takes a reconnect lease: the server may never answer it.
    private CancellationTokenSource? m_taskRecreateSessionCts;
    private DateTime m_autoRestartPreventUntilTimeUTC;
    /// <summary>
    /// UTC time before which no automatic re-creation starts. It is moved on after each finished
    /// attempt and set into the past by ScheduleReconnect.
    /// </summary>
    private DateTime m_autoRecreateSessionPreventUntilTimeUTC;
    private GameServerAddressCache m_gameServerAddressCache;
    private readonly ReconnectSuppressTracker m_reconnectSuppressTracker = new();
    /// <summary>
    /// Steers the reconnect policy and is cleared as each attempt starts. The sticky field next to
    /// it is not cleared with it, so it still names the last real reason during and after an
    /// attempt.
    /// </summary>
    private DisconnectReason m_lastKnownDisconnectReason;
    private DisconnectReason m_stickyLastDisconnectReason;
    /// <summary>
    /// The reason last written to the trace, kept so that a stop lasting many steps is logged once.
    /// </summary>
    private DisconnectReason m_tracedReconnectStopReason;
    private int m_autoReconnectAttemptCount;
    private SocialResult m_lastConnectResult = SocialResult.Success;
    /// <summary>
    /// Failed or cancelled re-creations in a row; a success sets it back to zero.
    /// </summary>
    private uint m_retryRecreateSessionCount;
    private ulong m_stateRevision;
    /// <summary>
    /// The state at the end of the previous step, against which Process compares to count a
    /// revision.
    /// </summary>
    private SocialClientState m_lastProcessState;
    private bool m_isServiceDisposed;

    public SocialClientSystemService(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo, SocialClientSystemServiceSetup setup)
        : base(context, createInfo)
    {
        if (setup.IsDefault)
            throw new ArgumentException("must be valid", nameof(setup));

        var queueFactory = new ConnectionNotificationQueueFactory(context.ThisThreadQueue, createInfo.Id);
        var provider = context.Provider;
        // Without an id the default registration is used; the communication providers below follow
        // the same rule.
        m_auth = setup.AuthProviderId is { } authId ? provider.Get<ISocialAuthService>(authId) : provider.Get<ISocialAuthService>();
        var datastore = provider.Get<IAsyncDatastoreService>();
        m_socialConfig = new SocialConfiguration(datastore, setup.DataIdSocialConfig);
        // Tokens at rest are encrypted with a key kept in the data folder.
        m_credentialProtector = SocialCredentialProtector.ForDataFolder(provider.Get<StorageConfigService>().PersistentDataPath);
        m_datastoreManager = new DatastoreManager(setup.DataIdAuthInfo, setup.DataIdSocialCache, datastore, m_credentialProtector);

        (m_timeSource, m_tickCounter) = (setup.TimeSource, setup.TickCounter);
        // The limiters run on the tick counter and not on UTC time, so a change of the system
        // clock does not disturb them. Process must feed them from the same counter.
        var now = m_tickCounter.TickCount;
        m_connectRateLimiter = new ThreadLocalTokenBucketRateLimiter(now, setup.ConnectRateLimiterOptions);
        m_apiRateLimiter = new ThreadLocalTokenBucketRateLimiter(now, setup.ApiRateLimiterOptions);

        var commId = setup.CommProviderId;
        var commSocial = commId is null ? provider.Get<ICommSocial>() : provider.Get<ICommSocial>(commId);
        var commSocialLink = commId is null ? provider.Get<ICommSocialLink>() : provider.Get<ICommSocialLink>(commId);
        var commSocialFriends = commId is null ? provider.Get<ICommSocialFriends>() : provider.Get<ICommSocialFriends>(commId);
        var commSocialParty = commId is null ? provider.Get<ICommSocialParty>() : provider.Get<ICommSocialParty>(commId);
        // Kept for the life of the service, because each restart builds its model from it. All
        // models therefore share the same limiters, and a restart does not refill the budget.
        m_socialSystemCreateInfo = new SocialClientSystemCreateInfo(
            setup.Setup, queueFactory, new RateLimitedCommSocial(commSocial, m_connectRateLimiter, m_apiRateLimiter), commSocialLink,
            new RateLimitedCommSocialFriends(commSocialFriends, m_apiRateLimiter), new RateLimitedCommSocialParty(commSocialParty, m_apiRateLimiter),
            m_timeSource);

        m_randomSeed = RandomSeed.RobustUInt64();
        m_random = new InlineRandomXoshiro256StarStar(m_randomSeed);
        m_timeBetweenRestarts = setup.TimeBetweenRestarts;
        m_externalGameServerAddressProvider = provider.TryGet<IExternalGameServerAddressProvider>();

        m_socialSystem = new SocialClientSystem(m_socialSystemCreateInfo, m_datastoreManager, m_randomSeed);
        m_socialSystemUser = new SocialSessionUserProxy(m_socialSystem.User);
        // A time in the past means no wait: the first step may restart or re-create at once.
        m_autoRestartPreventUntilTimeUTC = m_timeSource.UtcNow - Config.MoveTimeToThePast;
        m_autoRecreateSessionPreventUntilTimeUTC = m_autoRestartPreventUntilTimeUTC;
        m_lastProcessState = SocialClientState.Init;
        // Registered last, when the model and the fields that a notification may touch are set.
        RegisterNotificationHandlers(createInfo.MessageHandlerRegistry);
    }

    /// <summary>
    /// The order of the tests matters, since the first match wins. A missing model is ruled out
    /// before its properties are read, and an outdated client is tested before
    /// DetermineReconnectState, which would report it as NotReady and so as IdleInitializing.
    /// AccountSuspended does take that way.
    /// </summary>
    public SocialClientState State
    {
        get
        {
            if (m_isServiceDisposed)
                return SocialClientState.Disposed;
            if (!m_datastoreManager.IsReady)
                return SocialClientState.Init;
            if (m_socialSystem is null)
                return m_taskShutdownSocialSystem is not null ? SocialClientState.Shutdown : SocialClientState.Init;
            if (m_socialSystem.IsOnline)
                return SocialClientState.InSession;
            if (m_socialSystem.IsCreatingSession)
                return SocialClientState.CreatingSession;
            if (m_lastKnownDisconnectReason == DisconnectReason.ClientVersionOutdated)
                return SocialClientState.IdleVersionOutdated;
            return DetermineReconnectState() switch
            {
                ReconnectState.ReconnectAllowed => SocialClientState.IdleReconnectAllowed,
                ReconnectState.AutomaticReconnect => SocialClientState.IdleReconnectAutomatic,
                ReconnectState.NotSignedIn => SocialClientState.IdleNotSignedIn,
                _ => SocialClientState.IdleInitializing,
            };
        }
    }

    /// <summary>Counted at the end of each step, so changes between two steps count once, and a change undone counts none.</summary>
    public ulong StateRevision => m_stateRevision;

    public override ProcessResult Process()
    {
        var result = base.Process();
        result = ProcessResultUtil.Merge(result, m_socialConfig.Process());
        // Runs after the configuration's own step, so the avatar taken over is the current one.
        UpdateDefaultAvatarId(m_socialConfig.GuestAvatarId);

        var now = m_tickCounter.TickCount;
        // Refilled before the model runs below, so its requests in this step see the new permits.
        m_connectRateLimiter.TryReplenish(now);
        m_apiRateLimiter.TryReplenish(now);
        result = MergeWaitingLimiter(result, m_connectRateLimiter);
        result = MergeWaitingLimiter(result, m_apiRateLimiter);

        m_datastoreManager.Process();
        if (m_socialSystem is { IsRunning: false } stopped)
        {
            // The user's data is saved now because the shutdown below drops the model. A user
            // without an id is skipped, which keeps an empty session out of the cache.
            if (!stopped.User.Id.IsDefault)
                m_datastoreManager.TryUpdateSessionCache(stopped.User.AsProtocolLocalSessionCache());
            SafeScheduleShutdownService();
        }

        // The order lets one step do it all: a finished shutdown is cleared, which allows the
        // restart, and the new model can then be considered for a session and processed.
        result = ProcessResultUtil.Merge(result, ProcessShutdown());
        result = ProcessResultUtil.Merge(result, ProcessRestart());
        result = ProcessResultUtil.Merge(result, ProcessRecreateSession());
        if (m_socialSystem is not null)
            result = ProcessResultUtil.Merge(result, m_socialSystem.Process());

        // An offline choice must reach the user before the next call passes the user's avatar to
        // the configuration. The other way round, the server's old avatar would be handed over
        // first.
        ReconcileOfflineChangesToOnline();
        SyncServerStateToGuestConfig();
        SyncGuestAvatarToSessionUser();

        var state = State;
        if (state != m_lastProcessState)
        {
            m_stateRevision++;
            m_lastProcessState = state;
        }

        return result;
    }

    /// <summary>A limiter with requests in its queue wakes the thread after one replenishment period.</summary>
    private static ProcessResult MergeWaitingLimiter(ProcessResult result, ThreadLocalTokenBucketRateLimiter limiter)
    {
        // A period of zero or less means that nothing waits, and the sleep limit stays as it was.
        var period = limiter.TryGetNextPeriodTimeSpan();
        return period > TimeSpan.Zero ? ProcessResultUtil.Merge(result, new ProcessResult(period)) : result;
    }

    /// <summary>Starts shutting the current model down; the restart builds the next one.</summary>
    public void SafeScheduleShutdownService()
    {
        // Harmless to call twice: a shutdown under way, or no model, makes it do nothing.
        if (m_socialSystem is null || m_taskShutdownSocialSystem is not null)
            return;
        var model = m_socialSystem;
        m_taskShutdownSocialSystem = ShutdownSocialSystemAsync(model);
        // The reason is copied because the model is about to be let go, and the reconnect policy
        // of the next model depends on it. An Undefined reason overwrites this field but not the
        // sticky one.
        m_lastKnownDisconnectReason = model.LastKnownDisconnectReason;
        if (m_lastKnownDisconnectReason != DisconnectReason.Undefined)
            m_stickyLastDisconnectReason = m_lastKnownDisconnectReason;
        m_socialSystem = null;
        m_socialSystemUser = g_dummyUser;
    }

    /// <summary>
    /// Works on its parameter, since the caller clears the field while this task runs. The model is
    /// disposed even when its shutdown throws.
    /// </summary>
    private static async Task ShutdownSocialSystemAsync(SocialClientSystem? model)
    {
        if (model is null)
            return;
        try
        {
            await model.ShutdownAsync();
        }
        finally
        {
            model.Dispose();
        }
    }

    private ProcessResult ProcessShutdown()
    {
        // A failed or cancelled shutdown counts as completed too, so it cannot hold up the
        // restart.
        if (m_taskShutdownSocialSystem is { IsCompleted: true })
            m_taskShutdownSocialSystem = null;
        return ProcessResult.NoSleepLimit;
    }

    private ProcessResult ProcessRestart()
    {
        if (m_socialSystem is not null || m_taskShutdownSocialSystem is not null)
            return ProcessResult.NoSleepLimit;
        var now = m_timeSource.UtcNow;
        if (now < m_autoRestartPreventUntilTimeUTC)
            return new ProcessResult(m_autoRestartPreventUntilTimeUTC - now);
        // Set before the model is built, so a constructor that throws is tried again after the
        // wait and not in each step. The random share belongs to the default only: a setup value
        // of 5 s gives exactly 5 s, while a default of 30 s with a random 4 s gives 34 s.
        m_autoRestartPreventUntilTimeUTC = now + (m_timeBetweenRestarts ??
            Config.TimeBetweenSocialSystemRestarts + TimeSpan.FromSeconds(m_random.Next(0, Config.SystemRetryMaxRandomSeconds)));
        try
        {
            var model = new SocialClientSystem(m_socialSystemCreateInfo, m_datastoreManager, m_randomSeed);
            m_socialSystem = model;
            m_socialSystemUser = new SocialSessionUserProxy(model.User);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            // Does nothing if the model's constructor threw, as the field is still null. If the
            // proxy failed after it, the half-adopted model is shut down.
            SafeScheduleShutdownService();
        }

        return ProcessResult.NoSleepLimit;
    }

    /// <summary>
    /// Touches only a user still made of default data; one loaded from elsewhere keeps its avatar
    /// here.
    /// </summary>
    private void UpdateDefaultAvatarId(ImmutableAvatarId fallbackAvatarId)
    {
        if (m_socialSystem?.User is { DataSource: SocialDataSource.Default } user)
            user.SYS_SetAvatarId(fallbackAvatarId);
    }

    /// <summary>An avatar chosen while signed out reaches the online user, who then saves it to the server.</summary>
    private void ReconcileOfflineChangesToOnline()
    {
        if (m_socialSystem?.User is not { DataSource: SocialDataSource.Server } user)
            return;
        // Needs a change made by the user, because a mere difference may also mean that the server
        // has a newer avatar, which must not be overwritten.
        if (m_socialConfig.ConcurrencyToken.IsChangedByUser && m_socialConfig.GuestAvatarId != user.AppAvatarId)
            user.AppAvatarId = m_socialConfig.GuestAvatarId;
    }

    private void SyncServerStateToGuestConfig()
    {
        if (m_socialSystem?.User is not { DataSource: SocialDataSource.Server } user)
            return;
        // A user without a tag passes a default handle, so Handle is not read from an empty tag.
        m_socialConfig.SyncFromServer(user.ServerConcurrencyToken, user.Tag.IsDefault ? default : user.Tag.Handle, user.AppAvatarId);
    }

    /// <summary>
    /// The counterpart of ReconcileOfflineChangesToOnline: for a user not from the server the
    /// configuration leads, with no check of who changed it. The comparison avoids setting the same
    /// avatar in each step.
    /// </summary>
    private void SyncGuestAvatarToSessionUser()
    {
        if (m_socialSystem?.User is not { } user || user.DataSource == SocialDataSource.Server)
            return;
        if (m_socialConfig.GuestAvatarId != user.AppAvatarId)
            user.AppAvatarId = m_socialConfig.GuestAvatarId;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Set first, so State reports Disposed before anything below is taken apart.
            m_isServiceDisposed = true;
            GiveUpRecreateSession();
            m_apiRateLimiter.Dispose();
            m_connectRateLimiter.Dispose();
            m_datastoreManager.Dispose();
            m_socialSystem?.Dispose();
            m_socialSystem = null;
            // Disposed after the datastore manager, which was given this protector and may need it
            // until its own end.
            m_credentialProtector.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// A re-creation still under way is given up first, while the model that it works on is still there: one still waiting for
    /// the player's identity then ends as given up, instead of failing on a disposed model. Its source is disposed only after the
    /// cancel, and the field cleared, so that a reconnect lease taken later cancels nothing disposed. No step looks at the task
    /// after this, so a failure of its own is logged here.
    /// </summary>
    private void GiveUpRecreateSession()
    {
        m_taskRecreateSessionCts?.Cancel();
        m_taskRecreateSessionCts?.Dispose();
        m_taskRecreateSessionCts = null;
        // OnlyOnFaulted passes over an attempt that was cancelled or succeeded, and guarantees an
        // exception to unwrap. The default scheduler and the empty token make the logging
        // independent of the service's thread and of the source just disposed.
        m_taskRecreateSession?.ContinueWith(
            static faulted => ExceptionLog.Add(
                LogEntryType.Warning, ExceptionHelper.TryUnwrapException(faulted.Exception!), "The session's re-creation, given up as the client closed, failed"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
