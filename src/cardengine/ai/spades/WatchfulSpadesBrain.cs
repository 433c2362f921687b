using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// A brain that follows the cards played. It avoids the trick, or else tries to break an opponent's nil, or else tries to take it.
/// </summary>
public abstract class WatchfulSpadesBrain(IRulesetActiveConfiguration rulesetInfo, PlayerWorldViewBase view) : SpadesBrain(rulesetInfo)
{
    private const int PreferredMaxValueUnderNil = 7;
    private const float CardsPerAffordableBag = 2.1f;

    protected PlayerWorldViewBase View => view;
    protected FactualCardListRating Facts { get; } = new();
    protected bool SandbagsEnabled { get; } = rulesetInfo.RuleGet(SpadesHR.Property.Sandbagging) != SpadesHR.ValueSandbagging.Disabled;

    protected override ICard? ChooseCard()
    {
        view.Build(Game, Player);
        bool isNilAtStake = view.CheckIfPileAffectOpponentUnbrokenNIL();
        if (Player.Bid == BidType.Nil ? Player.Tricks.Count == 0 || SandbagsEnabled || isNilAtStake : CheckIfTricksShouldBeAvoided())
            return AvoidTricks();

        return (isNilAtStake && TryToBreakNilGoalTricks() ? BreakNILIfPossible() : null) ?? PlayCardToGainTricks();
    }

    /// <summary>For a player who bid a number.</summary>
    protected virtual bool CheckIfTricksShouldBeAvoided() => SandbagsEnabled;

    protected virtual ICard? AvoidTricks() => StrategyAvoidTricks.Choose(Pile, Hand, Trump);

    protected virtual bool TryToBreakNilGoalTricks()
    {
        int overtricks = Player.Tricks.Count - BidHelper.NumberOfTricks(Player.Bid);
        return overtricks <= 0 || overtricks * CardsPerAffordableBag < Hand.Count;
    }

    /// <summary>Follows suit so as to leave the trick to a nil bidder, who is winning it or has yet to play.</summary>
    protected virtual ICard? PlayUnder(ICard winner, bool isNilWinning) => isNilWinning
        ? Facts.TryRateForBreakNilFollowSuitStayBelowCard(view, winner, PreferredMaxValueUnderNil)
        : Facts.TryRateForBreakNilFollowSuitStayCloseTo(view, winner, PreferredMaxValueUnderNil);

    protected virtual ICard? PlayCardDitchOverallGoalTricksBreakNil() => LowestSparingTrumps();

    /// <summary>Leads the highest card left of a suit, and follows with the lowest that wins.</summary>
    protected virtual ICard? PlayCardToGainTricks()
    {
        var card = view.PileWinningCard switch
        {
            null => Facts.RateChanceOfTrickNoTrump(view, Hand),
            _ when !view.CurrentPlayerCanFollowSuit => CheapestRuff(),
            var winner => Lowest(winner.RuleBasedSuit, above: winner.RuleBasedValue),
        };
        return card ?? LowestSparingTrumps();
    }

    private ICard? BreakNILIfPossible()
    {
        if (view.PileWinningCard is not { } winner)
            return Facts.RateHandAgainstNilAsFirstPlayer(view, Trump) ?? PlayCardDitchOverallGoalTricksBreakNil();

        return winner.RuleBasedSuit != Trump && view.CurrentPlayerCanFollowSuit
            ? PlayUnder(winner, view.CheckIfPileWinningHandAffectUnbrokenNil())
            : PlayCardDitchOverallGoalTricksBreakNil();
    }
}
