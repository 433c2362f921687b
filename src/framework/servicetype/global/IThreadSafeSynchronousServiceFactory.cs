using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Global;

/// <summary>Creates an <see cref="AThreadSafeSynchronousService"/>.</summary>
public interface IThreadSafeSynchronousServiceFactory : IServiceFactory;
