/*
 * Chooses cards by rating the hand and comparing the ratings with thresholds. PlayCardToGainTricks
 * asks Lead on an empty pile and Follow otherwise, and discards when either returns null. The
 * rater keeps the ratings between calls, so RateHand has to run before SureLead, LikelyLead or any
 * other threshold query. Subclasses supply the lead and may shift the thresholds.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>A brain that plays the cheapest card whose chance of taking the trick is good enough, or else its least useful one.</summary>
public abstract class RatingSpadesBrain(IRulesetActiveConfiguration rulesetInfo, PlayerWorldViewBase view, CardListRating rater)
    : WatchfulSpadesBrain(rulesetInfo, view)
{
    private const int GO_FOR_TRUMP_TRICK_MIN_RATING = 750;
    private const int GO_FOR_TRICK_MIN_RATING = 600;
    private const int TRUMP_TRICK_MIN_RATING = 250;

    protected CardListRating Rater => rater;
    protected virtual int GoForTrickMinRating => GO_FOR_TRICK_MIN_RATING;
    protected virtual int TrumpTrickMinRating => TRUMP_TRICK_MIN_RATING;

    /// <summary>
    /// Once the bid is made, further tricks are unwanted under sandbagging, unless a partner with
    /// an unbroken nil has yet to play and may need cover.
    /// </summary>
    protected override bool CheckIfTricksShouldBeAvoided() =>
        SandbagsEnabled && View.WasTeamBidMade && !View.CheckForRemainingTeamUnbrokenNil();

    protected override ICard? PlayCardToGainTricks() =>
        (View.PileWinningCard is { } winner ? Follow(winner) : Lead()) ?? SelectCardDitchOverallGoalTricks();

    /// <summary>Null to throw a card instead.</summary>
    protected abstract ICard? Lead();

    /// <inheritdoc cref="Lead"/>
    protected virtual ICard? Follow(ICard winner) => Contest(winner);

    protected virtual ICard? SelectCardDitchOverallGoalTricks() => LeastUsefulCard() ?? LowestSparingTrumps();

    protected ICard? LeastUsefulCard() => rater.RateCardsForDitchOverallGoalTricks2(View, Trump, onlySelectable: true, Hand);

    /// <summary>
    /// Dropping the trumps after rating keeps a later threshold query from picking one.
    /// </summary>
    protected void RateHand(bool withTrumps)
    {
        rater.RateChanceOfTrick2(View, Trump, Hand);
        if (!withTrumps)
            rater.RemoveSuit(Trump);
    }

    /// <summary>
    /// Tries 1000, 980 and so on down to 900, while LikelyLead goes from 900 to 550 in steps of 50.
    /// </summary>
    protected ICard? SureLead() => WeakestInBestBand(from: 1000, to: 900, step: 20);
    protected ICard? LikelyLead() => WeakestInBestBand(from: 900, to: 550, step: 50);

    protected ICard? Contest(ICard winner)
    {
        RateHand(withTrumps: true);
        // Against a plain suit a good chance is sought first and a slim one accepted after it.
        // Against a winning trump there is a single try, with the stricter limit of 750 if trumps
        // were led.
        if (winner.RuleBasedSuit != Trump)
            return WeakestRated(GoForTrickMinRating) ?? WeakestRated(TrumpTrickMinRating);
        return WeakestRated(Pile[0].RuleBasedSuit == Trump ? GO_FOR_TRUMP_TRICK_MIN_RATING : TrumpTrickMinRating);
    }

    private ICard? WeakestRated(int minRating) => rater.GetCardLowestRatingAbove(minRating).Card;

    /// <summary>
    /// Lowering the threshold stepwise spares the strongest card among near equals: with 990 and
    /// 985 in hand, nothing passes 1000, and at 980 the card rated 985 is chosen.
    /// </summary>
    private ICard? WeakestInBestBand(int from, int to, int step)
    {
        ICard? card = null;
        for (int threshold = from; card is null && threshold >= to; threshold -= step)
            card = WeakestRated(threshold);
        return card;
    }
}
