namespace KV.Framework.Core.Service;

/// <summary>What the framework can learn about a service before it exists.</summary>
public interface IServiceFactoryInfo
{
    ServiceMetaData MetaData { get; }

    ServiceCaps GetCaps();

    void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces);

    void FillDependencies(ServiceDependencies dependencies);
}
