using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>A brain that plays the cheapest card whose chance of taking the trick is good enough, or else its least useful one.</summary>
public abstract class RatingSpadesBrain(
    IRulesetActiveConfiguration rulesetInfo, int aiTestId, PlayerWorldViewBase view, CardListRating rater)
    : WatchfulSpadesBrain(rulesetInfo, aiTestId, view)
{
    private const int GO_FOR_TRUMP_TRICK_MIN_RATING = 750;
    private const int GO_FOR_TRICK_MIN_RATING = 600;
    private const int TRUMP_TRICK_MIN_RATING = 250;

    protected CardListRating Rater => rater;
    protected virtual int GoForTrickMinRating => GO_FOR_TRICK_MIN_RATING;
    protected virtual int TrumpTrickMinRating => TRUMP_TRICK_MIN_RATING;

    protected override bool CheckIfTricksShouldBeAvoided() =>
        SandbagsEnabled && View.WasTeamBidMade && !View.CheckForRemainingTeamUnbrokenNil();

    protected abstract override ICard? PlayCardToGainTricksAsFirstPlayer();

    protected override ICard? PlayCardToGainTricksAsFollowingPlayer(ICard winner) => Contest(winner);

    protected override ICard? SelectCardDitchOverallGoalTricks() => LeastUsefulCard() ?? LowestSparingTrumps();

    protected ICard? LeastUsefulCard() => rater.RateCardsForDitchOverallGoalTricks2(View, Trump, onlySelectable: true, Hand);

    protected void RateHand(bool withTrumps)
    {
        rater.RateChanceOfTrick2(View, Trump, Hand);
        if (!withTrumps)
            rater.RemoveSuit(Trump);
    }

    protected ICard? SureLead() => WeakestInBestBand(from: 1000, to: 900, step: 20);
    protected ICard? LikelyLead() => WeakestInBestBand(from: 900, to: 550, step: 50);

    /// <summary>The card least sure of the trick among those sure enough of it; null when none is.</summary>
    protected ICard? Contest(ICard winner)
    {
        if (winner.RuleBasedSuit != Trump)
            return PlayCardThatIsMoreValuableThanPile() ?? PlayTrumpCardThatIsMoreValuableThanPile();
        return Pile[0].RuleBasedSuit == Trump ? PlayHighTrumpCardThatIsMoreValuableThanPile() : PlayTrumpCardThatIsMoreValuableThanPile();
    }

    /// <summary>On a spade lead that a spade is winning.</summary>
    private ICard? PlayHighTrumpCardThatIsMoreValuableThanPile() => WeakestRatedOfHand(GO_FOR_TRUMP_TRICK_MIN_RATING);

    /// <summary>On a trick that a card of another suit is winning.</summary>
    private ICard? PlayCardThatIsMoreValuableThanPile() => WeakestRatedOfHand(GoForTrickMinRating);

    /// <summary>To trump in, or to overtrump a trick of another suit.</summary>
    private ICard? PlayTrumpCardThatIsMoreValuableThanPile() => WeakestRatedOfHand(TrumpTrickMinRating);

    private ICard? WeakestRatedOfHand(int minRating)
    {
        RateHand(withTrumps: true);
        return WeakestRated(minRating);
    }

    private ICard? WeakestRated(int minRating) => rater.GetCardLowestRatingAbove(minRating).Card;

    private ICard? WeakestInBestBand(int from, int to, int step)
    {
        ICard? card = null;
        for (int threshold = from; card is null && threshold >= to; threshold -= step)
            card = WeakestRated(threshold);
        return card;
    }
}
