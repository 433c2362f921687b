/*
 * Runs planned actions and a recurring check on one background thread, so no two of them overlap.
 * Schedule queues an action and wakes the thread, NextAction picks what runs next or sleeps until
 * something is due, and Run invokes it outside the lock, so an action can itself call Schedule.
 * Dispose ends the loop and waits for the thread; actions still queued by then are not run.
 */
using System.Diagnostics;

namespace Ombrix.Support.Rooms;

/// <summary>
/// The stand-in's clockwork, on one thread: runs what is due in the order it was planned, and the periodic checks of
/// every connection.
/// </summary>
internal sealed class StandInScheduler : IDisposable
{
    private static readonly TimeSpan g_checkInterval = TimeSpan.FromMilliseconds(250);

    private readonly object m_lock = new();
    /// <summary>
    /// PriorityQueue doesn't keep insertion order for equal priorities, so the rising Order breaks
    /// ties between equal Due times.
    /// </summary>
    private readonly PriorityQueue<Action, (long Due, long Order)> m_due = new();
    private readonly Action m_check;
    private readonly Thread m_thread;
    private long m_order;
    private long m_nextCheck;
    private bool m_isStopping;

    public StandInScheduler(Action check)
    {
        m_check = check;
        m_thread = new Thread(Run) { Name = "Room stand-in clock", IsBackground = true };
        m_thread.Start();
    }

    public static long Now => Stopwatch.GetTimestamp();

    public void Schedule(TimeSpan after, Action action)
    {
        lock (m_lock)
        {
            m_due.Enqueue(action, (Now + (long)(after.TotalSeconds * Stopwatch.Frequency), m_order++));
            Monitor.Pulse(m_lock);
        }
    }

    public void Dispose()
    {
        lock (m_lock)
        {
            m_isStopping = true;
            Monitor.Pulse(m_lock);
        }

        Bounded.Join(m_thread, Bounded.ThreadLimit, "after the clock was told to stop");
    }

    private void Run()
    {
        while (NextAction() is { } action)
        {
            try
            {
                action();
            }
            catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException or System.Net.Sockets.SocketException)
            {
                // A connection that went away meanwhile.
            }
        }
    }

    private Action? NextAction()
    {
        lock (m_lock)
        {
            while (!m_isStopping)
            {
                long now = Now;
                // m_nextCheck starts at 0, so the first check runs at once. A due check goes
                // before due actions, and the next is counted from now, so missed checks aren't
                // made up.
                if (now >= m_nextCheck)
                {
                    m_nextCheck = now + (long)(g_checkInterval.TotalSeconds * Stopwatch.Frequency);
                    return m_check;
                }

                long until = m_nextCheck;
                if (m_due.TryPeek(out Action? action, out var when))
                {
                    if (when.Due <= now)
                    {
                        return m_due.Dequeue();
                    }

                    until = Math.Min(until, when.Due);
                }

                // Waiting releases the lock so that Schedule can enter. With an action due in 100
                // ms and the check in 250, it sleeps 100 ms unless pulsed, then looks again.
                Monitor.Wait(m_lock, TimeSpan.FromSeconds(Math.Max(0, until - now) / (double)Stopwatch.Frequency));
            }

            return null;
        }
    }
}
