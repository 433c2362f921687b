using System.Collections.Concurrent;
using KV.Framework.Consumer;
using KV.Framework.Testing;
using Ombrix.Support;

namespace Ombrix.Social.Screens.Tests.Wizards;

/// <summary>
/// Another player's social client, without a window: its services run on a thread of their own, pumped all the time,
/// while the test steps the app. Work is handed to that thread and its answer comes back as a task.
/// </summary>
public sealed class SecondClient : IDisposable
{
    private readonly ConcurrentQueue<Action> m_work = new();
    private readonly Thread m_thread;
    private readonly TaskCompletionSource m_started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool m_stop;
    private ServiceRig? m_rig;

    public SecondClient(Action<KV.Framework.Core.Registry.ModernServiceRegistry> register)
    {
        m_thread = new Thread(() => Run(register)) { Name = "second client", IsBackground = true };
        m_thread.Start();
        Bounded.Wait(
            m_started.Task, TimeSpan.FromSeconds(60), "the second client's services to start", () => $"its thread {(m_thread.IsAlive ? "ran" : "had ended")}");
    }

    /// <summary>Starts the request on the client's thread; the task ends when the request has.</summary>
    public Task<T> Run<T>(Func<ServiceProvider, Task<T>> request)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        m_work.Enqueue(async () =>
        {
            try
            {
                done.SetResult(await request(m_rig!.Provider));
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        });
        return done.Task;
    }

    public void Dispose()
    {
        m_stop = true;
        Bounded.Join(m_thread, TimeSpan.FromSeconds(60), "once told to stop", () => $"{m_work.Count} pieces of work were left");
    }

    private void Run(Action<KV.Framework.Core.Registry.ModernServiceRegistry> register)
    {
        try
        {
            m_rig = new ServiceRig(register);
            m_started.SetResult();
        }
        catch (Exception ex)
        {
            m_started.SetException(ex);
            return;
        }

        using (m_rig)
        {
            while (!m_stop)
            {
                while (m_work.TryDequeue(out var work))
                    work();
                m_rig.Framework.GetServiceHostLooper().ProcessMessages(true, TimeSpan.FromMilliseconds(2));
            }
        }
    }
}
