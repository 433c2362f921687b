using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType;

/// <summary>The body of every factory: answers the framework's questions from one metadata record.</summary>
public abstract class ServiceFactoryBase : IServiceFactoryInfo
{
    private protected ServiceFactoryBase(ServiceMetaData metaData) => MetaData = metaData;

    public ServiceMetaData MetaData { get; }

    public ServiceCaps GetCaps() => MetaData.Caps;

    public virtual void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces) => MetaData.FillInterfaceType(serviceInterfaces);

    public virtual void FillDependencies(ServiceDependencies dependencies) => MetaData.FillDependencies(dependencies);
}
