using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Ombrix.Support;

namespace KV.Service.Social.Tests.Client;

/// <summary>
/// A client rig on a main thread of its own, pumped all the time, so that several clients run side by side. The test
/// hands it work and waits for the answers; nothing of the rig is touched from the test's thread.
/// </summary>
internal sealed class ClientThread : IDisposable
{
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<Action> m_work = new();
    private readonly Thread m_thread;
    private readonly TaskCompletionSource m_started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool m_stop;
    private ClientRig? m_rig;
    private Exception? m_fault;
    private long m_longestPumpTicks;

    public ClientThread(string name, Func<ClientRig> create)
    {
        m_thread = new Thread(() => Run(create)) { Name = name, IsBackground = true };
        m_thread.Start();
        Bounded.Wait(m_started.Task, g_patience, $"the client {name} to start", () => $"its thread {(m_thread.IsAlive ? "ran" : "had ended")}");
    }

    private void Run(Func<ClientRig> create)
    {
        try
        {
            m_rig = create();
            m_started.SetResult();
        }
        catch (Exception ex)
        {
            m_started.SetException(ex);
            return;
        }

        try
        {
            while (!m_stop)
            {
                while (m_work.TryDequeue(out var work))
                    work();
                long start = Stopwatch.GetTimestamp();
                m_rig.Rig.Framework.GetServiceHostLooper().ProcessMessages(true, TimeSpan.FromMilliseconds(2));
                long ticks = Stopwatch.GetElapsedTime(start).Ticks;
                if (ticks > Volatile.Read(ref m_longestPumpTicks))
                    Volatile.Write(ref m_longestPumpTicks, ticks);
            }
        }
        catch (Exception ex)
        {
            m_fault = ex;
        }
        finally
        {
            m_rig.Dispose();
        }
    }

    /// <summary>The longest that one pump of the client's main thread has taken, the test's own work left out.</summary>
    public TimeSpan LongestPump => TimeSpan.FromTicks(Volatile.Read(ref m_longestPumpTicks));

    /// <summary>Runs on the client's thread and returns what it returned.</summary>
    public T Do<T>(Func<ClientRig, T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        m_work.Enqueue(() =>
        {
            try
            {
                done.SetResult(work(m_rig!));
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        });
        try
        {
            Bounded.Wait(
                done.Task,
                g_patience,
                $"the thread of {m_thread.Name} to answer",
                () => $"{m_work.Count} pieces of work waited, its longest pump took {LongestPump.TotalMilliseconds:0} ms");
        }
        catch (TimeoutException) when (m_fault is not null)
        {
            // The pump failed, which says more.
        }

        if (m_fault is { } fault)
            ExceptionDispatchInfo.Throw(fault);
        return done.Task.GetAwaiter().GetResult();
    }

    public void Do(Action<ClientRig> work) => Do(rig =>
    {
        work(rig);
        return true;
    });

    /// <summary>Starts a request on the client's thread and waits while that thread pumps until it has ended.</summary>
    public T Await<T>(Func<ClientRig, Task<T>> request, [CallerArgumentExpression(nameof(request))] string text = "")
    {
        var task = Do(request);
        Until(_ => task.IsCompleted, $"{text} ended");
        return task.GetAwaiter().GetResult();
    }

    public void Until(Func<ClientRig, bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        long start = Stopwatch.GetTimestamp();
        while (!Do(condition))
        {
            if (Stopwatch.GetElapsedTime(start) > g_patience)
                throw new TimeoutException($"Never came true: {what}, with the client {Do(rig => rig.Client.State)}");
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        m_stop = true;
        Bounded.Join(m_thread, g_patience, "once told to stop", () => $"{m_work.Count} pieces of work were left, and its longest pump took {LongestPump.TotalSeconds:0.0} s");
    }
}
