/*
 * Pairs a service with its provider id under a type marker, and lets the constructor refuse
 * combinations that the marker doesn't allow.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;

namespace KV.Framework.Core.Threading.Host.Provider;

/// <summary>An entry of a <see cref="ServiceProviderImpl"/>: a service with its provider id, or the tag, which has neither.</summary>
internal readonly struct ServiceProviderRecord
{
    public ServiceProviderRecord(ServiceProviderId? providerId, ServiceInstanceType launchType, IService? service = null)
    {
        TheProviderId = providerId;
        LaunchType = launchType;
        Service = service;
        // Has to follow the assignments, because IsValid reads the properties.
        if (!IsValid)
        {
            throw new UsageErrorException();
        }
    }

    public ServiceProviderId? TheProviderId { get; }

    public ServiceInstanceType LaunchType { get; }

    public IService? Service { get; }

    /// <summary>
    /// A default record bypasses the constructor: its LaunchType is 0, which is Instance, but id
    /// and service are null, so this gives false.
    /// </summary>
    public bool IsValid => LaunchType switch
    {
        ServiceInstanceType.Instance => TheProviderId is not null && Service is not null,
        ServiceInstanceType.MultipleProviderTag => TheProviderId is null && Service is null,
        _ => false,
    };
}
