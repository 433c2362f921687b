using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Local;

namespace KV.DataBinding;

/// <summary>
/// Owns the one binding engine of the main thread. It never settles the engine, which stays usable after the host is disposed.
/// </summary>
internal sealed class DataBindingHostService(ServiceContext context)
    : ThreadLocalService(context), IDataBindingHostService, IDataBindingHostControlService
{
    public DataBindingService Service { get; } = new();

    public DataBindingGroup CreateGroup() => Service.CreateGroup();
}
