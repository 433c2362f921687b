/*
 * Holds the state of the client and drives it through Process, which the owner calls again and
 * again. One step renews the clock, drops stale held changes, shows the cached user if there is
 * none, detects a lost session, and then runs three jobs: saving settings, keeping a party and
 * sending the ready state. Each job keeps its running task in a field, which bars a second start
 * until a later step has collected it. There are no locks, so calls have to stay on one thread.
 * The jobs report how long the caller may wait, and Process merges their answers.
 */
using KV.Base.Clock;
using KV.Base.Random;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Sys.Datastore;
using NLog;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// The model of one social client on the main thread: the one session it may have with the server, the signed-in user,
/// and the values that server notices bring. Once it stops running it is shut down and replaced, never restarted.
/// </summary>
internal sealed partial class SocialClientSystem : IDisposable
{
    public const int MaxDeferredSessionCreateNotifications = 256;

    /// <summary>
    /// Counted anew from every change of the user's revision, unlike the ready-state delay, which
    /// runs from the first pending change and isn't extended.
    /// </summary>
    private readonly TimeSpan m_saveDelayTimespan;
    private readonly TimeSpan m_setPartyMemberStateFlagsDelayTimespan;
    /// <summary>
    /// How long after its deletion date an account may still be shown from the local cache.
    /// </summary>
    private readonly TimeSpan m_deletionCacheExpirationCooldown;
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();
    private readonly CachedProcessTime m_processTime;
    private readonly SocialClientSystemSetup m_setup;
    private readonly DatastoreManager m_datastoreManager;
    private readonly ConnectionNotificationQueueFactory m_notificationQueueFactory;
    private readonly ICommSocial m_commSocial;
    private readonly ICommSocialLink m_commSocialLink;
    private readonly ICommSocialFriends m_commSocialFriends;
    private readonly ICommSocialParty m_commSocialParty;
    /// <summary>
    /// Dispose cancels it. Session starts link to it and the ready-state send uses its token
    /// directly.
    /// </summary>
    private readonly CancellationTokenSource m_cancellationTokenSource;
    private State m_state;
    private InlineRandomXoshiro256StarStar m_random;
    private readonly SocialSessionUser m_user;
    private SessionRecord m_session;
    /// <summary>
    /// Set only while a session is being created; null before the start and again once it has
    /// succeeded or failed.
    /// </summary>
    private ConnectionNotificationQueue? m_pendingSessionNotificationQueue;
    private readonly List<Action> m_deferredSessionCreateNotifications;
    /// <summary>
    /// Counts creates from every caller, while m_taskCreateParty holds only the one begun by the
    /// party check. The check therefore tests both.
    /// </summary>
    private uint m_pendingCreatePartyCount;
    /// <summary>
    /// Default means that no party is made automatically.
    /// </summary>
    private ImmutablePartySetup m_ensureAlwaysInPartySetup;
    private Task<ClientCreateSessionResponse>? m_taskCreateSession;
    private CancellationTokenSource? m_taskCreateSessionCts;
    private Task<bool>? m_taskDestroySession;
    /// <summary>
    /// Once set, it stops the three jobs of Process from beginning new work; a task already running
    /// is still collected.
    /// </summary>
    private Task? m_taskShutdown;
    private ScheduledSaveRecord m_scheduledSave;
    private SchedulePartyMemberSetReadyStateRecord m_schedulePartyMemberSetReadyState;
    private Task<SocialResult>? m_taskSetUserSettings;
    private Task<SocialResult>? m_taskCreateParty;
    private Task<ProtocolTrySetPartyMemberStateFlagsResponse>? m_taskSetPartyMemberStateFlags;
    /// <summary>
    /// The earliest time for the next automatic create; a time in the past means at once.
    /// </summary>
    private DateTime m_autoCreatePartyNextTimeUTC;
    private DisconnectReason m_disconnectReason;
    /// <summary>
    /// This flag and the set below limit repeated warnings; DoTryCreateSession resets both when a
    /// session is made.
    /// </summary>
    private bool m_tlsHandshakeFailureReported;
    private readonly HashSet<SocialResult> m_reportedCreateSessionFailures;
    private ImmutableGameServerAddress m_gameServerAddress;
    private ImmutableServerMaintenanceInfo m_serverMaintenance;
    private ImmutableServerAnnouncementInfo m_serverAnnouncement;
    private ImmutableClientVersionUpdateInfo m_clientVersionUpdate;
    private ImmutableDeviceCodeClaimToken m_deviceCodeClaimToken;

