/*
 * Plays a seat that rates cards through a view of the actual hands and bends its play to a
 * partner's unbroken nil. ChooseCard builds a second, ordinary view, then the inherited code
 * builds the main one and decides whether to lead, follow or throw. Without such a nil, leads and
 * follows use the inherited ratings. With one, they run down chains of attempts until one gives a
 * card, and the ordinary view tells which suits the partner is known to lack.
 */
using CardGame.Rules.Common.Config;
using KV.Base.Random;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>A single player's best partner. It looks into every hand, above all to defend that player's nil.</summary>
/// <param name="random">The seat's generator, as the other team brains have it; no decision of this one draws from it.</param>
public sealed class AIBrainSpadesTeam42(IRulesetActiveConfiguration rulesetInfo, int aiId, int aiTestId, RandomXoshiro256StarStar random)
    : TeamSpadesBrain(rulesetInfo, aiId, aiTestId, new ActualWorldView(true), new PartnerCardListRating())
{
    private const int TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT = 200;
    /// <summary>
    /// With 7 spades or fewer, spades leave the rated list and come back only for a sure lead from
    /// the last three cards.
    /// </summary>
    private const int SpadesEnoughToLead = 8;

    private readonly PlayerWorldView m_basicPlayerWorldView = new(true);
    private readonly ActualCardListRating m_cardListRating = new();
    private readonly ActualNilDefenseRating m_nilDefenseRating = new();

    protected override int PartnerTrickMinRating => TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT;

    public override IAIBrain NewInstance() => new AIBrainSpadesTeam42(RulesetInfo, AIId, AITestId, random);

    protected override ICard? ChooseCard()
    {
        // The inherited ChooseCard builds only View and then chooses at once; without this call
        // before it, the ordinary view would still describe an earlier decision.
        m_basicPlayerWorldView.Build(Game, Player);
        return base.ChooseCard();
    }

    protected override ICard? PlayCardToGainTricksAsFirstPlayer()
    {
        if (View.TryFindRemainingTeamUnbrokenNilPlayer() is { } partner)
            return PlayCardToGainTricksAsFirstPlayerAndDefendPartnerNIL(partner);
        RateHand(withTrumps: Hand.CountCardsInSuit(Trump) >= SpadesEnoughToLead);
        return RatedLead();
    }

    protected override ICard? FightFor(ICard winner) =>
        NilPartner is { } partner ? PlayCardToGainTricksAsFollowingPlayerAndDefendPartnerNIL(partner, winner) : Contest(winner);

    /// <summary>
    /// This also serves when a lead or follow gives null. Beside a nil it ends with the highest
    /// card, other suits before spades, where the inherited choice ends with the lowest.
    /// </summary>
    protected override ICard? SelectCardDitchOverallGoalTricks() => NilPartner is null
        ? base.SelectCardDitchOverallGoalTricks()
        : CoverForNilPartner() ?? LeastUsefulCard() ?? Hand.FindHighestCardButAvoidSuitIfPossible(true, Trump);

    protected override ICard? PlayCardDitchOverallGoalTricksBreakNil() =>
        NilPartner is null ? LowestSparingTrumps() : SelectCardDitchOverallGoalTricks();

    // What a fair player could know comes first, so that the brain seldom shows that it knows more.
    private ICard? PlayCardToGainTricksAsFirstPlayerAndDefendPartnerNIL(IPlayer partner) =>
        SafeLead(m_basicPlayerWorldView, partner, allowTrump: false)
        ?? SafeLead(View, partner, allowTrump: false)
        ?? DefensiveLead(noTrumpBonus: true, isFallback: false)
        ?? DefensiveLead(noTrumpBonus: false, isFallback: false)
        ?? DefensiveLead(noTrumpBonus: false, isFallback: true)
        ?? SafeLead(View, partner, allowTrump: true)
        ?? m_cardListRating.RateForRemainingTeamVoidSuits(View, partner, Trump, allowOpponentVoidSuits: true, allowTrump: true)
        ?? m_cardListRating.RateForDefendingNILAsFirstCard(View, partner, Trump)
        ?? Highest();

    private ICard? SafeLead(PlayerWorldViewBase view, IPlayer partner, bool allowTrump) =>
        m_cardListRating.RateForNoHigherRemainingCards(
            view, partner, Trump, preferVoidSuits: true, allowOpponentVoidSuits: false, allowTrump)
        ?? m_cardListRating.RateForRemainingTeamVoidSuits(view, partner, Trump, allowOpponentVoidSuits: false, allowTrump);

    /// <summary>
    /// Rate has to run before Ratings is read, and a null from it ends the test before index 0 is
    /// touched. A first rating of 0 or less counts as no lead, so the caller goes on to its next
    /// attempt.
    /// </summary>
    private ICard? DefensiveLead(bool noTrumpBonus, bool isFallback) =>
        m_nilDefenseRating.Rate(View, Game, Trump, noTrumpBonus, isFallback) is { } card && m_nilDefenseRating.Ratings[0].Rating > 0
            ? card
            : null;

    private ICard? PlayCardToGainTricksAsFollowingPlayerAndDefendPartnerNIL(IPlayer partner, ICard winner)
    {
        var led = Pile[0].RuleBasedSuit;
        bool isToPlay = View.CheckForRemainingTeamUnbrokenNil();
        if (isToPlay && !IsTeamNilPlayerSafe(partner, winner, led))
            return PlayCardToGainTricksAsFollowingPlayerAndDefendPartnerNILParnerNotSafe(partner, winner, led);

        // The partner must be out of the suit led to be allowed a spade, and must hold a card of
        // another side suit so as not to be forced into playing one.
        bool canShedASpade = isToPlay && led != Trump && View.IsVoidInSuit(partner, led) && !View.IsVoidInSuit(partner, Trump)
            && ActualHelper.HasCardOfAlternateSuit(partner, led, Trump);
        return (canShedASpade ? m_nilDefenseRating.RateTrumpCardsBasedOnHowSecureTheyAre(View, Game, Trump) : null)
            ?? DitchCardToDefendPartnerNIL()
            ?? (View.WasTeamBidMade ? null : ContestSparingCover(partner, winner))
            ?? DitchCardToDefendSafePartnerNILWillSelectACard();
    }

    private bool IsTeamNilPlayerSafe(IPlayer partner, ICard winner, CardSuit led)
    {
        // A nine of hearts winning a heart lead, with the queen still to come behind it, goes on
        // to the void tests; with only lower hearts to come, the partner counts as safe at once.
        if (View.FollowingPlayersRemainingCards.FindHighestCard(false, winner.Suit) is not { } rival
            || rival.RuleBasedValue < winner.RuleBasedValue)
            return true;

        // A void that the ordinary view doesn't report counts as none. That means unsafe when a
        // card of the suit led is winning, but safe when a spade has ruffed, as the partner is
        // then expected to follow suit beneath it.
        bool isVoidInLed = m_basicPlayerWorldView.IsVoidInSuit(partner, led);
        if (winner.RuleBasedSuit == led)
            return isVoidInLed;
        return !isVoidInLed || m_basicPlayerWorldView.IsVoidInSuit(partner, Trump)
            || ActualHelper.HasCardOfAlternateSuit(partner, led, Trump);
    }

    /// <summary>Takes the trick itself, so that the partner can go under it; else throws a card.</summary>
    private ICard? PlayCardToGainTricksAsFollowingPlayerAndDefendPartnerNILParnerNotSafe(IPlayer partner, ICard winner, CardSuit led) =>
        TakeTheTrick(winner, led) ?? DitchCardToDefendPartnerNILWillSelectACard(partner);

    private ICard? TakeTheTrick(ICard winner, CardSuit led)
    {
        if (led == Trump)
            return Highest(Trump);
        // After a ruff the pattern fails and only CheapestRuff is left: over a 5, a holding of 3,
        // 8 and jack gives the 8. Null, when no such spade may be played, makes the caller throw a
        // card.
        return Highest(winner.RuleBasedSuit) is { RuleBasedSuit: not Trump } card && card.Beats(winner, Trump) ? card : CheapestRuff();
    }

    // A spade that could cover one of the partner's is kept for that.
    private ICard? ContestSparingCover(IPlayer partner, ICard winner)
    {
        // If the partner's lowest spade is the 6, a 9 covers it and a 4 doesn't. A choice from
        // another suit is played without this test.
        bool Covers(ICard card) => partner.CardsInHand.CountWorseCardsInSuit(Trump, card.RuleBasedValue) > 0;

        var choice = Contest(winner);
        if (choice is not { RuleBasedSuit: Trump } || !Covers(choice))
            return choice;
        return Lowest(above: TopOfPile(Trump) ?? int.MinValue) is { } cheaper && !Covers(cheaper) ? cheaper : null;
    }

    private ICard? DitchCardToDefendPartnerNIL() => m_nilDefenseRating.RateCardForThrowAway(View, Game, Trump);

    /// <summary>
    /// The last resorts differ: beside a safe partner the lowest card goes, sparing spades, but
    /// beside one in danger the highest that may be played.
    /// </summary>
    private ICard? DitchCardToDefendSafePartnerNILWillSelectACard() => DitchCardToDefendPartnerNIL() ?? LowestSparingTrumps();

    private ICard? DitchCardToDefendPartnerNILWillSelectACard(IPlayer partner) => DitchCardToDefendPartnerNIL()
        ?? m_cardListRating.RateForDefendingNILAsFollowing(View, partner, Trump)
        ?? Highest();
}
