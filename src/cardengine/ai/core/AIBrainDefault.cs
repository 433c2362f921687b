/*
 * Answers with the first thing on offer: a pass or the first selectable cards in hand order,
 * Clubs, or the first possible bid. AIBrainFirewall uses the same static card picker for its own
 * fallback, so a change there also alters what the firewall plays.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Gives the simplest answer there is. It plays the games that have no brains of their own.</summary>
internal sealed class AIBrainDefault(IRulesetActiveConfiguration rulesetInfo) : IAIBrain
{
    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards) =>
        PassOrSelectFirst(cmd.MinCards, game.Players[playerIdx], cmd, selectedCards);

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit(CardSuit.Clubs);
    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) => cmd.SelectBid(cmd.PossibleBids[0], false);
    public IAIBrain NewInstance() => new AIBrainDefault(rulesetInfo);

    internal static void PassOrSelectFirst(int count, IPlayer player, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        if (cmd.AllowPass)
        {
            cmd.Pass();
            return;
        }

        // The firewall can come here after a brain has failed halfway and left ids in the buffer,
        // so it is emptied before it is filled.
        selectedCards.Clear();
        foreach (var card in player.CardsInHand)
        {
            if (card.CanBeSelected && selectedCards.Count < count)
                selectedCards.Add(card.Id);
        }

        cmd.SelectCards(selectedCards, selectedCards.Count);
    }
}
