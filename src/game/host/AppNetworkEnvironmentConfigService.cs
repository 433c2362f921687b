/*
 * Lets services learn which game servers to use: the factory keeps the environment it was built
 * with and hands it to the service it allocates, and GameRootActivity reads it through the
 * interface when it starts the menus.
 */
using KV.Base.Net;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace CardGame.Modern.Host;

internal interface IAppNetworkEnvironmentConfig : IBasicService
{
    NetworkEnvironment AppNetworkEnvironment { get; }
}

/// <summary>States which game servers the app talks to: the production ones or a developer's.</summary>
internal sealed class AppNetworkEnvironmentConfigService(ServiceContext context, NetworkEnvironment environment)
    : ThreadLocalService(context), IAppNetworkEnvironmentConfig
{
    /// <summary>
    /// The value is fixed when the factory is built, so a different environment needs a new
    /// factory.
    /// </summary>
    public NetworkEnvironment AppNetworkEnvironment => environment;
}

internal sealed class AppNetworkEnvironmentConfigServiceFactory(NetworkEnvironment environment)
    : ThreadLocalSingletonServiceFactoryBase(ServiceMetaDataBuilder.Create().Provides<IAppNetworkEnvironmentConfig>().Build())
{
    public override IService Allocate(ServiceContext context) => new AppNetworkEnvironmentConfigService(context, environment);
}
