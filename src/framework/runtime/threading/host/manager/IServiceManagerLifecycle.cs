using KV.Framework.Consumer;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>The steps of a provider's life after it has been added, in order. An unknown provider is no error.</summary>
internal interface IServiceManagerLifecycle
{
    Task InitServiceAsync(ServiceProviderId? serviceProviderId);

    Task ShutdownServiceAsync(ServiceProviderId? serviceProviderId);

    void DisposeService(ServiceProviderId? serviceProviderId);

    bool UnregisterService(ServiceProviderId? serviceProviderId);

    /// <summary>Unregisters and disposes in one step, from any stage.</summary>
    bool RemoveService(ServiceProviderId? serviceProviderId);
}
