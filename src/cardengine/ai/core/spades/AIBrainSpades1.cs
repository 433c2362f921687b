using CardEngine.Game.Server.Model.Rules;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>The weakest brain of the game without partners. Under a nil bidder it knows no better than its lowest card.</summary>
public sealed class AIBrainSpades1(IRulesetActiveConfiguration rulesetInfo, int aiTestId = 0)
    : WatchfulSpadesBrain(rulesetInfo, aiTestId, new PlayerWorldView(true))
{
    public override IAIBrain NewInstance() => new AIBrainSpades1(RulesetInfo, AITestId);

    // Read anew at every card, where the other brains keep what they read when they were made.
    protected override bool SandbagsEnabled =>
        RulesetInfo.RuleGet(SpadesHR.Property.Sandbagging) != SpadesHR.ValueSandbagging.Disabled;

    protected override ICard? AvoidTricks() => PlayCardToForNil();

    protected override ICard? PlayUnder(ICard winner, bool isNilWinning) =>
        Lowest() is { } card && card.RuleBasedValue < winner.RuleBasedValue ? card : null;

    private ICard? PlayCardToForNil() =>
        Pile.Count == 0 ? PlayCardToAvoidTricksAsFirstPlayer() : PlayCardToAvoidTricksAsFollowingPlayer();

    private ICard? PlayCardToAvoidTricksAsFirstPlayer() => LowestSparingTrumps();

    private ICard? PlayCardToAvoidTricksAsFollowingPlayer() =>
        View.CurrentPlayerCanFollowSuit ? PlayCardToAvoidTricksAsFollowingPlayerFollowSuit(Pile[0].RuleBasedSuit) : DuckWhenVoid();

    /// <summary>Sheds its highest card of the suit led once the trick has been trumped; else stays under the top card.</summary>
    private ICard? PlayCardToAvoidTricksAsFollowingPlayerFollowSuit(CardSuit led)
    {
        if (led != Trump && Pile.ContainsCardInSuit(Trump))
        {
            var highest = Hand.FindHighestCardButAvoidSuitIfPossible(true, Trump);
            return highest is { RuleBasedSuit: not Trump } ? highest : Lowest(Trump);
        }

        return Highest(below: TopOfPile(led)!.Value) ?? Lowest();
    }
}
