/*
 * Creates the loader behind IFallbackConfigurationLoader and hands it the factory's ruleset.
 * IStorageMgr is declared as required because the loader takes it from the provider during
 * construction.
 */
using CardGame.Rules.Common;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.LegacyStorage;

namespace Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy;

public sealed class CustomRulesFallbackConfigurationLoaderServiceFactory(CoreRuleset ruleset)
    : ThreadLocalSingletonServiceFactoryBase(
        ServiceMetaDataBuilder.Create().Provides<IFallbackConfigurationLoader>().Requires<IStorageMgr>().Build())
{
    public override IService Allocate(ServiceContext context) => new CustomRulesFallbackConfigurationLoaderService(context, ruleset);
}
