/*
 * Declares the reading and the writing interface of the app state in its metadata, and allocates
 * the one class that implements both, so a single instance can serve readers and the writer.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Interface.MainThreadLifecycle;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Framework.Core.Service.MainThreadLifecycle;

/// <summary>Creates the <see cref="MainThreadLifecycleService"/>.</summary>
public sealed class MainThreadLifecycleServiceFactory() : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<IMainThreadLifecycleService>().Provides<IMainThreadLifecycleControlService>().Build())
{
    public override IService Allocate(ServiceContext context) => new MainThreadLifecycleService(context);
}
