/*
 * Drives the platform's adapter and a queue of deferred requests from a per-frame Process, with a
 * persisted ReportCache as stored state. Link starts reading the cache and then the first sign-in.
 * Process finishes reads, and once the cache is loaded it saves, runs the deferred step and then
 * the adapter step. m_state gates all this: an exception in a step turns Ready into Crashed, and
 * from the next frame neither step runs, while requests still waiting are cancelled.
 */
using KV.Base.Diagnostics;
using KV.Framework.Consumer;

namespace KV.Service.GameCenter;

/// <summary>Talks to the platform's game service, one request at a time, and spares it the reports that can't change anything.</summary>
internal sealed partial class GameCenterService : PersistedStateService<ReportCache>, IGameCenter, IGameCenterServerAccess
{
    private const int MAX_REPEATED_FAILED_SAVES = 3;
    private const int MaxRequestsPerStep = 10;

    private readonly IGameCenterAdapter m_adapter;
    private readonly GameCenterType m_gameCenterType;
    private readonly bool m_isAvailable;
    private readonly Queue<Record> m_deferredTasks = new();

    // The two steps that run every frame, made into delegates once rather than at every call.
    private readonly Func<ProcessResult> m_processDeferredStep;
    private readonly Func<ProcessResult> m_processAdapterStep;
    private State m_state;
    private PlayerInfo m_cachedPlayerInfo;
    private Record m_deferredCurrent = Record.Empty;
    /// <summary>
    /// Null means that no first sign-in is pending: before Link, and again once a Process call has
    /// seen the task complete.
    /// </summary>
    private Task? m_initialAuthTask;
    private int m_saveFailCounter;

    /// <summary>
    /// Base arguments are evaluated in order, so Require rejects a default createInfo before
    /// createInfo.Adapter is dereferenced in the next one.
    /// </summary>
    public GameCenterService(ServiceContext context, GameCenterServiceCreateInfo createInfo)
        : base(context, GameCenterServiceCreateInfo.Require(createInfo).DataId,
            new(createInfo.AchievementDefinitions, createInfo.LeaderboardDefinitions, createInfo.Adapter.GameCenterType))
    {
        m_adapter = createInfo.Adapter;
        (m_processDeferredStep, m_processAdapterStep) = (ProcessDeferred, m_adapter.Process);
        (m_gameCenterType, m_isAvailable) = (m_adapter.GameCenterType, m_adapter.IsGameCenterAvailable);
    }

    private enum State
    {
        /// <summary>
        /// The zero value, so a new service is running without m_state ever being assigned.
        /// </summary>
        Ready,
        Disposed,
        Crashed,
    }

    public GameCenterType GameCenterType => m_gameCenterType;
    public bool IsAvailable => IsRunning && m_isAvailable;
    /// <summary>
    /// Answers false on another thread or after a crash even if a player is cached;
    /// TryGetPlayerInfo makes neither check.
    /// </summary>
    public bool IsPlayerAuthenticated => IsCorrectThread && IsRunning && !m_cachedPlayerInfo.IsDefault;
    public bool IsInitialAuthenticationAttemptCompleted => m_initialAuthTask is null;

    protected override bool CanSave => IsRunning;

    protected override string WriteFailureComment => "writeTask failed ignored";

    private bool IsRunning => m_state == State.Ready;

    public Task WaitForInitialAuthenticationAsync() => m_initialAuthTask ?? Task.CompletedTask;

    public PlayerInfo TryGetPlayerInfo() => m_cachedPlayerInfo;

    public override void Link(ServiceContext context)
    {
        base.Link(context);
        BeginLoad(context.Provider);
        Contained.Run(() => m_initialAuthTask = AuthenticateLocalPlayerAsync());
    }

    /// <summary>Nothing is asked of the platform while the cache is being read.</summary>
    public override ProcessResult Process()
    {
        var result = base.Process();
        // Done before the IsLoaded test, so a slow cache read doesn't hold back the news that
        // sign-in has ended.
        if (m_initialAuthTask is { IsCompleted: true })
            m_initialAuthTask = null;
        ProcessRead();
        if (!IsLoaded)
            return result;

        SaveCache();
        if (IsRunning)
        {
            result = RunStep(result, m_processDeferredStep);
            result = RunStep(result, m_processAdapterStep);
        }

        if (!IsRunning && (m_deferredTasks.Count > 0 || m_deferredCurrent.Type != DeferredTaskType.Nop))
            CancelDeferred();
        return result;
    }

    protected override void Dispose(bool disposing)
    {
        if (m_state == State.Disposed)
            return;
        if (disposing)
        {
            CancelDeferred();
            SafeCancelDeferredCurrent();
            m_cachedPlayerInfo = default;
            DropAdapterTasks();
            // Set before base.Dispose runs, so CanSave is already false there.
            m_state = State.Disposed;
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Merges the step's result into the one so far. If the step throws, the earlier result is
    /// returned unchanged, so Process still gives its caller an answer.
    /// </summary>
    private ProcessResult RunStep(ProcessResult result, Func<ProcessResult> step)
    {
        try
        {
            return ProcessResultUtil.Merge(result, step());
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            m_state = State.Crashed;
            return result;
        }
    }

    // Saving stops for good after three failures in a row; a failed save gives the defaults.
    private void SaveCache()
    {
        try
        {
            // At three failures ProcessWrite is no longer called, so nothing can reset the
            // counter. A false return leaves the count as it is: failure, false, failure makes
            // two, while failure, true, failure makes one.
            if (m_saveFailCounter < MAX_REPEATED_FAILED_SAVES && ProcessWrite())
                m_saveFailCounter = 0;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            ++m_saveFailCounter;
            Stored.SetDefaults();
        }
    }
}
