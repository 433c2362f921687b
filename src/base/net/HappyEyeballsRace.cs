/*
 * Runs several attempts with staggered starts and returns the first result. RunAsync checks the
 * arguments and creates a Race, whose loop starts one item, then waits until an attempt ends or
 * the delay passes. Collect takes a finished attempt out of the in-flight lists and either yields
 * the winner, notes a failure or ends the race. On every way out of the loop the remaining
 * attempts are cancelled and awaited, and late results are abandoned, before Conclude picks the
 * outcome.
 */
using System.Collections.Immutable;
using System.Runtime.ExceptionServices;

namespace KV.Base.Net;

/// <summary>
/// Races staggered attempts in the manner of RFC 8305. The first success wins, and the race ends only when every loser is released.
/// </summary>
internal static class HappyEyeballsRace
{
    public static async Task<TResult> RunAsync<TItem, TResult>(
        ImmutableArray<TItem> items,
        IRaceAttempts<TItem, TResult> attempts,
        TimeSpan attemptDelay,
        int maxAttemptsInFlight,
        CancellationToken cancellationToken)
        where TResult : class
    {
        if (items.IsDefaultOrEmpty)
        {
            throw new ArgumentException("must contain at least one item", nameof(items));
        }

        ArgumentNullException.ThrowIfNull(attempts);
        if (maxAttemptsInFlight < 1)
        {
            throw new ArgumentOutOfRangeException(
                nameof(maxAttemptsInFlight), maxAttemptsInFlight, "at least one attempt has to be allowed");
        }

        if (attemptDelay < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(attemptDelay), attemptDelay, "the delay between attempts can not be negative");
        }

