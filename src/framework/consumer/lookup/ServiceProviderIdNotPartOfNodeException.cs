using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A launch node was asked for a service that it didn't launch.</summary>
public sealed class ServiceProviderIdNotPartOfNodeException(ServiceProviderId providerId, string description = "")
    : LogicErrorException($"serviceProviderId: {providerId}, {description}")
{
    public ServiceProviderId ProviderId { get; } = providerId;
}
