using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.Admob;

/// <summary>The app's ad check as its readers see it. The desktop has nothing to check, so it states nothing yet.</summary>
internal interface IAppAdCheck : IBasicService;

/// <summary>The side of the ad check that the app drives.</summary>
internal interface IAppAdCheckControl : IBasicService;

/// <summary>The app's ad check, on the main thread.</summary>
internal sealed class AppAdCheckService(ServiceContext context) : ThreadLocalService(context), IAppAdCheck, IAppAdCheckControl;

public sealed class AppAdCheckServiceFactory() : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Provides<IAppAdCheck>().Provides<IAppAdCheckControl>().Build())
{
    public override IService Allocate(ServiceContext context) => new AppAdCheckService(context);
}
