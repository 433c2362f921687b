using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Plays by rules of thumb, remembering nothing: a nil ducks, and any other bid wins each trick as cheaply as it can.</summary>
public sealed class AIBrainSpadesNormal(IRulesetActiveConfiguration rulesetInfo) : SpadesBrain(rulesetInfo)
{
    public override IAIBrain NewInstance() => new AIBrainSpadesNormal(RulesetInfo);

    // The nil play goes on after the nil has been broken.
    protected override ICard? ChooseCard() => Player.Bid == BidType.Nil ? SelectCardsForNil() : SelectCardsForTricks();

    /// <summary>Leads its highest card.</summary>
    private ICard? SelectCardsForTricks() => Pile.Count == 0 ? Highest() : SelectCardsForTricksAsResponse();

    /// <summary>Lets its side's winning card stand, unless it is the partner's nil; else wins as cheaply as it can.</summary>
    private ICard? SelectCardsForTricksAsResponse()
    {
        if (BrainHelper.IsTeamWinning(Player, Pile, Trump) && Partner?.Bid != BidType.Nil)
            return LowestSparingTrumps();

        var led = Pile[0].RuleBasedSuit;
        return (Hand.ContainsCardInSuit(led) ? Lowest(above: TopOfPile(led)!.Value) : CheapestRuff()) ?? Lowest();
    }

    private ICard? SelectCardsForNil()
    {
        if (Pile.Count == 0)
            return LowestSparingTrumps();

        var led = Pile[0].RuleBasedSuit;
        return Hand.ContainsCardInSuit(led) ? Highest(below: TopOfPile(led)!.Value) ?? Lowest() : DuckWhenVoid();
    }
}
