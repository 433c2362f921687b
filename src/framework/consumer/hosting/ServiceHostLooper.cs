/*
 * Forwards pumping and waiting to a weakly held host, looking it up anew on each call. Each method
 * has its own answer for a host that has gone: a quit result, false, an exception or null.
 */
using KV.Framework.Core.Queue;

namespace KV.Framework.Consumer;

/// <summary>Pumps a host without keeping it alive. A host that has gone reads as one that has quit.</summary>
public sealed class ServiceHostLooper(WeakReference<IServiceHostLooper> serviceHostLooper)
{
    public ServiceHostLooper(IServiceHostLooper serviceHostLooper)
        : this(new WeakReference<IServiceHostLooper>(serviceHostLooper))
    {
    }

    private IServiceHostLooper? Target => serviceHostLooper.TryGetTarget(out IServiceHostLooper? target) ? target : null;

    /// <summary>
    /// Quit lets a loop that runs until its services quit end by itself.
    /// </summary>
    public ProcessMessageResult ProcessMessages(bool useTimeout, TimeSpan timeout) =>
        Target?.ProcessMessages(useTimeout, timeout)
        ?? new ProcessMessageResult(ProcessMessageStatus.Normal, new ProcessResult(ProcessStatus.Quit));

    /// <summary>
    /// False means a timeout or a host that has gone.
    /// </summary>
    public bool TryWaitForTask(Task task, TimeSpan defaultTimeout, CancellationToken cancellationToken = default) =>
        Target?.TryWaitForTask(task, defaultTimeout, cancellationToken) ?? false;

    public void WaitForTask(Task task, TimeSpan defaultTimeout, CancellationToken cancellationToken = default)
    {
        // Throws, since a plain return would claim that the task had completed.
        IServiceHostLooper target = Target
            ?? throw new InvalidOperationException("ServiceHostLooper target has been garbage collected; cannot wait for task");
        target.WaitForTask(task, defaultTimeout, cancellationToken);
    }

    /// <summary>
    /// Null if the host has gone, has been disposed or can't be sent messages.
    /// </summary>
    public IBasicMessageSender? TryGetMessageSender() => (Target as IServiceHostLooperEx)?.TryGetMessageSender();
}
