namespace KV.Framework.Core.Threading.Host;

/// <summary>Makes <see cref="ServiceHost"/>s, whose own threads it gives the same time to stop.</summary>
internal sealed class ServiceHostFactory(TimeSpan stopLimit) : IServiceHostFactory
{
    public ServiceHostFactory()
        : this(ServiceFramework.DefaultShutdownTimeout)
    {
    }

    public TimeSpan StopLimit { get; } = stopLimit;

    public IServiceHost Allocate(ServiceHostCreateInfo createInfo) => new ServiceHost(createInfo, this);
}