    /// <summary>
    /// The usual round is Idle, WaitForSession, InSession, WaitForDestroySession, Idle. A session
    /// that ends by itself gives SessionFailed, and an end that throws gives Failed.
    /// </summary>
    public enum State
    {
        Idle = 0,
        WaitForSession = 1,
        WaitForDestroySession = 2,
        InSession = 3,
        Shutdown = 4,
        Failed = 5,
        SessionFailed = 6,
        Disposed = 7,
    }

    /// <summary>The live session: it ends when its lifetime task completes.</summary>
    private readonly record struct SessionRecord
    {
        public SessionRecord(Task<DisconnectReason> lifetimeTask, ConnectionNotificationQueue notificationQueue)
        {
            ArgumentNullException.ThrowIfNull(lifetimeTask);
            ArgumentNullException.ThrowIfNull(notificationQueue);
            (LifetimeTask, NotificationQueue) = (lifetimeTask, notificationQueue);
        }

        public Task<DisconnectReason> LifetimeTask { get; }
        public ConnectionNotificationQueue NotificationQueue { get; }
        /// <summary>
        /// The constructor refuses a null task, so a null one can only be the default record, which
        /// stands for no session.
        /// </summary>
        public bool IsDefault => LifetimeTask is null;

        /// <summary>
        /// The default record has no queue, hence the null test.
        /// </summary>
        public void Dispose() => NotificationQueue?.Dispose();
    }

    /// <summary>
    /// Ties a planned save to the revision it was planned for; another revision makes the plan
    /// void.
    /// </summary>
    private readonly record struct ScheduledSaveRecord(bool Enabled, ulong UserStateRevision, DateTime SaveTime);

    private readonly record struct SchedulePartyMemberSetReadyStateRecord(bool Enabled, DateTime SaveTime);

    /// <summary>The clock read once per processing step, so that one step sees one time.</summary>
    private sealed class CachedProcessTime(ITimeSource timeSource)
    {
        private readonly ITimeSource m_timeSource = timeSource;
        private bool m_hasCachedTime;
        private DateTime m_currentTime;

        public DateTime UtcNow
        {
            get
            {
                // The clock is read at the first use after Clear, and later uses get the same
                // value.
                if (!m_hasCachedTime)
                    (m_currentTime, m_hasCachedTime) = (m_timeSource.UtcNow, true);
                return m_currentTime;
            }
        }

        /// <summary>
        /// Has to run at the start of each step; without it the time would stand still and no delay
        /// would ever run out.
        /// </summary>
        public void Clear() => m_hasCachedTime = false;
    }

    public SocialClientSystem(SocialClientSystemCreateInfo createInfo, DatastoreManager datastoreManager, ulong randomSeed)
    {
        m_cancellationTokenSource = new CancellationTokenSource();
        m_deferredSessionCreateNotifications = [];
        m_reportedCreateSessionFailures = [];
        // Tested before any member of createInfo is read, so a default value gives this message
        // and not a failure further on.
        if (createInfo.IsDefault)
            throw new ArgumentException("must be valid", nameof(createInfo));
        m_processTime = new CachedProcessTime(createInfo.TimeSource);
        m_saveDelayTimespan = createInfo.SaveDelayTimespan;
        m_setPartyMemberStateFlagsDelayTimespan = createInfo.SetPartyMemberStateFlagsDelayTimespan;
        m_deletionCacheExpirationCooldown = createInfo.DeletionCacheExpirationCooldown;
        m_setup = createInfo.Setup;
        m_datastoreManager = datastoreManager ?? throw new ArgumentNullException(nameof(datastoreManager));
        m_notificationQueueFactory = createInfo.NotificationQueueFactory;
        (m_commSocial, m_commSocialLink) = (createInfo.CommSocial, createInfo.CommSocialLink);
        (m_commSocialFriends, m_commSocialParty) = (createInfo.CommSocialFriends, createInfo.CommSocialParty);
        m_random = new InlineRandomXoshiro256StarStar(randomSeed);
        var appClientInfo = m_setup.AppClientInfo;
        m_user = new SocialSessionUser(appClientInfo.AppId, appClientInfo.Version, appClientInfo.Platform);
        // Lies in the past, so the first party check needs no wait.
        m_autoCreatePartyNextTimeUTC = createInfo.TimeSource.UtcNow - Config.MoveTimeToThePast;
        m_state = State.Idle;
    }

