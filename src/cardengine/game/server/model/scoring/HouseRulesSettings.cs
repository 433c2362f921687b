using CardEngine.Game.Shared.Model;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of a table's house rules: a replicated copy of its configuration, in the same order.</summary>
internal sealed class HouseRulesSettings(ShadowContext shadowContext, RuleSet rules = RuleSet.Invalid)
    : HouseRulesSettingsBase(shadowContext, rules)
{
    public HouseRulesSettings(ShadowContext shadowContext, RuleSet rules, IRulesetActiveConfiguration activeHouseRules)
        : this(shadowContext, rules)
    {
        RuleVariantId = activeHouseRules.VariantId.Value;
        RuleBaseVariantId = activeHouseRules.BaseVariantId.Value;
        for (int i = 0; i < activeHouseRules.RuleCount; ++i)
        {
            var id = activeHouseRules.RuleIdAt(i);
            MRules.Add(new HouseRule(shadowContext, id, activeHouseRules.RuleGet(id)));
        }
    }
}
