/*
 * Answers the game's questions from card ratings, without searching ahead. Each card choice
 * rebuilds the view of the table, rates the hand against it, and then decides between a knock and
 * a card from those same ratings. The view and the rater are fields shared by these steps, so the
 * helper methods give meaningful answers only after SelectCards or SelectSuit has prepared them.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardGame.Rules.Common.Config;
using NLog;

namespace CardEngine.Game.Server.AI.Brains.KWhist;

/// <summary>The middle Knockout whist player: it rates its cards by their chance to take the trick, and plays the cheapest sure one.</summary>
public sealed class AIBrainKnockoutWhist3(IRulesetActiveConfiguration rulesetInfo) : IAIBrain
{
    public const int FOLLOW_PLAY_NON_TRUMP_ABOVE = 100;
    public const int FOLLOW_PLAY_FROM = 651;
    public const int LEAD_PLAY_FROM = 701;
    public const int TOP_BAND_FROM = 1000;
    public const int TOP_BAND_DOWN_TO = 660;
    public const int TOP_BAND_STEP = 20;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IRulesetActiveConfiguration m_rulesetInfo = rulesetInfo;
    private readonly PlayerWorldView m_playerWorldView = new(enableNilCheck: false, enableExperimental: true);
    private readonly CardListRating m_cardListRater = new();

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd)
    {
        m_playerWorldView.Build(game, game.Players[playerIdx]);
        cmd.SelectBid(BidType.One, false);
    }

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd)
    {
        var player = game.Players[playerIdx];
        // Only a trump question makes Best call the measure, which reads this view; for another
        // reason the answer is Clubs and no view is needed.
        if (cmd.Reason == SuitSelectReason.Trump)
            m_playerWorldView.Build(game, player);
        cmd.SelectSuit(KnockoutWhistTrumpChoices.Best(cmd.Reason, suit => RateTheWholeHand(player, suit)));
    }

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        var player = game.Players[playerIdx];
        var trump = game.Rules.TrumpSuit;
        m_playerWorldView.Build(game, player);
        // Fills the ratings that both the knock decision and PlayCard read, so it must come before
        // them and after the view is built.
        m_cardListRater.RateChanceOfTrick2(m_playerWorldView, trump, player.CardsInHand);
        if (cmd.AllowPass && PlayCardEvaluatePass(game, player, trump))
        {
            cmd.Pass();
            return;
        }

        PlayCard(game, player, trump, selectedCards);
        cmd.SelectCards(selectedCards, cmd.MaxCards);
    }

    /// <summary>
    /// Shares only the rules configuration; the new brain gets its own view and rater.
    /// </summary>
    public IAIBrain NewInstance() => new AIBrainKnockoutWhist3(m_rulesetInfo);

    /// <summary>True for a knock: the best card must be likely enough to take the trick.</summary>
    public bool PlayCardEvaluatePass(IGame game, IPlayer player, CardSuit trump)
    {
        var ratings = m_cardListRater.Ratings;
        if (ratings.Count == 0)
            return true;
        // Relies on the rater listing the best card first.
        var best = ratings[0];
        if (game.Pile.Cards.Count == 0)
            return best.Rating < LEAD_PLAY_FROM;
        // A card outside trumps needs only a rating above 100 to be played to a trick, while a
        // trump needs 651: at a rating of 400 a plain card is played and a trump is held back.
        if (best.Rating > FOLLOW_PLAY_NON_TRUMP_ABOVE && best.Card.RuleBasedSuit != trump)
            return false;
        return best.Rating < FOLLOW_PLAY_FROM;
    }

    /// <summary>The cheapest card within the top band of ratings, or else the card to ditch.</summary>
    public void PlayCard(IGame game, IPlayer player, CardSuit trump, DynamicArray<int> selectedCards)
    {
        // A selection that is already there is kept as it is.
        if (selectedCards.Count > 0)
            return;
        // Lowers the bar from 1000 to 660 in steps of 20 and stops at the first hit, so the card
        // comes from the best occupied band and is the cheapest in it. With ratings 990, 985 and
        // 970, nothing passes 1000, and at 980 the card rated 985 is taken.
        for (int threshold = TOP_BAND_FROM; threshold >= TOP_BAND_DOWN_TO; threshold -= TOP_BAND_STEP)
        {
            if (m_cardListRater.GetCardLowestRatingAbove(threshold).Card is { } card)
            {
                selectedCards.Add(card.Id);
                return;
            }
        }

        PlayCardDitchOverallGoalTricks(game, player, trump, selectedCards);
    }

    public void PlayCardDitchOverallGoalTricks(IGame game, IPlayer player, CardSuit trump, DynamicArray<int> selectedCards)
    {
        if (SelectCardDitchOverallGoalTricks(game, player, trump, onlySelectable: true, player.CardsInHand) is { } card)
            selectedCards.Add(card.Id);
    }

    /// <summary>
    /// The rater has the first say; if it returns null, the lowest card is taken, avoiding trumps
    /// if possible.
    /// </summary>
    public ICard? SelectCardDitchOverallGoalTricks(IGame game, IPlayer player, CardSuit trump, bool onlySelectable, IConstArray<ICard> cards) =>
        m_cardListRater.RateCardsForDitchOverallGoalTricks2(m_playerWorldView, trump, onlySelectable, cards)
        ?? cards.FindLowestCardButAvoidSuitIfPossible(onlySelectable, trump);

    /// <summary>Each card's chance of taking a trick with <paramref name="suit"/> as trumps, summed over the hand.</summary>
    public int RateTheWholeHand(IPlayer player, CardSuit suit)
    {
        int sum = 0;
        foreach (var card in player.CardsInHand)
            sum += m_cardListRater.CalcCardChanceOfTrick2(m_playerWorldView, card, suit);
        return sum;
    }
}
