/*
 * Declares what the datastore worker depends on and builds it. The required and optional services
 * match the Get and TryGet calls in the worker's constructor, so the two must change together.
 */
using KV.Base.IO.Transaction.SafeFile;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.SaveCoordinator;
using KV.Service.StorageConfig;

namespace KV.Service.AsyncDatastore;

/// <summary>Creates the datastore's worker.</summary>
public sealed class AsyncDatastoreServiceImplFactory(DatastoreConfig datastoreConfig, AdvancedConfig advancedConfig = default)
    : AsynchronousServiceImplFactoryBase(ServiceMetaDataBuilder.Create()
        .Provides<AsyncDatastoreServiceImpl>()
        .Requires<StorageConfigService>()
        .Optional<ISaveCoordinatorService>()
        .Optional<DatastoreNoticeService>()
        .Build())
{
    /// <summary>
    /// A null configuration fails here, when the factory is made, not at the first Allocate.
    /// </summary>
    private readonly DatastoreConfig m_datastoreConfig = datastoreConfig ?? throw new ArgumentNullException(nameof(datastoreConfig));

    public override IService Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo) =>
        new AsyncDatastoreServiceImpl(context, createInfo, m_datastoreConfig, advancedConfig);
}
