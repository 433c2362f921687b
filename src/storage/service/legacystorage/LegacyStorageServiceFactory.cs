using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Serialization.SimpleDB;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage.Adapter;

namespace KV.Service.LegacyStorage;

/// <summary>Provides <see cref="IStorageMgr"/>.</summary>
public sealed class LegacyStorageServiceFactory : ThreadLocalSingletonServiceFactoryBase
{
    private readonly DBTableRegistry m_registry;
    private readonly DataId m_dataId;
    private readonly ILegacyStorageServiceAdapter? m_adapter;

    public LegacyStorageServiceFactory(DBTableRegistry registry, DataId dataId, ILegacyStorageServiceAdapter? adapter)
        : base(ServiceMetaDataBuilder.Create().Provides<IStorageMgr>().Requires<IAsyncDatastoreService>().Build())
    {
        LegacyStorageService.Validate(registry, dataId);
        (m_registry, m_dataId, m_adapter) = (registry, dataId, adapter);
    }

    public override IService Allocate(ServiceContext context) => new LegacyStorageService(context, m_registry, m_dataId, m_adapter);
}
