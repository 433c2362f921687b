using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Global;

/// <summary>The base of the factory of an <see cref="AThreadSafeSynchronousService"/>, which names its interfaces in code.</summary>
public abstract class AThreadSafeSynchronousServiceFactory(ServiceMetaData metaData)
    : ServiceFactoryBase(metaData), IThreadSafeSynchronousServiceFactory
{
    public abstract IService? Allocate(ServiceContext context);

    public abstract override void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces);
}
