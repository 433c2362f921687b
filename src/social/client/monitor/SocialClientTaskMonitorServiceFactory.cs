using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.Social.Client.Sys;

/// <summary>Registered in the main thread's group beside the other social services.</summary>
public sealed class SocialClientTaskMonitorServiceFactory()
    : ThreadLocalSingletonServiceFactoryBase(
        ServiceMetaDataBuilder.Create().Provides<ISocialClientTaskMonitorService>().Build())
{
    public override IService? Allocate(ServiceContext context) => new SocialClientTaskMonitorService(context);
}
