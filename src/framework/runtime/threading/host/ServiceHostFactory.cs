namespace KV.Framework.Core.Threading.Host;

/// <summary>Makes <see cref="ServiceHost"/>s.</summary>
internal sealed class ServiceHostFactory : IServiceHostFactory
{
    public IServiceHost Allocate(ServiceHostCreateInfo createInfo) => new ServiceHost(createInfo);
}
