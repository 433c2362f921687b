using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// The Euchre brains that bid like the plainest one and play with a view of the table: they throw off under a partner who likely keeps
/// the trick, and lead what surely wins, trumps only for the maker's partner.
/// </summary>
public abstract class RatingEuchreBrain(IRulesetActiveConfiguration rulesetInfo) : EuchreBrain(rulesetInfo)
{
    public const int SCORE_TO_ACCEPT = AIBrainEuchre0.SCORE_TO_ACCEPT;
    public const int SCORE_TO_GO_ALONE = AIBrainEuchre0.SCORE_TO_GO_ALONE;
    public const int TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT = 550;

    protected readonly PlayerWorldView m_playerWorldView = new(enableNilCheck: false);
    protected readonly FactualCardListRating m_cardListRating = new();
    protected readonly CardListRating m_cardListRater = new();

    protected override int ScoreToAccept => SCORE_TO_ACCEPT;
    protected override int ScoreToGoAlone => SCORE_TO_GO_ALONE;

    protected override int ValueHand(IGame game, IConstArray<ICard> cards, CardSuit trump, ICard? opponentTrumpCard) =>
        AIBrainEuchre0.CalcCardComboValue(cards, trump);

    protected override void PrepareCardDecision(IGame game, IPlayer player) => m_playerWorldView.Build(game, player);

    protected override void PlayCard(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        var view = m_playerWorldView;
        bool isLeading = game.Pile.Cards.Count == 0;
        if (!isLeading)
        {
            var winning = PileWinningCard(view);
            if (winning.LastPlayer is { } last && ServerTeams.Of(last).Id == ServerTeams.Of(player).Id
                && m_cardListRater.CalcCardChanceOfTrick(view, winning, trumpSuit) >= TEAM_CHANCE_OF_PARTNER_TRICK_SUCCESS_MIN_LIMIT)
                PlayCardDitchOverallGoalTricks(game, player, trumpSuit, selectedCards);
        }
        else
        {
            PlayCardToGainTricksAsFirstPlayer(game, player, trumpSuit, selectedCards);
        }

        if (selectedCards.Count > 0)
            return;
        if (!isLeading)
            Follow(game, player, trumpSuit, selectedCards);
        if (selectedCards.Count == 0)
            PlayCardDitchOverallGoalTricks(game, player, trumpSuit, selectedCards);
    }

    /// <summary>A card that nothing the following players may hold outranks; failing that the highest, trumps avoided by defenders.</summary>
    protected void PlayCardToGainTricksAsFirstPlayer(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        var (view, hand, rating) = (m_playerWorldView, player.CardsInHand, m_cardListRating);
        bool isAttacker = player.TeamBid != BidType.None;
        bool withoutTrump = !isAttacker || game.Rules.TrumpPlayerId == player.Id;

        rating.RateChanceOfTrickConsideringAvailableTrump(view, trumpSuit, hand);
        if (!PickSureLead(rating, trumpSuit, withoutTrump, selectedCards))
        {
            rating.RateChanceOfTrickNoTrump(view, hand);
            PickSureLead(rating, trumpSuit, withoutTrump, selectedCards);
        }

        if (selectedCards.Count == 0)
        {
            Add(isAttacker
                ? hand.FindHighestCard(selectableOnly: true)
                : hand.FindHighestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit), selectedCards);
        }
    }

    /// <summary>Throws off a card, unless one is chosen already.</summary>
    protected abstract void PlayCardDitchOverallGoalTricks(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards);

    /// <summary>Follows to a trick that neither the partner holds nor the lead decided.</summary>
    protected abstract void Follow(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards);

    private static bool PickSureLead(FactualCardListRating rating, CardSuit trumpSuit, bool withoutTrump, DynamicArray<int> selectedCards)
    {
        if (withoutTrump)
            rating.RemoveSuit(trumpSuit);
        return rating.Ratings.Count > 0 && rating.Ratings[0].Rating >= 1 && Add(rating.Ratings[0].Card, selectedCards);
    }
}
