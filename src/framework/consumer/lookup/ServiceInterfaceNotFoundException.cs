using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>No service of this thread offers the interface under the given provider id.</summary>
public sealed class ServiceInterfaceNotFoundException(ServiceId id, ServiceProviderId providerId)
    : LogicErrorException($"Service '{id.Value?.Name}', Provider '{providerId}'")
{
    public ServiceId Id { get; } = id;

    public ServiceProviderId ProviderId { get; } = providerId;
}