    /// <summary>
    /// Once false, the owner has to replace the model. WaitForSession and WaitForDestroySession
    /// still count as running.
    /// </summary>
    public bool IsRunning => m_state is not (State.Shutdown or State.Failed or State.SessionFailed or State.Disposed);
    public bool IsOnline => m_state == State.InSession;
    public bool IsCreatingSession => m_taskCreateSession is not null;
    public SocialSessionUser User => m_user;
    public DisconnectReason LastKnownDisconnectReason => m_disconnectReason;
    public ImmutableGameServerAddress GameServerAddress => m_gameServerAddress;
    public ImmutableServerMaintenanceInfo ServerMaintenance => m_serverMaintenance;
    public ImmutableServerAnnouncementInfo ServerAnnouncement => m_serverAnnouncement;
    public ImmutableClientVersionUpdateInfo ClientVersionUpdate => m_clientVersionUpdate;
    public bool IsDataStoreReady => m_datastoreManager.IsReady;
    public bool HasPendingCreatePartyRequest => m_pendingCreatePartyCount != 0;

    /// <summary>
    /// Whether the signed-in user, now without a party, has one on its way: a create is in flight, or the party check starts one
    /// at its next step, as it does at once after a refusal. A create that threw waits out its retry delay, and until then no
    /// party is on its way.
    /// </summary>
    public bool IsCreatingParty =>
        m_state == State.InSession && m_user.Party.Id.IsDefault && m_taskShutdown is null
        && (m_pendingCreatePartyCount != 0 || (!m_ensureAlwaysInPartySetup.IsDefault && IsPartyCheckDue()));

    /// <summary>
    /// Foretells what ProcessPartyCheck will do. A refused create is still a task that completed
    /// successfully, so the next step moves the due time into the past: due. A task that threw
    /// isn't due, as its retry delay is still to be set.
    /// </summary>
    private bool IsPartyCheckDue() =>
        m_taskCreateParty is { } created ? created.IsCompletedSuccessfully : m_processTime.UtcNow >= m_autoCreatePartyNextTimeUTC;
    public State CurrentState => m_state;

    public void ClearSavedAuthenticationData() => m_datastoreManager.ClearSavedAuthenticationData();

    public ImmutableLastSessionInfo TryGetLastSessionInfo() => m_datastoreManager.TryGetLastSessionInfo();

    public Task<ImmutableLastSessionInfo> TryGetLastSessionInfoAsync() => m_datastoreManager.TryGetLastSessionInfoAsync();

    /// <summary>
    /// The order matters: the clock is cleared before anything asks for the time, and a lost
    /// session is found before the user is told of the session's status and before the jobs send
    /// anything.
    /// </summary>
    public ProcessResult Process()
    {
        m_processTime.Clear();
        DropStaleChanges();
        LoadOfflineUser();

        if (m_state == State.InSession && m_session.LifetimeTask.IsCompleted)
        {
            var lifetime = m_session.LifetimeTask;
            // Only a task that completed successfully has a reason to read; Result would throw for
            // a faulted or cancelled one.
            m_disconnectReason = lifetime.IsCompletedSuccessfully ? lifetime.Result : DisconnectReason.Undefined;
            m_session.Dispose();
            m_session = default;
            // The state alone marks the loss: the jobs below are skipped from this very step on,
            // and IsRunning turns false.
            m_state = State.SessionFailed;
            ClearDeferredSessionCreateNotifications();
            ClearHeldChanges();
        }

        m_user.ProcessSessionStatus(!m_session.IsDefault);

        if (m_state != State.InSession)
            return ProcessResult.NoSleepLimit;
        var result = ProcessSaveUserSettings(m_processTime.UtcNow);
        result = ProcessResultUtil.Merge(result, ProcessPartyCheck(m_processTime.UtcNow));
        return ProcessResultUtil.Merge(result, ProcessSetPartyMemberStateFlags(m_processTime.UtcNow));
    }

