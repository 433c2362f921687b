using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Plays by rules of thumb, remembering nothing: a nil ducks, and any other bid wins each trick as cheaply as it can.</summary>
public sealed class AIBrainSpadesNormal(IRulesetActiveConfiguration rulesetInfo) : SpadesBrain(rulesetInfo)
{
    public override IAIBrain NewInstance() => new AIBrainSpadesNormal(RulesetInfo);

    protected override ICard? ChooseCard()
    {
        if (Player.Bid == BidType.Nil)
            return Duck();
        if (Pile.Count == 0)
            return Highest();
        if (BrainHelper.IsTeamWinning(Player.Team, Pile, Trump) && Partner?.Bid != BidType.Nil)
            return LowestSparingTrumps();

        var led = Pile[0].RuleBasedSuit;
        return (Hand.ContainsCardInSuit(led) ? Lowest(above: TopOfPile(led)!.Value) : CheapestRuff()) ?? Lowest();
    }
}
