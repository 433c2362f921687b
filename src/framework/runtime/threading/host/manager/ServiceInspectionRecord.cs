using KV.Framework.Consumer;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>A running service and its provider id.</summary>
public readonly record struct ServiceInspectionRecord(ServiceProviderId ProviderId, IService Service)
{
    public bool IsValid => ProviderId is not null && Service is not null;
}
