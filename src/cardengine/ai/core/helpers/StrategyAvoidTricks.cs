/*
 * Picks one card from the pile, the hand and the trump suit, going through the cases in order:
 * leading, unable to follow, trick already trumped, and plain following.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>Plays so as not to take the trick, shedding the highest card that safely can be.</summary>
internal static class StrategyAvoidTricks
{
    /// <summary>
    /// The hand must hold a selectable card, or Choose gives null and this throws.
    /// </summary>
    public static void PlayCard(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards) =>
        selectedCards.Add(Choose(game.Pile.Cards, player.CardsInHand, trumpSuit)!.Id);

    public static ICard? Choose(IConstArray<ICard> pile, IConstArray<ICard> hand, CardSuit trumpSuit)
    {
        if (pile.Count == 0)
            return hand.FindLowestCardButAvoidSuitIfPossible(true, trumpSuit);

        var led = pile[0].RuleBasedSuit;
        var topTrump = pile.FindHighestCard(false, trumpSuit);
        if (!hand.ContainsCardInSuit(led))
        {
            // A trump under the highest one played still loses, so it can be shed.
            return (topTrump is null ? null : hand.FindHighestCard(true, trumpSuit, topTrump.RuleBasedValue))
                ?? hand.FindHighestCardButAvoidSuitIfPossible(true, trumpSuit);
        }

        if (led != trumpSuit && topTrump is not null)
        {
            // A trump in the pile already beats the suit led, so a high plain card cannot win.
            var highest = hand.FindHighestCardButAvoidSuitIfPossible(true, trumpSuit);
            return highest?.RuleBasedSuit == trumpSuit ? hand.FindLowestCardButAvoidSuitIfPossible(true, trumpSuit) : highest;
        }

        int top = pile.FindHighestCard(false, led)!.RuleBasedValue;
        // Against a top of 10, a hand of 6, 9 and 12 gives 9, and one of 12 and 14 gives 12.
        return hand.FindHighestCard(true, led, top) ?? hand.FindLowestCard(true, led, top) ?? hand.FindHighestCard(true, led);
    }
}
