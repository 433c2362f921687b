using CardGame.Rules.Common.Definition;
using KV.Framework.Consumer;

namespace Tallibrand.Service.CustomRulesPersistence.Fallback;

/// <summary>Asked for the custom rules when the datastore holds no record of them.</summary>
internal interface IFallbackConfigurationLoader : IBasicService
{
    Task<FallbackConfigurationResult> Load(ImmutableRulesetDefinitionDict supportedRulesets);
}
