using CardGame.Service.GameConfig;
using KV;
using KV.Base;
using KV.Base.Diagnostics;
using KV.Base.Time;
using KV.Framework.Core.Queue;
using KV.Net.Raw;
using KV.Net.Raw.Event.Events;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// Has the game server save a single-player game whenever the player leaves the app. The server writes a temporary file, which
/// replaces the saved game only once it is whole. A save that fails, such as on a full disk, leaves the saved game as it was; from
/// then on the controller <see cref="IsFailing"/>, tries again now and then, and stops failing once a save works.
/// </summary>
internal sealed partial class SaveStateController : IDisposable
{
    /// <summary>How long a failed save waits before it is tried again while the player plays on.</summary>
    public static readonly TimeSpan FailedSaveRetryDelay = TimeSpan.FromSeconds(10);

    private const int NoOutcome = 0, SavedOutcome = 1, FailedOutcome = 2;

    private readonly SaveConfig m_config;
    private readonly ServiceHostLooper m_looper;
    private readonly IBasicMessageSender m_hostSender;
    private AppState m_appState;
    private AsyncSaveRecord m_saveState;
    private CancellationTokenSource? m_currentCts;
    private uint m_tmpCounter;
    private bool m_disposed;
    private int m_consecutiveSaveFaults;

    // Written by whichever thread finishes a save, and taken on the main thread.
    private int m_lastOutcome;
    private TimeSpan m_retryLeft;

    public SaveStateController(SaveConfig config, ServiceHostLooper looper, AppState initialAppState)
    {
        m_config = config;
        m_appState = initialAppState;
        m_looper = Guard.NotNull(looper);
        m_hostSender = looper.TryGetMessageSender()
            ?? throw new ArgumentException("looper must expose a message sender (be queue-aware)", nameof(looper));
        SweepStaleTmpFiles(config.Filename);
    }

    public enum SaveState { Idle, Requested, Completed, Timeout }

    public AsyncSaveRecord CurrentRecord => m_saveState;
    public AppState CurrentAppState => m_appState;
    public bool IsDisposed => m_disposed;

    /// <summary>A save is under way, and the app must not exit yet.</summary>
    public bool IsSaving => !m_disposed && m_saveState.State == SaveState.Requested;

    /// <summary>The last save that ended failed, and none has worked since: the saved game is older than the game on the table.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>
    /// Takes what the saves that ended since the last call came to, and while they fail tries again every
    /// <see cref="FailedSaveRetryDelay"/>, so that the game is saved as soon as it can be. Main thread only.
    /// </summary>
    public void Update(TimeSpan elapsed, bool isSinglePlayer, IRawNetworkSession? session, uint userSaveId)
    {
        switch (Interlocked.Exchange(ref m_lastOutcome, NoOutcome))
        {
            case SavedOutcome:
                IsFailing = false;
                break;
            case FailedOutcome:
                Fail();
                break;
        }

        if (!IsFailing || m_disposed || IsSaving || session is null || !isSinglePlayer || !m_config.Enabled)
            return;
        m_retryLeft -= elapsed;
        if (m_retryLeft <= TimeSpan.Zero)
            Retry(session, userSaveId);
    }

    // Apart from Update, which runs in every frame: a lambda that captures its parameters would make its closure at every call.
    private void Retry(IRawNetworkSession session, uint userSaveId) => Attempt.OrLog(() => StartSave(session, userSaveId));

    /// <summary>
    /// A save of the game that was asked for elsewhere, such as before leaving the table, failed: the saved game is as old as the
    /// last save that worked, and the controller tries again as after a save of its own that failed.
    /// </summary>
    public void OnSaveFailedElsewhere() => Fail();

    public void OnAppStateChanged(AppState state, bool isSinglePlayer, IRawNetworkSession? session, uint userSaveId)
    {
        if (state == m_appState || m_disposed)
            return;

        bool lostFocus = m_appState == AppState.Focused && state == AppState.Unfocused;
        m_appState = state;
        if (session is null || !isSinglePlayer || !m_config.Enabled || string.IsNullOrEmpty(m_config.Filename))
            return;

        try
        {
            if (lostFocus)
                StartSave(session, userSaveId);
            else if (state == AppState.Paused)
                OnPaused(session, userSaveId);
            else
                OnReturned();
        }
        catch (Exception exception)
        {
            Report("ERR_GS_AppPauseException", exception);
        }
    }

