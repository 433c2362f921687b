using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Lookup;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using KV;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>How large scores and hands can get under the game's house rules, which the client knows only as replicated ids.</summary>
internal sealed class ActiveRulesetPointsRanges(IRulesetDefinitions rulesetDefinitions, IRules rules)
{
    private readonly IRulesetDefinitions m_rulesetDefinitions = Guard.NotNull(rulesetDefinitions);
    private readonly IRules m_rules = Guard.NotNull(rules);
    private readonly ReplicatedRulesSignature m_builtFrom = new();
    private IRulesetActiveConfiguration? m_configuration;
    private bool m_isBuilt;
    private int m_changeId;

    /// <summary>Rises whenever the rules have changed.</summary>
    public int ChangeId => m_changeId;

    public PointsRange TryGet(PointType pointType) =>
        m_configuration is null ? default : RulesetPointsRanges.TryGet(m_configuration, pointType);

    public TableRequirement TryGetTableRequirement() =>
        m_configuration is null ? default : RulesetTableRequirements.TryGet(m_configuration);

    /// <summary>Rules sent without their house rules, or of a game that this build doesn't know, have no ranges.</summary>
    public void Refresh()
    {
        if (m_isBuilt && m_builtFrom.Matches(m_rules))
            return;

        m_isBuilt = true;
        m_builtFrom.Take(m_rules);
        m_configuration = ReplicatedHouseRules.TryRebuild(m_rulesetDefinitions, m_rules);
        m_changeId++;
    }
}
