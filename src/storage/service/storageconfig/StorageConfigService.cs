using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Global;
using KV.Service.StorageConfig.Adapter;

namespace KV.Service.StorageConfig;

/// <summary>Tells services on any thread where the app keeps its files.</summary>
public sealed class StorageConfigService : AThreadSafeSynchronousService
{
    private readonly IStorageConfigAdapter m_adapter;

    public StorageConfigService(ServiceContext context, StorageConfigServiceCreateInfo createInfo)
        : base(context)
    {
        m_adapter = StorageConfigServiceCreateInfo.Require(createInfo).Adapter;
        PersistentDataPath = m_adapter.GetPersistentDataPath();
    }

    public string PersistentDataPath { get; }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            m_adapter.Dispose();
        base.Dispose(disposing);
    }
}
