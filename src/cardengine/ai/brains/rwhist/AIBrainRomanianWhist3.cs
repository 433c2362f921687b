/*
 * Chooses cards from ratings of their chance to take a trick. SelectCards builds the world view,
 * then either rates the hand for winning tricks or hands over to StrategyAvoidTricks once the bid
 * is met. The winning side scans the ratings in falling bands and falls back on a discard when no
 * band yields a card. View and rater are fields reused from call to call, so the view must be
 * built before rating and the ratings made before the scan.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using NLog;

namespace CardEngine.Game.Server.AI.Brains.RWhist;

/// <summary>The middle player of the bidding whists: it bids its honours and plays the cheapest card in the best band of its chances.</summary>
public sealed class AIBrainRomanianWhist3 : IAIBrain
{
    /// <summary>
    /// Leading tries thresholds 1000, 950 and so on down to 650, eight in all. Following goes from
    /// 1000 to 660 in steps of 20, eighteen in all, so it separates close ratings more finely.
    /// </summary>
    public const int LEAD_TOP_BAND_FROM = 1000;
    public const int LEAD_TOP_BAND_DOWN_TO = 650;
    public const int LEAD_TOP_BAND_STEP = 50;
    public const int FOLLOW_TOP_BAND_FROM = 1000;
    public const int FOLLOW_TOP_BAND_DOWN_TO = 660;
    public const int FOLLOW_TOP_BAND_STEP = 20;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IRulesetActiveConfiguration m_rulesetInfo;
    private readonly PlayerWorldView m_playerWorldView;
    private readonly CardListRating m_cardListRater = new();
    private IGame m_world = null!;

    public AIBrainRomanianWhist3(IRulesetActiveConfiguration rulesetInfo)
    {
        m_rulesetInfo = rulesetInfo;
        // The obligation is null outside Romanian whist, and the view is then built without a
        // trumping rule.
        m_playerWorldView = new PlayerWorldView(enableNilCheck: false, enableExperimental: true, RomanianWhistTrumpObligation.For(rulesetInfo));
    }

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) =>
        cmd.SelectBid(WhistBids.HonourCount(game.Players[playerIdx], cmd.PossibleBids), false);

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit(CardSuit.Clubs);

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        m_world = game;
        var (player, trump) = (game.Players[playerIdx], game.Rules.TrumpSuit);
        selectedCards.Clear();
        // The rating methods below read this view, so it must match the current table before
        // either of them runs.
        m_playerWorldView.Build(game, player);
        if (WhistBids.NeedsTricks(player))
            SelectCardsTakeTricks(game, player, selectedCards, trump);
        else
            StrategyAvoidTricks.PlayCard(game, player, trump, selectedCards);
        cmd.SelectCards(selectedCards, selectedCards.Count);
    }

    public IAIBrain NewInstance() => new AIBrainRomanianWhist3(m_rulesetInfo);

    public void SelectCardsTakeTricks(IGame game, IPlayer player, DynamicArray<int> selectedCards, CardSuit trump)
    {
        if (game.Pile.Cards.Count > 0)
            PlayCardTakeTricks(game, player, trump, selectedCards);
        else
            PlayFirstCardTakeTricks(game, player, trump, selectedCards);
    }

    /// <summary>Leads the cheapest non-trump in the best band of chances, never one below 650.</summary>
    public void PlayFirstCardTakeTricks(IGame game, IPlayer player, CardSuit trump, DynamicArray<int> selectedCards)
    {
        // A card already in the list stands; the methods from here down add one only to an empty
        // list.
        if (selectedCards.Count > 0)
            return;
        m_cardListRater.RateChanceOfTrick2(m_playerWorldView, trump, player.CardsInHand);
        // Trumps are dropped after rating and before the scan, so no band can lead one. The
        // fallback looks at the whole hand again and may still choose a trump.
        m_cardListRater.RemoveSuit(trump);
        PlayTopBand(LEAD_TOP_BAND_FROM, LEAD_TOP_BAND_DOWN_TO, LEAD_TOP_BAND_STEP, selectedCards);
        if (selectedCards.Count == 0)
            PlayCardDitchOverallGoalTricks(game, player, trump, selectedCards);
    }

    /// <summary>Follows with the cheapest card, trumps included, in the best band of chances, never one below 660.</summary>
    public void PlayCardTakeTricks(IGame game, IPlayer player, CardSuit trump, DynamicArray<int> selectedCards)
    {
        if (selectedCards.Count > 0)
            return;
        m_cardListRater.RateChanceOfTrick2(m_playerWorldView, trump, player.CardsInHand);
        // Trumps keep their ratings here, unlike on the lead, so a trump can be the card a band
        // yields.
        PlayTopBand(FOLLOW_TOP_BAND_FROM, FOLLOW_TOP_BAND_DOWN_TO, FOLLOW_TOP_BAND_STEP, selectedCards);
        if (selectedCards.Count == 0)
            PlayCardDitchOverallGoalTricks(game, player, trump, selectedCards);
    }

    public void PlayCardDitchOverallGoalTricks(IGame game, IPlayer player, CardSuit trump, DynamicArray<int> selectedCards)
    {
        if (selectedCards.Count == 0 && SelectCardDitchOverallGoalTricks(game, player, trump, onlySelectable: true, player.CardsInHand) is { } card)
            selectedCards.Add(card.Id);
    }

    /// <summary>
    /// When the rater offers no card, the lowest card of the hand is taken, outside trumps where
    /// possible.
    /// </summary>
    public ICard? SelectCardDitchOverallGoalTricks(IGame game, IPlayer player, CardSuit trump, bool onlySelectable, IConstArray<ICard> cards) =>
        m_cardListRater.RateCardsForDitchOverallGoalTricks2(m_playerWorldView, trump, onlySelectable, cards)
        ?? player.CardsInHand.FindLowestCardButAvoidSuitIfPossible(onlySelectable, trump);

    private void PlayTopBand(int from, int downTo, int step, DynamicArray<int> selectedCards)
    {
        // Within a band the lowest rating wins, which saves the stronger cards. With ratings 910
        // and 945, steps of 50 find nothing at 1000 or 950 and take the 910 at 900; steps of 20
        // reach 940 first and take the 945. The loop stops at the first card found, and leaves the
        // list empty if nothing rates above the last threshold.
        for (int threshold = from; threshold >= downTo && selectedCards.Count == 0; threshold -= step)
        {
            if (m_cardListRater.GetCardLowestRatingAbove(threshold).Card is { } card)
                selectedCards.Add(card.Id);
        }
    }
}

/// <summary>Romanian whist's rule on trumping: a seat out of the suit led must trump under the forced rule, in a round with trumps.</summary>
internal sealed class RomanianWhistTrumpObligation(RomanianWhistRules rules) : ITrumpObligation
{
    private readonly RomanianWhistRules m_rules = rules;

    /// <summary>None for any other game.</summary>
    public static ITrumpObligation? For(IRulesetActiveConfiguration rulesetInfo) => rulesetInfo.Ruleset == CoreRuleset.RomanianWhist
        ? new RomanianWhistTrumpObligation(RomanianWhistRules.FromHouseRules(rulesetInfo))
        : null;

    /// <summary>
    /// Puts one case to the rules: a follower who cannot follow suit but holds a trump. The duty
    /// exists when the answer is that trumps alone may be played, so any other answer gives false.
    /// </summary>
    public bool MustTrumpWhenOutOfTheSuitLed(bool roundHasTrump) =>
        m_rules.PlayableCards(isLeading: false, canFollowSuit: false, roundHasTrump, holdsTrump: true) == RomanianWhistPlayableCards.TrumpsOnly;
}
