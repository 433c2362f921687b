/*
 * Takes the service's requests and works them off one at a time. A public method passes the thread
 * and state checks of Accept, refuses an unknown id or answers from the cache, and otherwise
 * queues a Record with its reply. ProcessDeferred makes the oldest record current and RunHandler
 * leads it to Handle, which calls the adapter once, keeps the task in a field and looks at it
 * again in each step until it completes. Those task fields belong to the current record, so they
 * must be empty before the next one starts.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Platform;

namespace KV.Service.GameCenter;

internal sealed partial class GameCenterService
{
    /// <summary>
    /// Answers a report that the cache makes needless: the caller gets true, and nothing is queued.
    /// </summary>
    private static readonly Task<bool> g_nothingToReport = Task.FromResult(true);

    /// <summary>
    /// Belongs to the newest screen request; the next one cancels it.
    /// </summary>
    private CancellationTokenSource? m_showTokenSource;
    /// <summary>
    /// There is one field for each result type, because Handle takes it by reference as a
    /// Task&lt;T&gt;. Null means that the adapter hasn't been called for the current record.
    /// Reports and screens can share m_adapterTask only because one record is worked on at a time.
    /// </summary>
    private Task<GameCenterSignInStatus>? m_adapterAuthTask;
    private Task<bool>? m_adapterTask;
    private Task<LeaderboardReportScore>? m_adapterTask2;
    private Task<string?>? m_adapterTask3;

    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerAsync() =>
        Queue<GameCenterSignInStatus>(DeferredTaskType.Authenticate);

    public Task<GameCenterSignInStatus> AuthenticateLocalPlayerInteractiveAsync() =>
        Queue<GameCenterSignInStatus>(DeferredTaskType.AuthenticateInteractive);

    /// <summary>
    /// Only an achievement whose cached progress is at Max skips the queue. This answer needs no
    /// sign-in, which is tested later, when a queued report gets its turn.
    /// </summary>
    public Task<bool> ReportAchievementAsync(AchievementId id, AchievementProgress progress) => Accept(() =>
        !Stored.TryGetAchievementRecord(id, out var record) ? Refuse<bool>($"Unknown achievementId: {id}")
        : record.Progress >= AchievementProgress.Max ? g_nothingToReport
        : Enqueue<bool>(DeferredTaskType.ReportAchievement, default, id.Value, progress.Value));

    /// <summary>
    /// With LargerIsBetter and a cached 100, a score of 100 is answered with true at once, and 101
    /// is queued.
    /// </summary>
    public Task<bool> ReportScoreAsync(LeaderboardId id, LeaderboardScore score) => Accept(() =>
        !Stored.TryGetScoreRecord(id, out var record) ? Refuse<bool>($"Unknown leaderboardId: {id}")
        : !IsBetterThanCached(record, score) ? g_nothingToReport
        : Enqueue<bool>(DeferredTaskType.ReportScore, default, id.Value, score.Value));

    // A request for a screen cancels an older one that hasn't finished.
    public Task<bool> ShowLeaderboardAsync(LeaderboardId id) => Accept(() =>
        !Stored.IsValidLeaderboardId(id) ? Refuse<bool>($"Unknown leaderboardId: {id}") : QueueScreen(DeferredTaskType.ShowLeaderboard, id.Value));

    public Task<bool> ShowAchievementsAsync() => Accept(() => QueueScreen(DeferredTaskType.ShowAchievements, 0));

    public Task<LeaderboardReportScore> RequestLocalPlayerLeaderboardScoreAsync(
        LeaderboardId id, CancellationToken cancellationToken = default) => Accept(() => !Stored.IsValidLeaderboardId(id)
        ? Refuse<LeaderboardReportScore>($"Unknown leaderboardId: {id}")
        : Enqueue<LeaderboardReportScore>(DeferredTaskType.RequestLocalPlayerLeaderboardScore, cancellationToken, id.Value));

    /// <summary>
    /// The token is looked at only when the request gets its turn, so a cancelled request stays in
    /// the queue until then.
    /// </summary>
    public Task<string?> RequestServerSideAccessAsync(CancellationToken cancellationToken) =>
        Queue<string?>(DeferredTaskType.RequestServerSideAccess, cancellationToken);

    /// <summary>A score of an order that the service doesn't know is always news.</summary>
    private static bool IsBetterThanCached(ReportCache.LeaderboardRecord record, LeaderboardScore score) => record.Order switch
    {
        LeaderboardListOrder.LargerIsBetter => score > record.Score,
        LeaderboardListOrder.SmallerIsBetter => score < record.Score,
        _ => true,
    };

    /// <summary>
    /// Misuse comes back as a faulted task, so callers see it when they await and not as a throw
    /// from the call.
    /// </summary>
    private static Task<T> Refuse<T>(string reason) => Task.FromException<T>(new UsageErrorException(reason));

    /// <summary>
    /// A record holds its reply as an object, so the result type has to be found again here. A
    /// request with a new result type needs a case of its own, or cancelling it throws.
    /// </summary>
    private static void CancelReply(object? taskCompletionSource)
    {
        switch (taskCompletionSource)
        {
            case TaskCompletionSource<GameCenterSignInStatus> reply:
                reply.TrySetCanceled();
                break;
            case TaskCompletionSource<bool> reply:
                reply.TrySetCanceled();
                break;
            case TaskCompletionSource<LeaderboardReportScore> reply:
                reply.TrySetCanceled();
                break;
            case TaskCompletionSource<string?> reply:
                reply.TrySetCanceled();
                break;
            default:
                throw new NotSupportedException("Unsupported TaskCompletionSource");
        }
    }

    /// <summary>
    /// The request is a delegate so that the cache and the queue aren't touched before both checks
    /// have passed.
    /// </summary>
    private Task<T> Accept<T>(Func<Task<T>> request) =>
        !IsCorrectThread ? Refuse<T>("Called from incorrect thread") : !IsRunning ? Refuse<T>("Called from incorrect state") : request();

    private Task<T> Queue<T>(DeferredTaskType type, CancellationToken cancellationToken = default) =>
        Accept(() => Enqueue<T>(type, cancellationToken));

    private Task<bool> QueueScreen(DeferredTaskType type, int id)
    {
        // This only marks the older request, which keeps its place; Handle cancels its reply when
        // it next runs. If a leaderboard is pending and the achievements are next in the queue,
        // the following step cancels the first and starts the second.
        m_showTokenSource?.Cancel();
        m_showTokenSource = new();
        return Enqueue<bool>(type, m_showTokenSource.Token, id);
    }

    private Task<T> Enqueue<T>(DeferredTaskType type, CancellationToken cancellationToken, int id = 0, long value = 0)
    {
        // Without this option a caller's continuation could run inside ProcessDeferred, while the
        // record is still current.
        var reply = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Contained.Answer(reply, () => m_deferredTasks.Enqueue(new Record(type, reply, cancellationToken, id, value)));
        return reply.Task;
    }

    /// <summary>Works on one request at a time, in queue order, and on at most ten in a step.</summary>
    private ProcessResult ProcessDeferred()
    {
        try
        {
            for (int runs = 0; runs < MaxRequestsPerStep;)
            {
                // A record that is still waiting for its adapter task stays current, so nothing
                // queued later overtakes it.
                if (m_deferredCurrent.Type == DeferredTaskType.Nop && m_deferredTasks.TryDequeue(out var next))
                    m_deferredCurrent = next;
                if (m_deferredCurrent.Type == DeferredTaskType.Nop)
                    break;

                ++runs;
                // False means that the adapter task is pending: the record stays current and is
                // asked again in the next step.
                if (!RunHandler(m_deferredCurrent))
                    break;
                m_deferredCurrent = Record.Empty;
                // A cancelled request leaves its pending task in the field. Were it not dropped,
                // the next request with the same result type would take that task's result for its
                // own.
                DropAdapterTasks();
                if (m_deferredTasks.Count == 0)
                    break;
            }
        }
        catch (Exception ex)
        {
            // Handle answers for most failures itself, so what arrives here failed outside its try
            // block, such as a record of unknown type. The current request is cancelled and the
            // service counts as crashed.
            ExceptionLog.Add(LogEntryType.Error, ex);
            SafeCancelDeferredCurrent();
            (m_adapterTask, m_adapterTask2, m_adapterTask3) = (null, null, null);
            m_state = State.Crashed;
        }

        return ProcessResult.NoSleepLimit;
    }

    /// <summary>True when the request's caller has an answer.</summary>
    private bool RunHandler(Record record) => record.Type switch
    {
        DeferredTaskType.Authenticate => HandleSignIn(record, interactive: false),
        DeferredTaskType.AuthenticateInteractive => HandleSignIn(record, interactive: true),
        DeferredTaskType.ReportAchievement => HandleReportAchievement(record),
        DeferredTaskType.ReportScore => HandleReportScore(record),
        DeferredTaskType.ShowLeaderboard => Handle(record, ref m_adapterTask, isCancellable: true, leaderboard: true,
            nameId => m_adapter.ShowLeaderboardAsync(new(record.Id), nameId!)),
        DeferredTaskType.ShowAchievements => Handle(record, ref m_adapterTask, isCancellable: true, leaderboard: false,
            _ => m_adapter.ShowAchievementsAsync()),
        DeferredTaskType.RequestLocalPlayerLeaderboardScore => Handle(record, ref m_adapterTask2, isCancellable: true, leaderboard: true,
            nameId => m_adapter.RequestLocalPlayerLeaderboardInfoAsync(new(record.Id), nameId!)),
        DeferredTaskType.RequestServerSideAccess => Handle(record, ref m_adapterTask3, isCancellable: true, leaderboard: false,
            _ => m_adapter.RequestServerSideAccessAsync()),
        _ => throw new InternalErrorException($"Unknown request type {record.Type}"),
    };

    /// <summary>
    /// A sign-in is queued without a token, so it isn't cancellable, and it must skip the signed-in
    /// test because it is what signs the player in.
    /// </summary>
    private bool HandleSignIn(Record record, bool interactive) => Handle(
        record, ref m_adapterAuthTask, isCancellable: false, leaderboard: false,
        _ => interactive ? m_adapter.AuthenticateLocalPlayerInteractiveAsync() : m_adapter.AuthenticateLocalPlayerAsync(),
        status => FinishSignIn(status, interactive), isSignedInOnly: false);

    // The progress travels in the record's value, clamped as a progress is.
    private bool HandleReportAchievement(Record record)
    {
        var id = new AchievementId(record.Id);
        var progress = new AchievementProgress((byte)record.Value);
        // The cache is asked again because an earlier report may have changed it since this one
        // was queued. When two reports of Max wait together and the first is accepted, the second
        // is answered with true and not sent.
        bool isKnown = Stored.TryGetAchievementRecord(id, out var cached);
        return Handle(
            record, ref m_adapterTask, isCancellable: false, leaderboard: false,
            _ => m_adapter.ReportAchievementAsync(id, cached.AdapterIdString, progress),
            isAccepted => Remember(isAccepted, () => Stored.SetAchievementProgress(id, progress)),
            alreadyKnown: isKnown && cached.Progress >= AchievementProgress.Max);
    }

    private bool HandleReportScore(Record record)
    {
        var id = new LeaderboardId(record.Id);
        var score = new LeaderboardScore(record.Value);
        // Tested again for the same reason: with LargerIsBetter, a queued 90 isn't sent once a
        // queued 100 before it has been accepted.
        bool isKnown = Stored.TryGetScoreRecord(id, out var cached);
        return Handle(
            record, ref m_adapterTask, isCancellable: false, leaderboard: false,
            _ => m_adapter.ReportScoreAsync(id, cached.AdapterIdString, score),
            isAccepted => Remember(isAccepted, () => Stored.SetScore(id, score)),
            alreadyKnown: isKnown && !IsBetterThanCached(cached, score));
    }

    // A report that the platform refused isn't remembered, so that it is sent again.
    private static bool Remember(bool isAccepted, Action store)
    {
        if (isAccepted)
            store();
        return isAccepted;
    }

    /// <summary>
    /// The common shape of a handler: the cancellation test on every run, the checks before the adapter is called, the call, the wait,
    /// and the result passed on. Any exception fails the reply and ends the request.
    /// </summary>
    private bool Handle<T>(
        Record record, ref Task<T>? adapterTask, bool isCancellable, bool leaderboard, Func<string?, Task<T>?> start,
        Func<T, T>? finish = null, bool alreadyKnown = false, bool isSignedInOnly = true)
    {
        // The handler's T must match the type with which the request was queued. The cast stands
        // outside the try block, so a mismatch crashes the service instead of failing one reply.
        var reply = (TaskCompletionSource<T>)record.TaskCompletionSource!;
        try
        {
            // Tested on every run: a pending adapter task is then abandoned.
            if (isCancellable && record.CancellationToken.IsCancellationRequested)
            {
                reply.TrySetCanceled(record.CancellationToken);
                return true;
            }

            // The checks inside run only until the adapter is called; later steps go straight to
            // the wait.
            if (adapterTask is null)
            {
                // Tested at the request's turn and not when it is queued, so a report queued right
                // behind a sign-in passes if that sign-in succeeds.
                if (isSignedInOnly && !IsPlayerAuthenticated)
                {
                    reply.TrySetException(new UsageErrorException("Must be authenticated"));
                    return true;
                }

                // T is open here, so the pattern is what lets a bool be set; for another result
                // type alreadyKnown has no effect.
                if (alreadyKnown && reply is TaskCompletionSource<bool> known)
                {
                    known.TrySetResult(true);
                    return true;
                }

                // Stays null for requests that aren't about a leaderboard, and their start
                // delegates ignore it.
                string? nameId = null;
                if (leaderboard)
                {
                    if (!Stored.TryGetScoreRecord(new(record.Id), out var board))
                    {
                        reply.TrySetException(new UsageErrorException("Unknown leaderboard id"));
                        return true;
                    }

                    nameId = board.AdapterIdString;
                }

                // The assignment goes through the reference into the service's field, which is how
                // the next step finds the task. A null task becomes an exception that the catch
                // below hands to the caller.
                adapterTask = start(nameId) ?? throw new InternalErrorException("Adapter can not return null");
            }

            if (!adapterTask.IsCompleted)
                return false;
            TransferResult(reply, ref adapterTask, finish);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            // An exception from finish lands here too, so a report that the platform accepted
            // still fails for its caller when storing it throws.
            reply.TrySetException(ex);
        }

        return true;
    }

    /// <summary>A cancelled or faulted adapter task reaches the caller as it is, and only a result is finished.</summary>
    private static void TransferResult<T>(TaskCompletionSource<T> reply, ref Task<T>? adapterTask, Func<T, T>? finish)
    {
        var task = adapterTask!;
        // Cleared before finish runs, so that no used task stays behind if finish throws.
        adapterTask = null;
        if (task.IsCanceled)
            reply.TrySetCanceled();
        else if (task.IsFaulted)
            reply.TrySetException(task.Exception!.InnerExceptions);
        else
            reply.TrySetResult(finish is null ? task.Result : finish(task.Result));
    }

    /// <summary>
    /// Runs in the polling step once the adapter has answered. A Success without player information
    /// is turned into Failed, so a caller who sees Success can rely on a cached player. Other
    /// statuses leave the cached player as it was.
    /// </summary>
    private GameCenterSignInStatus FinishSignIn(GameCenterSignInStatus status, bool interactive)
    {
        if (status == GameCenterSignInStatus.Success)
        {
            m_cachedPlayerInfo = m_adapter.TryGetPlayerInfo();
            if (m_cachedPlayerInfo.IsDefault)
                status = GameCenterSignInStatus.Failed;
        }

        ReportSignInResult(status, interactive);
        return status;
    }

    /// <summary>
    /// Only an interactive sign-in that failed without being cancelled is logged as a warning. A
    /// cancelled one, or a silent one that found nobody, is an ordinary outcome and goes to the
    /// trace.
    /// </summary>
    private void ReportSignInResult(GameCenterSignInStatus status, bool interactive)
    {
        if (status == GameCenterSignInStatus.Success)
            return;
        string message = $"{(interactive ? "Interactive" : "Silent")} {GameCenterType} sign-in returned {status}";
        if (interactive && status != GameCenterSignInStatus.Canceled)
            ExceptionLog.Add(LogEntryType.Warning, new Exception(message));
        else
            PlatformExceptionLog.LogTraceMessage(message);
    }

    private void SafeCancelDeferredCurrent()
    {
        var current = m_deferredCurrent;
        // Emptied before the reply is cancelled, so the record is gone even if that throws.
        m_deferredCurrent = Record.Empty;
        try
        {
            // The range relies on the numeric order of DeferredTaskType; a type added after the
            // last one named here would not be cancelled.
            if (current.TaskCompletionSource is not null && current.Type is >= DeferredTaskType.Authenticate and <= DeferredTaskType.RequestServerSideAccess)
                CancelReply(current.TaskCompletionSource);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>
    /// Cancels the current request first and then the queued ones in order, without waiting for the
    /// adapter.
    /// </summary>
    private void CancelDeferred()
    {
        try
        {
            if (m_deferredCurrent is { Type: not DeferredTaskType.Nop, TaskCompletionSource: { } current })
            {
                CancelReply(current);
                m_deferredCurrent = Record.Empty;
            }

            while (m_deferredTasks.TryDequeue(out var request))
                CancelReply(request.TaskCompletionSource);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            // A service that is already disposed keeps that state, even when cancelling fails.
            if (m_state != State.Disposed)
                m_state = State.Crashed;
        }
        finally
        {
            // Runs after a failure as well, so neither the queue nor the current record keeps a
            // request.
            m_deferredTasks.Clear();
            m_deferredCurrent = Record.Empty;
        }
    }

    /// <summary>
    /// The tasks are forgotten, not cancelled, so the adapter's own work may go on with nobody
    /// reading its result.
    /// </summary>
    private void DropAdapterTasks() => (m_adapterAuthTask, m_adapterTask, m_adapterTask2, m_adapterTask3) = (null, null, null, null);
}
