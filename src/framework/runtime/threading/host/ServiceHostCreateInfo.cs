/*
 * Carries the checked arguments for a ServiceHost, so that the host's constructor can use them
 * without testing them again. The checks run only in the constructor here; a default value gets
 * past them and is recognized by IsValid.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Threading.Host;

/// <summary>What a host is made from.</summary>
internal readonly struct ServiceHostCreateInfo
{
    public ServiceHostCreateInfo(
        ServiceHostContext context,
        bool isMainThread,
        ServiceProviderId serviceManagerProviderId,
        ServiceProviderId serviceLauncherProviderId,
        CustomTaskCompletionSource<bool> shutdownCompletionSource = default)
    {
        // Catches a default context, whose queue and group are null.
        HostContext = context.IsValid ? context : throw new ArgumentException("context is invalid");
        IsMainThread = isMainThread;
        ServiceManagerProviderId = serviceManagerProviderId ?? throw new ArgumentNullException(nameof(serviceManagerProviderId));
        ServiceLauncherProviderId = serviceLauncherProviderId ?? throw new ArgumentNullException(nameof(serviceLauncherProviderId));
        ShutdownCompletionSource = shutdownCompletionSource;
        // The host registers both system services in the same managers, where one id can be used
        // only once, so equal ids would otherwise fail later, halfway through its construction.
        if (serviceManagerProviderId == serviceLauncherProviderId)
        {
            throw new ArgumentException("serviceManagerProviderId can not be equal to serviceLauncherProviderId");
        }
    }

    public ServiceHostContext HostContext { get; }

    public bool IsMainThread { get; }

    public ServiceProviderId ServiceManagerProviderId { get; }

    public ServiceProviderId ServiceLauncherProviderId { get; }

    /// <summary>Completed with true as the host finishes quitting, or with false if it is disposed first. Empty on workers.</summary>
    public CustomTaskCompletionSource<bool> ShutdownCompletionSource { get; }

    /// <summary>
    /// The context is enough to tell, since the constructor accepts only a valid one and a default
    /// value holds an invalid one.
    /// </summary>
    public bool IsValid => HostContext.IsValid;
}
