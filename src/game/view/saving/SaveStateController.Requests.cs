/*
 * Turns one save request into a task the controller can watch. TryRequestSave asks the session to
 * write a temporary file, TrySaveAsync awaits the answer and moves that file over the saved game,
 * and BuildSaveTask relays the result through the main thread's queue. The outcome travels two
 * ways: the task drives the record's state, while m_lastOutcome holds it until Update takes it.
 * The telemetry formatter serves the timeout report made during disposal.
 */
using KV.Base.Diagnostics;
using KV.Base.IO;
using KV.Base.Time;
using KV.Framework.Core.Queue;
using KV.Net.Raw;
using KV.Net.Raw.Event.Events;
using KV.Platform;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class SaveStateController
{
    public static long ElapsedMillisecondsSince(StopwatchTickCount startTimestamp) =>
        WholeMilliseconds(StopwatchTickCountHelper.TickCount - startTimestamp);

    /// <summary>Tells how far a request got, each stage timed from the moment it was queued. Never throws.</summary>
    public static string FormatTelemetryLine(uint internalSaveId, SaveTelemetry? telemetry, long wallMs, bool timedOut)
    {
        string outcome = timedOut ? "TIMED OUT" : "completed";
        try
        {
            return FormatStages(internalSaveId, telemetry, wallMs, outcome);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, $"FormatTelemetryLine threw for save {internalSaveId}");
            return $"Save {internalSaveId} {outcome} @ {wallMs}ms (telemetry format failed)";
        }
    }

    private static string FormatStages(uint internalSaveId, SaveTelemetry? telemetry, long wallMs, string outcome)
    {
        if (telemetry is null)
            return $"Save (no telemetry) {outcome} @ {wallMs}ms";

        var stamps = telemetry.Snapshot();
        return $"Save {internalSaveId} {outcome} @ {wallMs}ms; stages observed: enqueue={Stage(stamps.Enqueue)} "
            + $"dequeue={Stage(stamps.Dequeue)} saveNowBegin={Stage(stamps.SaveNowBegin)} saveNowEnd={Stage(stamps.SaveNowEnd)} "
            + $"tcs={Stage(stamps.TcsResolved)}";

        // A zero stamp means the stage was not reached, and without an enqueue stamp there is
        // nothing to measure from. With both, the result is the distance from enqueue: stamps 5 ms
        // and 12 ms after the start of the clock give "7ms".
        string Stage(StopwatchTickCount stamp) =>
            stamp.Ticks == 0 ? "(not reached)"
            : stamps.Enqueue.Ticks == 0 ? "(no enqueue baseline)"
            : $"{WholeMilliseconds(stamp - stamps.Enqueue)}ms";
    }

    /// <summary>
    /// Integer division drops the fraction, so 19,999 ticks, just under 2 ms, give 1.
    /// </summary>
    private static long WholeMilliseconds(TimeSpan time) => time.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Runs on whichever thread completes the server's answer. A save that was cancelled neither worked nor failed.</summary>
    private async Task<bool> TrySaveAsync(
        Task<bool> serverTask, string tmpFilename, string finalFilename, StopwatchTickCount start, CancellationToken cancellation)
    {
        try
        {
            bool isWritten = await serverTask.ConfigureAwait(false);
            // Once cancelled, even a fully written file is discarded and m_lastOutcome stays
            // untouched, so an abandoned request can't change whether the controller is failing.
            if (!cancellation.IsCancellationRequested)
            {
                bool isSaved = isWritten && FileUtil.TrySafeMove(tmpFilename, finalFilename);
                // Exchanged atomically because Update swaps the value out on the main thread while
                // this may run on another.
                Interlocked.Exchange(ref m_lastOutcome, isSaved ? SavedOutcome : FailedOutcome);
                if (isSaved)
                {
                    PlatformLog.LogLine($"Save game completed, time: {ElapsedMillisecondsSince(start)}ms");
                    return true;
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The player came back, or a newer request took over.
        }
        catch (Exception exception)
        {
            Interlocked.Exchange(ref m_lastOutcome, FailedOutcome);
            Report("ERR_GS_TrySaveThrew", exception, $"TrySaveAsync threw - cleaning up tmp '{tmpFilename}'");
        }

        // Reached by every end but success, where the move has already taken the temporary file
        // away.
        DeleteTmpFile(tmpFilename);
        return false;
    }

    /// <summary>
    /// Nobody awaits this task, so exceptions are logged here, and a faulted save still completes
    /// the source, with false; otherwise a waiter such as Dispose would sit out its whole timeout.
    /// </summary>
    private static async Task CompleteQueueAwareSave(Task<bool> save, CustomTaskCompletionSource<bool> source)
    {
        bool isSaved = false;
        try
        {
            isSaved = await save.ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }

        Attempt.OrLog(() => source.SetResult(isSaved));
    }

    /// <summary>The same result, through a task whose completion wakes the main thread's queue.</summary>
    private Task<bool> BuildSaveTask(Task<bool> save)
    {
        var source = new CustomTaskCompletionSource<bool>(m_hostSender);
        _ = CompleteQueueAwareSave(save, source);
        return source.Task;
    }

    private AsyncSaveRecord TryRequestSave(IRawNetworkSession session, uint userSaveId, string tmpFilename, CancellationToken cancellation)
    {
        var start = StopwatchTickCountHelper.TickCount;
        try
        {
            var handle = session.TrySaveAsync(tmpFilename, userSaveId, cancellation);
            var task = BuildSaveTask(TrySaveAsync(handle.Task, tmpFilename, m_config.Filename, start, cancellation));
            // A request that has already ended in false is treated as a failed submission; one
            // still running or already successful gets a record.
            if (!task.IsCompleted || task.SafeGetResult())
                return new(task, start, TimedOut: false, handle.Telemetry, handle.InternalSaveId);

            AnalyticsLog.LogError("ERR_GS_TrySaveFailed");
        }
        catch (Exception exception)
        {
            Report("ERR_GS_RequestSave", exception);
            DeleteTmpFile(tmpFilename);
        }

        // The default record has no task, so its state is Idle, which StartSave takes as a failure
        // and AccountSubmission counts.
        return default;
    }
}