        cancellationToken.ThrowIfCancellationRequested();
        // Disposed only after the race has awaited its attempts, so their token source outlives
        // them.
        using var race = new Race<TItem, TResult>(items, attempts, attemptDelay, maxAttemptsInFlight, cancellationToken);
        return await race.RunAsync().ConfigureAwait(false);
    }

    /// <summary>The first item not yet started whose group is free, or -1.</summary>
    public static int FindNextStartable<TItem, TResult>(
        ImmutableArray<TItem> items,
        IRaceAttempts<TItem, TResult> attempts,
        bool[] started,
        IReadOnlyList<int> inFlightGroups,
        int maxAttemptsInFlight)
        where TResult : class
    {
        // A full race gives -1 at once. With a limit of 2, groups 7, 7, 8 and item 0 in flight,
        // item 1 is skipped because its group is busy, and the answer is 2.
        for (int i = 0; i < items.Length && inFlightGroups.Count < maxAttemptsInFlight; i++)
        {
            if (!started[i] && !inFlightGroups.Contains(attempts.GetGroupId(items[i])))
            {
                return i;
            }
        }

        return -1;
    }

    public static async Task AbandonWhenCompleteAsync<TItem, TResult>(Task<TResult> attempt, IRaceAttempts<TItem, TResult> attempts)
        where TResult : class
    {
        // The cast is needed because SuppressThrowing is not supported on a Task with a result.
        // The outcome is read from the task's state instead.
        await ((Task)attempt).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (attempt is { IsCompletedSuccessfully: true, Result: { } result })
        {
            SafeAbandon(result, attempts);
        }
    }

    public static void SafeAbandon<TItem, TResult>(TResult result, IRaceAttempts<TItem, TResult> attempts)
        where TResult : class => Quietly(() => attempts.Abandon(result));

    /// <summary>
    /// Cancel runs registered callbacks on this thread and can throw what they throw.
    /// </summary>
    public static void SafeCancel(CancellationTokenSource raceCancellation) => Quietly(raceCancellation.Cancel);

    private static void Quietly(Action cleanUp)
    {
        try
        {
            cleanUp();
        }
        catch (Exception)
        {
            // A failed clean-up must not replace the outcome of the race.
        }
    }

    private sealed class Race<TItem, TResult>(
        ImmutableArray<TItem> items, IRaceAttempts<TItem, TResult> attempts, TimeSpan delay, int maxInFlight, CancellationToken callerToken)
        : IDisposable
        where TResult : class
    {
        /// <summary>
        /// Linked to the caller's token, so attempts stop both when the caller cancels and when the
        /// race is decided.
        /// </summary>
        private readonly CancellationTokenSource m_cancellation = CancellationTokenSource.CreateLinkedTokenSource(callerToken);
        private readonly bool[] m_started = new bool[items.Length];
        /// <summary>
        /// Parallel to m_inFlightGroups: the same index means the same attempt, so the two lists
        /// must be changed together.
        /// </summary>
        private readonly List<Task<TResult>> m_inFlightTasks = [];
        private readonly List<int> m_inFlightGroups = [];
        /// <summary>
        /// Thrown by Conclude if no attempt wins; earlier failures are overwritten.
        /// </summary>
        private Exception? m_lastFailure;

        private int NextStartable => FindNextStartable(items, attempts, m_started, m_inFlightGroups, maxInFlight);

        public void Dispose() => m_cancellation.Dispose();

        public async Task<TResult> RunAsync()
        {
            TResult? winner = null;
            try
            {
                while (winner is null && (m_inFlightTasks.Count > 0 || m_started.Contains(false)))
                {
                    // May start nothing while others run. With none in flight, no group is busy
                    // and the limit is at least 1, so an unstarted item is always found and
                    // WhenAny below never gets an empty list.
                    StartNext();
                    winner = await WaitForOutcomeAsync().ConfigureAwait(false);
                }
            }
            finally
            {
                // Cancelling must come before the waiting, or a slow loser would hold up the
                // result. The winner has already left the list, so it is not abandoned here.
                SafeCancel(m_cancellation);
                foreach (Task<TResult> loser in m_inFlightTasks)
                {
                    await AbandonWhenCompleteAsync(loser, attempts).ConfigureAwait(false);
                }
            }

            return Conclude(winner);
        }

        private void StartNext()
        {
            if (NextStartable is var index and >= 0)
            {
                m_started[index] = true;
                m_inFlightGroups.Add(attempts.GetGroupId(items[index]));
                m_inFlightTasks.Add(attempts.AttemptAsync(items[index], m_cancellation.Token));
            }
        }

        /// <summary>The winner, or null when an attempt failed or it is time to start another.</summary>
        private async Task<TResult?> WaitForOutcomeAsync()
        {
            Task<Task<TResult>> anyAttemptFinished = Task.WhenAny(m_inFlightTasks);
            // The delay applies only if another item could start. With a 300 ms delay, a limit of
            // 2 and three items in separate groups, the second starts at 300 ms, or as soon as the
            // first fails, and while two are running the third waits for one to end.
            if (NextStartable >= 0 && await StaggerElapsesBeforeAsync(anyAttemptFinished).ConfigureAwait(false))
            {
                // Cancelling by the caller also ends the delay, which then looks elapsed; without
                // this check another attempt would be started.
                callerToken.ThrowIfCancellationRequested();
                return null;
            }

            return Collect(await anyAttemptFinished.ConfigureAwait(false));
        }

        private async Task<bool> StaggerElapsesBeforeAsync(Task anyAttemptFinished)
        {
            using var delayCancellation = CancellationTokenSource.CreateLinkedTokenSource(m_cancellation.Token);
            Task stagger = Task.Delay(delay, delayCancellation.Token);
            Task first = await Task.WhenAny(anyAttemptFinished, stagger).ConfigureAwait(false);
            // Stops the timer when an attempt finished first.
            delayCancellation.Cancel();
            return first == stagger;
        }

        private TResult? Collect(Task<TResult> finished)
        {
            int index = m_inFlightTasks.IndexOf(finished);
            m_inFlightTasks.RemoveAt(index);
            m_inFlightGroups.RemoveAt(index);
            if (finished.IsCompletedSuccessfully)
            {
                return finished.Result ?? throw new InvalidOperationException("An attempt reported success without producing a result");
            }

            // A cancelled task has no Exception, so one is made up to give IsAttemptFailure
            // something to judge.
            m_lastFailure = finished.Exception?.InnerException ?? new OperationCanceledException("The attempt cancelled itself");
            // Comes before the failure is judged, so that an attempt broken off by the caller's
            // cancellation is reported as cancellation.
            callerToken.ThrowIfCancellationRequested();
            if (!attempts.IsAttemptFailure(m_lastFailure))
            {
                // Rethrows with the stack trace of the attempt intact.
                ExceptionDispatchInfo.Throw(m_lastFailure);
            }

            return null;
        }

        private TResult Conclude(TResult? winner)
        {
            // Cancellation outranks a win: the caller gets an exception and no result, so the
            // winner has to be released here.
            if (callerToken.IsCancellationRequested)
            {
                if (winner is not null)
                {
                    SafeAbandon(winner, attempts);
                }

                throw new OperationCanceledException(callerToken);
            }

            if (winner is null)
            {
                ExceptionDispatchInfo.Throw(
                    m_lastFailure ?? new InvalidOperationException("The race ended without a result and without a failure"));
            }

            return winner;
        }
    }
}
