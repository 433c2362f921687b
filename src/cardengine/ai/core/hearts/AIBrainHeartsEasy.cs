/*
 * Answers each request by a fixed rule, leaving the choice of cards to BrainHelper and handing the
 * filled buffer to the command.
 */
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Passes its lowest cards and always plays its lowest selectable card. No skill chooses it.</summary>
public sealed class AIBrainHeartsEasy(IRulesetActiveConfiguration rulesetInfo) : IAIBrain
{
    private readonly IRulesetActiveConfiguration m_rulesetInfo = rulesetInfo;

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmdEx, DynamicArray<int> selectedCards)
    {
        // The helper counts ids already in the buffer towards MaxCards, so leftovers would take
        // the place of new cards.
        selectedCards.Clear();
        // The pile is not looked at, so passing and playing follow the same path.
        BrainHelper.SelectLowestCards(game.Players[playerIdx], cmdEx.MaxCards, selectedCards);
        cmdEx.SelectCards(selectedCards, cmdEx.MaxCards);
    }

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit(CardSuit.Spades);
    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) => cmd.SelectBid(cmd.PossibleBids[0], false);
    public IAIBrain NewInstance() => new AIBrainHeartsEasy(m_rulesetInfo);
}
