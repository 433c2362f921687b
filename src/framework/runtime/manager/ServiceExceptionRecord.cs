using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Manager;

/// <summary>Why one service failed to stop.</summary>
public readonly struct ServiceExceptionRecord(ServiceProviderId serviceProviderId, Exception shutdownException)
{
    public ServiceProviderId TheProviderId { get; } = serviceProviderId ?? throw new ArgumentNullException(nameof(serviceProviderId));

    public Exception ShutdownException { get; } = shutdownException ?? throw new ArgumentNullException(nameof(shutdownException));

    public bool IsValid => TheProviderId is not null && ShutdownException is not null;
}
