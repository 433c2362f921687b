using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Global;
using KV.Service.StorageConfig;

namespace KV.Service.AsyncDatastore;

/// <summary>Provides <see cref="DatastoreNoticeService"/> under its own class.</summary>
public sealed class DatastoreNoticeServiceFactory()
    : AThreadSafeSynchronousServiceFactory(ServiceMetaDataBuilder.Create().Optional<StorageConfigService>().Build())
{
    public override IService Allocate(ServiceContext context) => new DatastoreNoticeService(context);

    public override void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces) =>
        serviceInterfaces.Add(typeof(DatastoreNoticeService));
}
