using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using KV.Framework.Consumer;
using KV.Framework.Core;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Threading.Host;

namespace KV.Framework.Testing;

/// <summary>
/// Launches registered services for real, with the calling thread as the main thread. Use it from a synchronous test and wait through
/// it: the main thread's services and continuations only run while it pumps.
/// </summary>
public sealed class ServiceRig : IDisposable
{
    // Only there to turn a hang into a failure.
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan g_pollInterval = TimeSpan.FromMilliseconds(1);

    /// <summary>Returns once every service runs; otherwise throws what stopped the start.</summary>
    public ServiceRig(Action<ModernServiceRegistry> register)
    {
        var mainThread = new ThreadContext(Environment.CurrentManagedThreadId, CancellationToken.None);
        Framework = new ServiceFramework(mainThread, null, new FrameworkSynchronizationContextSetup(true));
        try
        {
            register(new ModernServiceRegistry(Framework.GetModernRegistry()));
            Framework.PrepareServices();
            Framework.Start();
            if (!Framework.TryWaitForRunning(g_patience))
            {
                ExceptionDispatchInfo.Throw(Framework.StartFaultException ?? new TimeoutException("The services didn't start"));
            }

            Provider = new ServiceProvider(Framework.GetServiceProvider(Framework.GetMainNode()));
        }
        catch
        {
            Framework.Dispose();
            throw;
        }
    }

    public ServiceFramework Framework { get; }

    /// <summary>Everything that the main thread can see.</summary>
    public ServiceProvider Provider { get; }

    public T Get<T>()
        where T : class => Provider.Get<T>();

    /// <summary>One pump without waiting, as a frame does it.</summary>
    public void Pump() => Framework.GetServiceHostLooper().ProcessMessages(true, TimeSpan.Zero);

    public void PumpUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        long start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > g_patience)
            {
                throw new TimeoutException($"Time ran out before {text}, with the services {Framework.GetState()}");
            }

            Framework.GetServiceHostLooper().ProcessMessages(true, g_pollInterval);
        }
    }

    /// <summary>Pumps until the task has ended, and throws its failure.</summary>
    public void Wait(Task task, [CallerArgumentExpression(nameof(task))] string text = "")
    {
        try
        {
            Framework.WaitForTask(task, g_patience);
        }
        catch (TimeoutException) when (!task.IsCompleted)
        {
            throw new TimeoutException($"Time ran out before {text} ended, with the services {Framework.GetState()}");
        }
    }

    public T Wait<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string text = "")
    {
        Wait((Task)task, text);
        return task.Result;
    }

    /// <summary>Shuts down in order. Unlike the framework's own disposal, it throws if that fails.</summary>
    public void Dispose()
    {
        using (Framework)
        {
            Framework.RequestShutdown();
            if (!Framework.TryWaitForShutdown(g_patience))
            {
                throw new TimeoutException("The services didn't shut down");
            }
        }
    }
}
