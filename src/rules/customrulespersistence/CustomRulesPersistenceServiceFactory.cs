/*
 * Builds the custom-rules service for the framework, passing on the data id and the ruleset
 * definitions that it was constructed with. The static metadata declares which services the new
 * instance provides and draws on.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;
using KV.Service.SaveCoordinator;
using Tallibrand.Service.CustomRulesPersistence.Fallback;

namespace Tallibrand.Service.CustomRulesPersistence;

public sealed class CustomRulesPersistenceServiceFactory : ThreadLocalSingletonServiceFactoryBase
{
    /// <summary>
    /// Has to agree with the service's constructor, which fetches the datastore with Get and the
    /// two optional services with TryGet.
    /// </summary>
    private static readonly ServiceMetaData g_metaData = ServiceMetaDataBuilder.Create()
        .Provides<ICustomRulesPersistenceService>()
        .Optional<IFallbackConfigurationLoader>()
        .Requires<IAsyncDatastoreService>()
        .Optional<ISaveCoordinatorService>()
        .Build();

    private readonly DataId m_dataId;
    private readonly ImmutableRulesetDefinitionDict m_rulesetDefinitionDict;

    public CustomRulesPersistenceServiceFactory(DataId dataId, ImmutableRulesetDefinitionDict rulesetDefinitionDict)
        : base(g_metaData)
    {
        // The service checks both again, but here a bad argument shows when the factory is built,
        // not at Allocate.
        RuleArgument.RequireValid(dataId.IsValid, nameof(dataId));
        RuleArgument.RequireValid(rulesetDefinitionDict.IsValid, nameof(rulesetDefinitionDict));
        m_dataId = dataId;
        m_rulesetDefinitionDict = rulesetDefinitionDict;
    }

    public override IService Allocate(ServiceContext context) =>
        new CustomRulesPersistenceService(context, m_dataId, m_rulesetDefinitionDict);
}
