/*
 * Undoes a launch in reverse: stages stop from last to first, then the node's own services leave
 * the provider and its threads are shut down.
 */
namespace KV.Framework.Core.Service.Launcher.Tree;

// The way down.
internal sealed partial class ServiceLaunchComplexTreeNode
{
    private State ShutdownServices()
    {
        // The index counts the stages begun. After three it is 3, so successive calls stop
        // Stages[2], [1] and [0], and the next moves on to the threads.
        if (m_historyIndex < 1)
        {
            RemoveOwnServicesFromProvider(OwnServices);
            return State.ShutdownThreads;
        }

        m_active = Stages[--m_historyIndex];
        foreach (StartServiceRecord record in Enumerable.Reverse(m_active))
        {
            // A record without a node never started successfully in its group, so there is nothing
            // to stop.
            if (record.LaunchTreeNode is { } node)
            {
                record.PendingTask = IsOwn(record) ? StopOwnServices(record) : record.ServiceLauncher.StopServices(node);
            }
        }

        return State.ShutdownServicesWait;
    }

    private Task StopOwnServices(StartServiceRecord record)
    {
        if (record.AttachedServices is { } attached)
        {
            // Cleared first so that a repeated stop can't detach the same services twice.
            record.AttachedServices = null;
            Context.LocalServiceManager.DetachExternalServices(attached);
        }

        return Context.ServiceManager.StopServicesAsync(CreateLocalStopServiceRecords(record.LaunchRecords));
    }

    private State ShutdownThreads()
    {
        m_shutdownTask = m_threadManager.RequestShutdown();
        return State.ShutdownThreadsWait;
    }

    private void OnThreadShutdown(Task lifetimeTask)
    {
        if (lifetimeTask.IsFaulted)
        {
            // Passing the inner exceptions avoids nesting one AggregateException in another.
            LifeStatusTaskSource.TrySetException(lifetimeTask.Exception.InnerExceptions);
        }
        else if (lifetimeTask.IsCompletedSuccessfully)
        {
            LifeStatusTaskSource.TrySetResult(true);
        }
        else
        {
            LifeStatusTaskSource.TrySetCanceled();
        }
    }
}
