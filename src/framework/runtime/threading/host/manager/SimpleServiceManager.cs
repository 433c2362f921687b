/*
 * Adds two ways into the shared service list: AddService allocates a service that this manager
 * owns, and AttachExternalService records one that is owned elsewhere. Both are then found by the
 * inherited lookups, but Process and DisposeAll touch only the owned ones. An attached service
 * leaves through DetachExternalService, since the inherited removal calls skip it.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Global;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>A thread's directly called services. Several may share a provider id as long as their interfaces differ.</summary>
internal sealed class SimpleServiceManager(
    int threadId, ServiceGroupId serviceGroupId, IBasicMessageQueue thisThreadQueue, IWeakCallbackCreator weakCallbackManager)
    : ServiceManagerBase(threadId, serviceGroupId, thisThreadQueue, weakCallbackManager, nameof(weakCallbackManager)), ISimpleServiceManager
{
    public ManagedServiceInfo AddService(
        ServiceProvider serviceProvider, ServiceProviderId providerId, IServiceFactory serviceFactory, bool allowOptional = true)
    {
        CheckAddArguments(serviceProvider, providerId, serviceFactory);
        // The duplicate check is part of the allocation delegate and so runs inside Create's try.
        // A clash therefore throws for a required service, while an optional one is logged and
        // left out.
        return Create(serviceProvider, providerId, serviceFactory, allowOptional, (context, interfaces) =>
            Services.Exists(record => record.TheProviderId == providerId && interfaces.Any(record.SupportedInterfaces.Contains))
                ? throw new ServiceProviderAlreadyRegisteredException($"{serviceFactory}")
                : serviceFactory.Allocate(context));
    }

    public void AttachExternalService(ServiceProviderId serviceProviderId, IService service, ServiceSupportedInterfaces supportedInterfaces)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(serviceProviderId);
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(supportedInterfaces);
        if (service is not AThreadSafeSynchronousService)
        {
            throw new UsageErrorException("service is not a AThreadSafeSynchronousService");
        }

        // Stricter than AddService: an id that is already in the list is refused even if the
        // interfaces differ.
        if (Find(serviceProviderId) is not null)
        {
            throw new ServiceProviderAlreadyRegisteredException($"attached service {serviceProviderId}");
        }

        Services.Add(new ServiceRecord(serviceProviderId, service, default, supportedInterfaces, IsOwner: false));
    }

    public bool DetachExternalService(ServiceProviderId serviceProviderId)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(serviceProviderId);
        // An unknown id and the id of an owned service both give false and change nothing.
        return Find(serviceProviderId) is { IsOwner: false } record && Services.Remove(record);
    }

    public ProcessResult Process() => ProcessOwned();

    private protected override void DisposeAll()
    {
        // Reverse buffers the records before the first one is disposed, so a Dispose that changes
        // the list doesn't break the loop.
        foreach (ServiceRecord record in Services.Where(record => record.IsOwner).Reverse())
        {
            record.DisposeService();
        }
    }
}
