using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardGame.Rules.Common.Config;
using NLog;

namespace CardEngine.Game.Server.AI.Brains.KWhist;

/// <summary>The weakest Knockout whist player: trumps in its longest suit, plays its highest card, and on a dog's life knocks unless its card wins.</summary>
public sealed class AIBrainWhistEasy(IRulesetActiveConfiguration rulesetInfo) : IAIBrain
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IRulesetActiveConfiguration m_rulesetInfo = rulesetInfo;

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) => cmd.SelectBid(BidType.One, false);

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd)
    {
        var hand = game.Players[playerIdx].CardsInHand;
        cmd.SelectSuit(KnockoutWhistTrumpChoices.Best(cmd.Reason, suit => hand.CountCardsInSuit(suit)));
    }

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        var player = game.Players[playerIdx];
        if (cmd.AllowPass && IsBetterToKnock(game, player))
        {
            cmd.Pass();
            return;
        }

        selectedCards.Clear();
        BrainHelper.SelectHighestCards(player, cmd, selectedCards);
        cmd.SelectCards(selectedCards, cmd.MaxCards);
    }

    public IAIBrain NewInstance() => new AIBrainWhistEasy(m_rulesetInfo);

    /// <summary>A dog's life holds one card: it is kept back unless it can win the trick.</summary>
    private static bool IsBetterToKnock(IGame game, IPlayer player)
    {
        var pile = game.Pile.Cards;
        if (pile.Count == 0)
            return true;

        var card = player.CardsInHand[0];
        var (led, trump) = (pile[0].RuleBasedSuit, game.Rules.TrumpSuit);
        if (card.RuleBasedSuit == trump)
            return pile.FindHighestCard(selectableOnly: false, trump) is { } topTrump && topTrump.RuleBasedValue >= card.RuleBasedValue;
        if (pile.ContainsCardInSuit(trump) || card.RuleBasedSuit != led)
            return true;
        return pile.FindHighestCard(selectableOnly: false, led) is { } top && top.RuleBasedValue >= card.RuleBasedValue;
    }
}

/// <summary>The suit order in which both rule-based brains break ties for trumps.</summary>
internal static class KnockoutWhistTrumpChoices
{
    /// <summary>Clubs, then the first of Diamonds, Hearts and Spades that measures strictly more; Clubs for any other question.</summary>
    public static CardSuit Best(SuitSelectReason reason, Func<CardSuit, int> measure)
    {
        var best = CardSuit.Clubs;
        if (reason != SuitSelectReason.Trump)
            return best;
        int bestMeasure = measure(best);
        foreach (var suit in (ReadOnlySpan<CardSuit>)[CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Spades])
        {
            int value = measure(suit);
            if (value > bestMeasure)
                (best, bestMeasure) = (suit, value);
        }

        return best;
    }
}
