using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.DataBinding;

/// <summary>Makes the <see cref="DataBindingHostService"/>; it belongs in the main thread's service group.</summary>
public sealed class DataBindingHostServiceFactory() : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<IDataBindingHostService>().Provides<IDataBindingHostControlService>().Build())
{
    public override IService Allocate(ServiceContext context) => new DataBindingHostService(context);
}
