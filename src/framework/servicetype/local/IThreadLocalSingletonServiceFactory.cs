using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Local;

/// <summary>Creates the one instance of a <see cref="ThreadLocalService"/>.</summary>
public interface IThreadLocalSingletonServiceFactory : IServiceFactory;
