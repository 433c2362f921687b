using CardEngine.Game.Server.Model.Rules;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// A brain that follows the cards played. It avoids the trick, or else tries to break an opponent's nil, or else tries to take it.
/// </summary>
public abstract class WatchfulSpadesBrain(IRulesetActiveConfiguration rulesetInfo, int aiTestId, PlayerWorldViewBase view)
    : SpadesBrain(rulesetInfo)
{
    private const int PreferredMaxValueUnderNil = 7;
    private const float CardsPerAffordableBag = 2.1f;

    private readonly bool m_sandbagsEnabled = rulesetInfo.RuleGet(SpadesHR.Property.Sandbagging) != SpadesHR.ValueSandbagging.Disabled;

    // Handed on to the brains that NewInstance makes; no decision reads it.
    private readonly int m_aiTestId = aiTestId;

    protected int AITestId => m_aiTestId;
    protected PlayerWorldViewBase View => view;
    protected FactualCardListRating Facts { get; } = new();
    protected virtual bool SandbagsEnabled => m_sandbagsEnabled;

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

    /// <summary>The card to throw away when the trick can't or needn't be won.</summary>
    protected virtual ICard? SelectCardDitchOverallGoalTricks() => LowestSparingTrumps();

    protected ICard? PlayCardToGainTricks() =>
        (view.PileWinningCard is { } winner ? PlayCardToGainTricksAsFollowingPlayer(winner) : PlayCardToGainTricksAsFirstPlayer())
        ?? SelectCardDitchOverallGoalTricks();

    /// <summary>Leads a card that none of the players after it can beat in its suit; null to throw a card instead.</summary>
    protected virtual ICard? PlayCardToGainTricksAsFirstPlayer() => Facts.RateChanceOfTrickNoTrump(view, Hand);

    /// <inheritdoc cref="PlayCardToGainTricksAsFirstPlayer"/>
    protected virtual ICard? PlayCardToGainTricksAsFollowingPlayer(ICard winner)
    {
        var led = Pile[0].RuleBasedSuit;
        return view.CurrentPlayerCanFollowSuit
            ? PlayCardToGainTricksAsFollowingPlayerFollowSuit(led, winner)
            : PlayCardToGainTricksAsFollowingPlayerCantFollowSuit();
    }

    /// <summary>The lowest card that beats the winner, else the lowest; a trick that has been trumped is thrown.</summary>
    private ICard? PlayCardToGainTricksAsFollowingPlayerFollowSuit(CardSuit led, ICard winner) =>
        led != Trump && Pile.ContainsCardInSuit(Trump) ? null : Lowest(led, above: winner.RuleBasedValue) ?? Lowest();

    /// <summary>The lowest spade that beats those on the pile, if any does.</summary>
    private ICard? PlayCardToGainTricksAsFollowingPlayerCantFollowSuit() => CheapestRuff();

    private ICard? BreakNILIfPossible() =>
        view.PileWinningCard is { } winner ? BreakNILIfPossibleAsFollowingPlayer(winner) : BreakNILIfPossibleAsFirstPlayer();

    private ICard? BreakNILIfPossibleAsFirstPlayer() =>
        Facts.RateHandAgainstNilAsFirstPlayer(view, Trump) ?? PlayCardDitchOverallGoalTricksBreakNil();

    /// <summary>Null when no unbroken nil hangs on this trick.</summary>
    private ICard? BreakNILIfPossibleAsFollowingPlayer(ICard winner)
    {
        bool isNilWinning = view.CheckIfPileWinningHandAffectUnbrokenNil();
        if (!isNilWinning && !(view.CheckRemainingOpponentsForUnbrokenNil() && TryToBreakNilGoalTricks()))
            return null;

        return winner.RuleBasedSuit != Trump && view.CurrentPlayerCanFollowSuit
            ? PlayUnder(winner, isNilWinning)
            : PlayCardDitchOverallGoalTricksBreakNil();
    }
}
