using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>The second brain of the game without partners: it follows the cards played, but weighs no odds.</summary>
public sealed class AIBrainSpades2(IRulesetActiveConfiguration rulesetInfo, int aiTestId = 0)
    : WatchfulSpadesBrain(rulesetInfo, aiTestId, new PlayerWorldView(true))
{
    public override IAIBrain NewInstance() => new AIBrainSpades2(RulesetInfo, AITestId);
}
