using KV.Base.Exceptions;
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Registry;

namespace KV.SafeStart.App3;

internal interface IRegisterServices
{
    void RegisterServices(ModernServiceRegistry registry);
}

/// <summary>
/// Starts and stops the app's services with tasks, for a host without a frame loop. The tasks advance only while the main thread is
/// pumped, which <see cref="WaitForTask{T}"/> does.
/// </summary>
internal sealed class App3FrameworkLifecycle : IDisposable
{
    private ServiceFramework? m_serviceFramework;
    private SafeAppContext m_handles;
    private IBasicMessageQueue? m_messageQueue;
    private bool m_isShutdown;

    public bool IsRunning => m_handles.IsValid;
    public ServiceProvider ServiceProvider => Running(m_handles.Provider);
    public ServiceHostLooper ServiceHostLooper => Running(m_handles.ServiceHostLooper);
    public ServiceLauncher ServiceLauncher => Running(m_handles.ServiceLauncher);
    public IBasicMessageQueue MessageQueue => Running(m_messageQueue);

    // Not async: the synchronization context that the start installs would be undone when an async method returns.
    public Task StartAsync(IRegisterServices registerServices)
    {
        ArgumentNullException.ThrowIfNull(registerServices);
        if (m_serviceFramework is not null)
            throw new UsageErrorException("StartAsync already called");

        m_serviceFramework = FrameworkManager.StartFramework(registry =>
        {
            App3SafeStart.RegisterBaseServices(registry);
            registerServices.RegisterServices(registry);
        });
        return WaitForRunningAsync(m_serviceFramework);
    }

    public async Task<bool> ShutdownAsync()
    {
        if (m_serviceFramework is null || m_isShutdown)
            return true;

        // The main thread's queue ends with the shutdown, so nothing could resume there.
        bool isOrderly = await m_serviceFramework.ShutdownAsync(CancellationToken.None).ConfigureAwait(false);
        m_isShutdown = true;
        return isOrderly;
    }

    public void WaitForTask(Task task, TimeSpan timeout)
    {
        if (!Guard.NotNull(task).IsCompleted)
            (m_serviceFramework ?? throw new UsageErrorException("StartAsync has not been called")).WaitForTask(task, timeout);
        task.GetAwaiter().GetResult();
    }

    public T WaitForTask<T>(Task<T> task, TimeSpan timeout)
    {
        WaitForTask((Task)task, timeout);
        return task.Result;
    }

    public void ProcessMessages(bool useTimeout) => m_handles.ServiceHostLooper?.ProcessMessages(useTimeout, TimeSpan.Zero);

    public void Dispose()
    {
        (m_handles, m_messageQueue) = (default, null);
        m_serviceFramework?.Dispose();
    }

    private static T Running<T>(T? handle)
        where T : class => handle ?? throw new UsageErrorException("Framework is not running");

    private async Task WaitForRunningAsync(ServiceFramework framework)
    {
        if (!await framework.WaitForRunningAsync(CancellationToken.None))
            throw new NotSupportedException("Failed to launch services", framework.StartFaultException);

        (m_handles, m_messageQueue) = (SafeAppContext.Of(framework), framework.GetMessageQueue(null, null));
    }
}
