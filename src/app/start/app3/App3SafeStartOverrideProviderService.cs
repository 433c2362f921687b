/*
 * Connects the app environment's override lookup to the start component. The factory keeps the
 * App3SafeStart and gives it to the service it allocates, which forwards GetOverride to it. The
 * override is built anew on each call, so a changed property shows in the next result.
 */
using KV.App3.Service.AppEnvironment.Override;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.SafeStart.App3;

/// <summary>Lets the start component's current settings override the app environment.</summary>
internal sealed class App3SafeStartOverrideProviderService(ServiceContext context, App3SafeStart source)
    : ThreadLocalService(context), IAppEnvironmentOverrideProvider
{
    public AppEnvironmentOverride GetOverride() => source.GetOverride();
}

internal sealed class App3SafeStartOverrideProviderServiceFactory(App3SafeStart source)
    : ThreadLocalSingletonServiceFactoryBase(ServiceMetaDataBuilder.Create().Provides<IAppEnvironmentOverrideProvider>().Build())
{
    public override IService Allocate(ServiceContext context) => new App3SafeStartOverrideProviderService(context, source);
}
