/*
 * Registers with the service framework as the source of StorageConfigService: FillInterfaceType
 * names the type and Allocate builds an instance from the stored create info.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Global;

namespace KV.Service.StorageConfig;

/// <summary>Provides <see cref="StorageConfigService"/> under its own class.</summary>
public sealed class StorageConfigServiceFactory(StorageConfigServiceCreateInfo createInfo)
    : AThreadSafeSynchronousServiceFactory(ServiceMetaDataBuilder.Create().Build())
{
    /// <summary>
    /// Require throws on a default struct here, so a missing adapter shows at construction, not at
    /// Allocate.
    /// </summary>
    private readonly StorageConfigServiceCreateInfo m_createInfo = StorageConfigServiceCreateInfo.Require(createInfo);

    public override IService Allocate(ServiceContext context) => new StorageConfigService(context, m_createInfo);

    public override void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces) =>
        serviceInterfaces.Add(typeof(StorageConfigService));
}
