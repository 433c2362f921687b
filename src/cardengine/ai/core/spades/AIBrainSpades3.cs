using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>The strongest brain of the game without partners. It leads a spade only when it has nothing else.</summary>
public sealed class AIBrainSpades3(IRulesetActiveConfiguration rulesetInfo, int aiTestId = 0)
    : RatingSpadesBrain(rulesetInfo, aiTestId, new PlayerWorldView(true), new())
{
    public override IAIBrain NewInstance() => new AIBrainSpades3(RulesetInfo, AITestId);

    protected override ICard? PlayCardToGainTricksAsFirstPlayer()
    {
        RateHand(withTrumps: false);
        return SureLead() ?? LikelyLead();
    }
}