    /// <summary>Shows the last known user before a session exists, unless its account has since been deleted.</summary>
    private void LoadOfflineUser()
    {
        // While the store isn't ready nothing is lost: the next step tries again. A user already
        // present, from the server or the cache, isn't replaced.
        if (!m_user.Id.IsDefault || !m_datastoreManager.IsReady)
            return;
        var cached = m_datastoreManager.TryGetCachedSession();
        if (cached.IsDefault)
            return;
        // The cool-down comes off the clock, not onto the stored date, which may be as late as a date can be.
        var deletion = cached.SessionUser.AccountStatus.AccountDeletionStatusInfo;
        // With a cool-down of 7 days and today being day 20, the limit is day 13: a deletion on
        // day 10 clears the saved data, one on day 15 still shows the user. A year below the
        // minimum doesn't count as a deletion date.
        if (deletion.Status != AccountDeletionStatus.None && deletion.DeletionDateUTC.Year >= ImmutableAccountDeletionStatusInfo.MinValidDeletionYear &&
            deletion.DeletionDateUTC.UtcDateTime < m_processTime.UtcNow - m_deletionCacheExpirationCooldown)
        {
            m_datastoreManager.ClearSavedAuthenticationData();
            return;
        }

        m_user.SetUser(cached.SessionUser, SocialDataSource.LocalCache);
    }

    /// <summary>Saves changed settings once the user has been left unchanged for the whole delay.</summary>
    private ProcessResult ProcessSaveUserSettings(DateTime processTime)
    {
        // The finished task is dropped without a look at its outcome. If the settings are still
        // unsaved afterwards, the code below plans another save with a full delay.
        if (m_taskSetUserSettings is not null)
        {
            if (!m_taskSetUserSettings.IsCompleted)
                return ProcessResult.NoSleepLimit;
            m_taskSetUserSettings = null;
        }

        if (!m_user.IsUserSettingsUnsaved)
        {
            m_scheduledSave = default;
            return ProcessResult.NoSleepLimit;
        }

        if (m_state != State.InSession || m_taskShutdown is not null)
            return ProcessResult.NoSleepLimit;

        // With a delay of 5 seconds, a change at second 0 plans the save for second 5; another at
        // second 3 has a new revision and moves it to second 8.
        if (!m_scheduledSave.Enabled || m_scheduledSave.UserStateRevision != m_user.StateRevision)
        {
            m_scheduledSave = new ScheduledSaveRecord(true, m_user.StateRevision, processTime + m_saveDelayTimespan);
            return new ProcessResult(m_saveDelayTimespan);
        }

        var remaining = Remaining(m_scheduledSave.SaveTime, processTime, m_saveDelayTimespan);
        if (remaining > TimeSpan.Zero)
            return new ProcessResult(remaining);
        // Emptied before sending, so that a change made during the save gets a plan of its own.
        m_scheduledSave = default;
        m_taskSetUserSettings = TrySaveUserSettings(m_user.DesiredUserSettings, m_user.ServerConcurrencyToken);
        return ProcessResult.NoSleepLimit;
    }

    /// <summary>A remaining time as long as the delay itself or longer means the clock went back: due now.</summary>
    private static TimeSpan Remaining(DateTime dueTime, DateTime now, TimeSpan delay)
    {
        // With a delay of 5 and a due time of 10: at 7 it gives 3; at 12 it gives -2, which
        // callers take as due; at 2 it would give 8, so the clock was set back and the result is
        // zero.
        var remaining = dueTime - now;
        return remaining >= delay ? TimeSpan.Zero : remaining;
    }

