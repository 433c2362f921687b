using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>The Euchre brain of the middle skills: it follows by the odds of taking the trick and throws off the card least likely to win one.</summary>
public sealed class AIBrainEuchre2(IRulesetActiveConfiguration rulesetInfo) : RatingEuchreBrain(rulesetInfo)
{
    public const int GO_FOR_TRUMP_TRICK_MIN_RATING = 850;
    public const int TRUMP_TRICK_MIN_RATING = 1;

    public override IAIBrain NewInstance() => new AIBrainEuchre2(m_rulesetInfo);

    protected override void Discard(IGame game, IPlayer player, CardSuit trumpSuit, int count, DynamicArray<int> selectedCards) =>
        PlayCardDitchOverallGoalTricks(game, player, trumpSuit, selectedCards);

    protected override void Follow(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        var led = game.Pile.Cards[0].RuleBasedSuit;
        if (PileWinningCard(m_playerWorldView).RuleBasedSuit != trumpSuit)
        {
            if (!PlayCardThatIsMoreValuableThanPile(game, player, led, selectedCards))
                PlayTrumpCardThatIsMoreValuableThanPile(game, player, trumpSuit, selectedCards);
        }
        else if (led == trumpSuit)
        {
            PlayHighTrumpCardThatIsMoreValuableThanPile(game, player, trumpSuit, selectedCards);
        }
        else
        {
            PlayTrumpCardThatIsMoreValuableThanPile(game, player, trumpSuit, selectedCards);
        }
    }

    /// <summary>The weakest card with any chance of taking the trick.</summary>
    private bool PlayTrumpCardThatIsMoreValuableThanPile(IGame game, IPlayer player, CardSuit suit, DynamicArray<int> selectedCards) =>
        PickAt(game, player, TRUMP_TRICK_MIN_RATING, selectedCards);

    /// <summary>To a trick of trumps led and trumped, the weakest card that most likely takes it.</summary>
    private bool PlayHighTrumpCardThatIsMoreValuableThanPile(IGame game, IPlayer player, CardSuit suit, DynamicArray<int> selectedCards) =>
        PickAt(game, player, GO_FOR_TRUMP_TRICK_MIN_RATING, selectedCards);

    private bool PickAt(IGame game, IPlayer player, int rating, DynamicArray<int> selectedCards)
    {
        m_cardListRater.RateChanceOfTrick(m_playerWorldView, game.Rules.TrumpSuit, player.CardsInHand);
        return Add(m_cardListRater.GetCardLowestRatingAbove(rating).Card, selectedCards);
    }

    /// <summary>The card least likely to take a trick when led, else the lowest trump.</summary>
    protected override void PlayCardDitchOverallGoalTricks(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        if (selectedCards.Count > 0)
            return;
        Add(m_cardListRater.RateCardsForDitchOverallGoalTricks(m_playerWorldView, trumpSuit, player.CardsInHand)
            ?? player.CardsInHand.FindLowestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit), selectedCards);
    }
}
