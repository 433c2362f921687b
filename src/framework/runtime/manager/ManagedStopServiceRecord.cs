using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Manager;

/// <summary>One service to stop.</summary>
internal readonly record struct ManagedStopServiceRecord(ManagedServiceFactoryType ServiceFactoryType, ServiceProviderId TheProviderId)
{
    public bool IsValid => TheProviderId is not null;
}
