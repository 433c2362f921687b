/*
 * Answers the game's requests for a Hearts player. SelectCards takes the pass branch or the play
 * branch, fills the caller's buffer with card ids and hands that buffer to the command. The pass
 * ranks the hand with a rater kept per instance, while following a trick depends only on the hand
 * and the first card of the pile.
 */
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>The weaker Hearts brain: it passes its highest cards and ducks under the card led when it can.</summary>
public sealed class AIBrainHearts1(IRulesetActiveConfiguration rulesetInfo) : IAIBrain
{
    private readonly IRulesetActiveConfiguration m_rulesetInfo = rulesetInfo;
    private readonly FactualCardListRating m_cardListRater = new();

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmdEx, DynamicArray<int> selectedCards)
    {
        var player = game.Players[playerIdx];
        // Any reason other than Pass is treated as playing one card: the lowest selectable when
        // leading, else SelectFollowCard's choice.
        if (cmdEx.Reason == CardSelectReason.Pass)
            SelectPassCards(game, player, selectedCards, cmdEx.MaxCards);
        else if ((game.Pile.Cards.Count == 0 ? CardSearch.Lowest(selectableOnly: true).In(player.CardsInHand) : SelectFollowCard(game, player))
            is { } card)
            selectedCards.Add(card.Id);
        cmdEx.SelectCards(selectedCards, cmdEx.MaxCards);
    }

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit(CardSuit.Spades);
    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) => cmd.SelectBid(cmd.PossibleBids[0], false);
    public IAIBrain NewInstance() => new AIBrainHearts1(m_rulesetInfo);

    /// <summary>The highest selectable cards; of equal ones, that of the longer suit first.</summary>
    public void SelectPassCards(IGame game, IPlayer player, DynamicArray<int> selectedCards, int numCards)
    {
        m_cardListRater.RateHighestCards(player.CardsInHand);
        foreach (var rating in m_cardListRater.Ratings)
        {
            // Ids already in the buffer count towards numCards.
            if (selectedCards.Count >= numCards)
                break;
            if (rating.Card.CanBeSelected && !selectedCards.Contains(rating.Card.Id))
                selectedCards.Add(rating.Card.Id);
        }
    }

    /// <summary>Compares with the card led, not with the card that is winning.</summary>
    public ICard? SelectFollowCard(IGame game, IPlayer player)
    {
        var (hand, first) = (player.CardsInHand, game.Pile.Cards[0]);
        // With a 9 led, a hand of 4, 7 and 12 in that suit gives 7, and one of 11 and 13 gives 11.
        // Only without a selectable card of the suit does the highest of any suit go.
        return CardSearch.Highest(selectableOnly: true, first.RuleBasedValue).Of(first.RuleBasedSuit).In(hand)
            ?? CardSearch.Lowest(selectableOnly: true, first.RuleBasedValue).Of(first.RuleBasedSuit).In(hand)
            ?? CardSearch.Highest(selectableOnly: true).In(hand);
    }
}
