using KV.Framework.Consumer;
using KV.Framework.Core.Threading.Host.Manager;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Service.Manager;

/// <summary>The service manager as its own thread may call it.</summary>
internal interface ILocalServiceManager : IServiceManager
{
    /// <summary>Attaches all or none.</summary>
    void AttachExternalServices(List<ManagedAttachServiceRecord> records);

    int DetachExternalServices(List<ManagedAttachServiceRecord> records);

    int DetachExternalServices(List<ServiceInspectionRecord> records);

    /// <summary>The directly called services behind the ids, without optional ones that were left out.</summary>
    List<ServiceInspectionRecord> GetServices(List<ServiceProviderId> providers);

    IServiceProvider GetServicesProvider(List<ServiceInterfaceRecord> serviceDependendencies);
}
