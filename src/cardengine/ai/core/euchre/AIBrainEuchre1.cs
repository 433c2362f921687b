using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>A sibling of the middle brain that follows by the pile alone and throws off its lowest card; no skill selects it.</summary>
public sealed class AIBrainEuchre1(IRulesetActiveConfiguration rulesetInfo) : RatingEuchreBrain(rulesetInfo)
{
    public override IAIBrain NewInstance() => new AIBrainEuchre1(m_rulesetInfo);

    protected override void Discard(IGame game, IPlayer player, CardSuit trumpSuit, int count, DynamicArray<int> selectedCards) =>
        BrainHelper.SelectLowestCards(player, count, selectedCards, trumpSuit);

    protected override void Follow(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards) =>
        FollowByThePile(game, player, trumpSuit, selectedCards);

    protected override void PlayCardDitchOverallGoalTricks(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        if (selectedCards.Count == 0)
            Add(player.CardsInHand.FindLowestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit), selectedCards);
    }
}
