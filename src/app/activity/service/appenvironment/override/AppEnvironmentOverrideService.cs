/*
 * Starts with the boot override and returns whatever is current to each GetOverride call.
 * SetNativeOverride replaces just the native part, so the virtual resolution given at boot lasts
 * for the life of the service.
 */
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.App3.Service.AppEnvironment.Override;

/// <summary>Keeps the override given at boot, whose native part may be replaced.</summary>
internal sealed class AppEnvironmentOverrideService(ServiceContext context, AppEnvironmentOverride bootOverride)
    : ThreadLocalService(context), IAppEnvironmentOverrideProvider, IAppEnvironmentOverrideControl
{
    public AppEnvironmentOverride Current { get; private set; } = bootOverride;

    public AppEnvironmentOverride GetOverride() => Current;

    public void SetNativeOverride(AppNativeOverride nativeOverride)
    {
        // A call from the wrong thread is logged and dropped without an exception; Current then
        // keeps its old value.
        if (IsCorrectThread)
            Current = Current with { Native = nativeOverride };
        else
            LogThreadProblem();
    }
}

internal sealed class AppEnvironmentOverrideServiceFactory(AppEnvironmentOverride bootOverride) : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Provides<IAppEnvironmentOverrideProvider>().Provides<IAppEnvironmentOverrideControl>().Build())
{
    public override IService Allocate(ServiceContext context) => new AppEnvironmentOverrideService(context, bootOverride);
}
