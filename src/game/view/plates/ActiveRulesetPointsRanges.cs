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
    // The game, whether the house rules came, and their variant.
    private const int ReplicatedHeaderLength = 3;
    private const int ReplicatedValuesPerHouseRule = 2;

    private readonly IRulesetDefinitions m_rulesetDefinitions = Guard.NotNull(rulesetDefinitions);
    private readonly IRules m_rules = Guard.NotNull(rules);
    private IRulesetActiveConfiguration? m_configuration;
    private int[] m_builtFrom = [];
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
        var houseRules = m_rules.HouseRules;
        int ruleCount = houseRules?.Rules.Count ?? 0;
        Span<int> signature = stackalloc int[ReplicatedHeaderLength + ReplicatedValuesPerHouseRule * ruleCount];
        int length = 0;
        signature[length++] = (int)m_rules.RuleSet;
        signature[length++] = houseRules is null ? 0 : 1;
        signature[length++] = houseRules?.RuleVariantId ?? 0;
        if (houseRules is not null)
        {
            foreach (var rule in houseRules.Rules)
            {
                signature[length++] = rule.Id;
                signature[length++] = rule.ValueId;
            }
        }

        if (m_isBuilt && signature.SequenceEqual(m_builtFrom))
            return;

        m_isBuilt = true;
        m_builtFrom = signature.ToArray();
        m_configuration = ReplicatedHouseRules.TryRebuild(m_rulesetDefinitions, m_rules);
        m_changeId++;
    }
}
