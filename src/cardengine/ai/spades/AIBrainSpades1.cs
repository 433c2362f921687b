using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>The weakest brain of the game without partners. Under a nil bidder it knows no better than its lowest card.</summary>
public sealed class AIBrainSpades1(IRulesetActiveConfiguration rulesetInfo) : WatchfulSpadesBrain(rulesetInfo, new PlayerWorldView(true))
{
    public override IAIBrain NewInstance() => new AIBrainSpades1(RulesetInfo);

    protected override ICard? AvoidTricks() =>
        View.CurrentPlayerCanFollowSuit && View.PileWinningCard!.RuleBasedSuit != Pile[0].RuleBasedSuit ? Highest() : Duck();

    protected override ICard? PlayUnder(ICard winner, bool isNilWinning) =>
        Lowest() is { } card && card.RuleBasedValue < winner.RuleBasedValue ? card : null;
}