    /// <summary>Waits a short time for a save in flight; the main thread's services keep running meanwhile.</summary>
    public void Dispose()
    {
        if (m_disposed)
            return;

        m_disposed = true;
        try
        {
            if (m_saveState is { State: SaveState.Requested, SaveTask: { } task } record)
            {
                m_looper.TryWaitForTask(task, m_config.RequestTimeout);
                if (!task.IsCompleted)
                {
                    long wallMs = ElapsedMillisecondsSince(record.StartTimestamp);
                    AnalyticsLog.LogError("ERR_GS_Timeout", FormatTelemetryLine(record.InternalSaveId, record.Telemetry, wallMs, true));
                }
            }
        }
        catch (Exception exception)
        {
            Report("ERR_GS_DisposeThrew", exception);
        }
        finally
        {
            CancelInFlight();
        }
    }

    private static void Report(string eventName, Exception exception, string? comment = null)
    {
        ExceptionLog.Add(LogEntryType.Error, exception, comment);
        AnalyticsLog.LogError(eventName, exception.Message);
    }

    private void OnPaused(IRawNetworkSession session, uint userSaveId)
    {
        // The game plays on in an unfocused window, so a save that completed earlier may be out of date.
        if (m_saveState.State == SaveState.Requested)
            return;

        StartSave(session, userSaveId);
        if (m_saveState.State is SaveState.Completed or SaveState.Idle)
            CancelInFlight();
    }

    private void OnReturned()
    {
        if (m_saveState.State is SaveState.Requested or SaveState.Timeout)
        {
            CancelInFlight();
            m_saveState = default;
        }
    }

    private void StartSave(IRawNetworkSession session, uint userSaveId)
    {
        string tmpFilename = BuildTmpFilename(m_config.Filename, m_tmpCounter++);
        CancelInFlight();
        m_currentCts = new();
        m_retryLeft = FailedSaveRetryDelay;
        m_saveState = TryRequestSave(session, userSaveId, tmpFilename, m_currentCts.Token);
        AccountSubmission();
        if (m_saveState.State == SaveState.Idle)
            Fail();
    }

    private void Fail()
    {
        if (!IsFailing)
            m_retryLeft = FailedSaveRetryDelay;
        IsFailing = true;
    }

    /// <summary>A run of failures is reported once, and so is its end.</summary>
    private void AccountSubmission()
    {
        if (m_saveState.State == SaveState.Idle)
        {
            if (m_consecutiveSaveFaults++ == 0)
                AnalyticsLog.LogError("ERR_GS_SaveFault", $"save submission failed (appState={m_appState})");
        }
        else if (m_consecutiveSaveFaults > 0)
        {
            AnalyticsLog.LogWarning("GS_SaveRecovered", $"after {m_consecutiveSaveFaults} failure(s)");
            m_consecutiveSaveFaults = 0;
        }
    }

    private void CancelInFlight()
    {
        if (m_currentCts is not { } source)
            return;

        m_currentCts = null;
        Attempt.OrLog(source.Cancel);
        Attempt.OrLog(source.Dispose);
    }

    /// <param name="Filename">The full path of the saved game.</param>
    /// <param name="RequestTimeout">The longest that disposal waits for a save in flight.</param>
    public readonly record struct SaveConfig(bool Enabled, string Filename, TimeSpan RequestTimeout)
    {
        public static SaveConfig FromConfig(ISaveConfig saveConfig) =>
            new(saveConfig.GameSaveEnabled, saveConfig.GameSaveFilename, TimeSpan.FromMilliseconds(800));
    }

    /// <summary>One request. Its task yields true once the saved game is in place.</summary>
    public readonly record struct AsyncSaveRecord(
        Task<bool>? SaveTask, StopwatchTickCount StartTimestamp, bool TimedOut, SaveTelemetry? Telemetry, uint InternalSaveId)
    {
        public SaveState State => SaveTask switch
        {
            null => SaveState.Idle,
            _ when TimedOut => SaveState.Timeout,
            { IsCompleted: false } => SaveState.Requested,
            _ => SaveTask.SafeGetResult() ? SaveState.Completed : SaveState.Idle,
        };
    }
}
