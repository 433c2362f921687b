using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Core.Service.Manager;

/// <summary>Creates a host's <see cref="ServiceManagerImpl"/>.</summary>
internal sealed class ServiceManagerImplFactory(
    ISimpleServiceManager simpleServiceManager, IAsynchronousServiceManager asynchronousServiceManager)
    : AsynchronousServiceImplFactoryBase(ServiceMetaDataBuilder.Create().Provides<ILocalServiceManager>().Build())
{
    private readonly ISimpleServiceManager m_simpleServiceManager =
        simpleServiceManager ?? throw new ArgumentNullException(nameof(simpleServiceManager));

    private readonly IAsynchronousServiceManager m_asynchronousServiceManager =
        asynchronousServiceManager ?? throw new ArgumentNullException(nameof(asynchronousServiceManager));

    public override IService Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo) =>
        new ServiceManagerImpl(context, createInfo, m_simpleServiceManager, m_asynchronousServiceManager);
}