    /// <summary>Keeps the user in a party when the session was made with a party setup.</summary>
    private ProcessResult ProcessPartyCheck(DateTime processTime)
    {
        // No create starts while one is pending from another caller, while the last automatic one
        // is uncollected, or once shutdown has begun.
        if (m_state == State.InSession && !m_ensureAlwaysInPartySetup.IsDefault && m_user.Party.Id.IsDefault && m_pendingCreatePartyCount == 0 &&
            m_taskCreateParty is null && m_taskShutdown is null)
        {
            if (processTime < m_autoCreatePartyNextTimeUTC)
                return new ProcessResult(m_autoCreatePartyNextTimeUTC - processTime);
            m_taskCreateParty = TryCreateParty(m_ensureAlwaysInPartySetup);
        }

        // Not an else branch: a create that is finished at once is collected in the same step.
        if (m_taskCreateParty is { IsCompleted: true } created)
        {
            // A refusal by the server completes the task normally, so the next step tries again at
            // once. Only a create that threw waits, by the fixed delay plus some random seconds,
            // so that many clients don't all retry at the same moment.
            m_autoCreatePartyNextTimeUTC = created.IsCompletedSuccessfully
                ? processTime - Config.MoveTimeToThePast
                : processTime + Config.MinDelayBetweenRetries + TimeSpan.FromSeconds(m_random.Next(0, Config.PartyRetryMaxRandomSeconds));
            m_taskCreateParty = null;
        }

        return ProcessResult.NoSleepLimit;
    }

    /// <summary>Sends the own ready state a moment after the first pending change.</summary>
    private ProcessResult ProcessSetPartyMemberStateFlags(DateTime processTime)
    {
        if (m_taskSetPartyMemberStateFlags is not null)
        {
            if (!m_taskSetPartyMemberStateFlags.IsCompleted)
                return ProcessResult.NoSleepLimit;
            m_taskSetPartyMemberStateFlags = null;
        }

        if (m_state != State.InSession || m_taskShutdown is not null)
            return ProcessResult.NoSleepLimit;

        // Nothing left to send, for instance after the change was taken back, cancels the plan.
        if (!m_user.SYS_TryGetPartyMemberDesiredReadyState(out bool ready))
        {
            m_schedulePartyMemberSetReadyState = default;
            return ProcessResult.NoSleepLimit;
        }

        // The plan stays until it is sent or cancelled, so more toggles don't postpone it. With a
        // delay of 2 seconds, changes at seconds 0 and 1 lead to one send at second 2.
        if (!m_schedulePartyMemberSetReadyState.Enabled)
        {
            m_schedulePartyMemberSetReadyState = new SchedulePartyMemberSetReadyStateRecord(true, processTime + m_setPartyMemberStateFlagsDelayTimespan);
            return new ProcessResult(m_setPartyMemberStateFlagsDelayTimespan);
        }

        var remaining = Remaining(m_schedulePartyMemberSetReadyState.SaveTime, processTime, m_setPartyMemberStateFlagsDelayTimespan);
        if (remaining > TimeSpan.Zero)
            return new ProcessResult(remaining);
        m_schedulePartyMemberSetReadyState = default;
        // Sends the desired state as read in this step, so of several quick toggles only the last
        // one reaches the server. Dispose cancels the send through the token.
        m_taskSetPartyMemberStateFlags = m_commSocialParty.TrySetPartyMemberStateFlagsAsync(
            m_user.Party.Id, m_user.Id, PartyMemberStateFlags.Ready, ready ? PartyMemberStateFlags.Ready : PartyMemberStateFlags.None,
            m_cancellationTokenSource.Token);
        return ProcessResult.NoSleepLimit;
    }

    public void Dispose()
    {
        // A second call does nothing, so the cancelled source isn't touched again.
        if (m_state == State.Disposed)
            return;
        // Comes first, so that running requests learn of the end before the session goes.
        m_cancellationTokenSource.Cancel();
        if (!m_session.IsDefault)
        {
            m_session.Dispose();
            m_session = default;
        }

        // Running tasks are dropped, not awaited. A start still winding up compares the fields
        // with its own objects and so leaves them alone.
        m_taskCreateSession = null;
        m_taskCreateSessionCts?.Dispose();
        m_taskCreateSessionCts = null;
        // Set after the cancel: a start that cleans up during Cancel may still go to Idle and is
        // overruled here, and one that cleans up later no longer finds WaitForSession.
        m_state = State.Disposed;
        m_taskSetUserSettings = null;
        m_taskCreateParty = null;
        m_taskDestroySession = null;
        ClearDeferredSessionCreateNotifications();
    }
}
