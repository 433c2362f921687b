using KV.Framework.Consumer;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>Looks at the services that one of a thread's managers holds.</summary>
internal interface IServiceManagerInspector
{
    int Count { get; }

    /// <summary>Replaces the list's content by the services that offer the interface; only those of one provider if it is given.</summary>
    void ExtractService(List<ServiceInspectionRecord> foundServices, ServiceId serviceId, ServiceProviderId? providerId);

    ServiceInspectionRecord GetService(ServiceProviderId serviceProviderId);
}
