using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Decides exactly as the strongest brain; no skill selects it.</summary>
public sealed class AIBrainEuchre4(IRulesetActiveConfiguration rulesetInfo) : AIBrainEuchre3(rulesetInfo)
{
    public override IAIBrain NewInstance() => new AIBrainEuchre4(m_rulesetInfo);
}
