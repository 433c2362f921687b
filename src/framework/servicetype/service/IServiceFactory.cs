using KV.Framework.Consumer;

namespace KV.Framework.Core.Service;

/// <summary>Creates a service that its thread calls directly.</summary>
public interface IServiceFactory : IServiceFactoryInfo
{
    /// <summary>Only an optional service's factory may return null.</summary>
    IService? Allocate(ServiceContext context);
}
