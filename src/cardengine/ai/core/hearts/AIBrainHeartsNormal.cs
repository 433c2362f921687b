/*
 * Picks Hearts cards by the stage of the round. SelectCards sorts the request into full hand,
 * lead, moon defence or ordinary response, and each branch adds ids to the cleared buffer, which
 * then goes to the command. The moon defence falls back on the ordinary response when it cannot
 * usefully take the trick. The choices keep no state between calls; they read the pile, the hand
 * and the tricks taken so far.
 */
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>The stronger Hearts brain: it gets rid of high cards and points, and spoils a moon that one player is reaching for.</summary>
public sealed class AIBrainHeartsNormal(IRulesetActiveConfiguration rulesetInfo) : IAIBrain
{
    private const int HeartsOfAShooter = 3;

    private readonly IRulesetActiveConfiguration m_rulesetInfo = rulesetInfo;

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmdEx, DynamicArray<int> selectedCards)
    {
        selectedCards.Clear();
        var player = game.Players[playerIdx];
        // The first branch goes by the size of the hand, not by cmdEx.Reason. The empty pile must
        // be ruled out before the response methods run, as they read its first card.
        if (player.CardsInHand.Count >= Rules.Hearts.CardsDealt)
            BrainHelper.SelectHighestCards(player, cmdEx, selectedCards);
        else if (game.Pile.Cards.Count == 0)
            BrainHelper.SelectLowestCards(player, 1, selectedCards, CardSuit.Hearts);
        else if (WhoIsShootingAtMoons(game) is var shooter and >= 0)
            SelectMoonResponseCard(game, player, game.Players[shooter], cmdEx, selectedCards);
        else
            SelectResponseCard(game, player, cmdEx, selectedCards);
        cmdEx.SelectCards(selectedCards, cmdEx.MaxCards);
    }

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit(CardSuit.Spades);
    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) => cmd.SelectBid(cmd.PossibleBids[0], false);
    public IAIBrain NewInstance() => new AIBrainHeartsNormal(m_rulesetInfo);

    /// <summary>The one player who has taken hearts, if they have taken several; else -1.</summary>
    public static int WhoIsShootingAtMoons(IGame game)
    {
        int shooter = -1;
        foreach (var player in game.Players)
        {
            if (player.Tricks.Cards.CountCardsInSuit(CardSuit.Hearts) == 0)
                continue;
            // A second player with hearts means that nobody can take them all.
            if (shooter >= 0)
                return -1;
            // The id is also used as an index into game.Players.
            shooter = player.Id;
        }

        // Three hearts with one player and none elsewhere give that player's id; two hearts, or
        // four and one, give -1.
        return shooter >= 0 && game.Players[shooter].Tricks.Cards.CountCardsInSuit(CardSuit.Hearts) >= HeartsOfAShooter ? shooter : -1;
    }

    public static void SelectResponseCard(IGame game, IPlayer player, ICommandPlayerSelectCards cmdEx, DynamicArray<int> selectedCards)
    {
        var led = game.Pile.Cards[0].RuleBasedSuit;
        if (player.CardsInHand.ContainsCardInSuit(selectableOnly: true, led))
        {
            // The card led is itself in the pile, so a highest card of its suit exists.
            var top = CardSearch.Highest(selectableOnly: false).Of(led).In(game.Pile.Cards)!;
            // If 5 and then 10 lie in the suit led, a hand of 3, 8 and 12 plays 8. With nothing
            // under the limit the helper turns to the lowest selectable card.
            BrainHelper.SelectHighestCards(player, cmdEx, selectedCards, top.RuleBasedValue);
        }
        else if (GetHighPointCard(player.CardsInHand) is var idx and >= 0)
        {
            selectedCards.Add(player.CardsInHand[idx].Id);
        }
        else
        {
            // Reached only when no selectable card has zero or more points.
            BrainHelper.SelectHighestCards(player, cmdEx, selectedCards);
        }
    }

    public static void SelectMoonResponseCard(
        IGame game, IPlayer player, IPlayer moonPlayer, ICommandPlayerSelectCards cmdEx, DynamicArray<int> selectedCards)
    {
        var (pile, hand) = (game.Pile.Cards, player.CardsInHand);
        var led = pile[0].RuleBasedSuit;
        if (pile.ContainsCardInSuit(CardSuit.Hearts) && hand.ContainsCardInSuit(selectableOnly: true, led))
        {
            var top = CardSearch.Highest(selectableOnly: false).Of(led).In(pile)!;
            var mine = CardSearch.Highest(selectableOnly: true).Of(led).In(hand)!;
            // Taking the trick pays only if the shooter is winning it: their 10 is beaten by a 12
            // here, so the hearts in the pile go elsewhere.
            if (mine.RuleBasedValue > top.RuleBasedValue && top.LastPlayer?.Id == moonPlayer.Id)
                selectedCards.Add(mine.Id);
            else
                SelectResponseCard(game, player, cmdEx, selectedCards);
            return;
        }

        // With no heart at stake, or no card of the suit led to play, hearts are held back as long
        // as another suit is selectable.
        BrainHelper.SelectLowestCards(player, 1, selectedCards, CardSuit.Hearts);
    }

    /// <summary>The selectable card with the most points, and of those the highest; -1 if every one counts against its taker.</summary>
    public static int GetHighPointCard(IConstArray<ICard> cardArray)
    {
        var (best, points, value) = (-1, -1, int.MinValue);
        for (int i = 0; i < cardArray.Count; ++i)
        {
            var card = cardArray[i];
            // Negative points are refused from the start, and equal points need a strictly higher
            // value. Points and values of (0, 12), (1, 5) and (1, 9) make the best index 0, then
            // 1, then 2.
            if (!card.CanBeSelected || card.RuleBasedPoints < Math.Max(points, 0)
                || (card.RuleBasedPoints == points && card.RuleBasedValue <= value))
            {
                continue;
            }

            (best, points, value) = (i, card.RuleBasedPoints, card.RuleBasedValue);
        }

        return best;
    }
}
