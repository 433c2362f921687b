using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>One entry of an inspection of a group's system services.</summary>
internal sealed class DebugServiceProviderInfo(ServiceProviderId serviceProviderId, Type serviceType)
{
    public ServiceProviderId ProviderId { get; } = serviceProviderId ?? throw new ArgumentNullException(nameof(serviceProviderId));

    public Type ServiceType { get; } = serviceType ?? throw new ArgumentNullException(nameof(serviceType));
}
