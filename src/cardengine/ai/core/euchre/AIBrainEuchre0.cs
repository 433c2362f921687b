/*
 * Supplies EuchreBrain with a hand value, two thresholds for it, and the choice of cards to play
 * or discard. The value is a plain sum of points for one trump suit, worked out by
 * CalcCardComboValue and handed on through ValueHand. PlayCard looks at whether the pile is empty
 * and who is winning it, and falls back on the lowest card when its first choice finds none. The
 * class keeps no fields of its own, so nothing here carries over between decisions.
 */
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>The plainest Euchre brain: it counts bowers, honours and side aces, and plays by the pile alone.</summary>
public sealed class AIBrainEuchre0(IRulesetActiveConfiguration rulesetInfo) : EuchreBrain(rulesetInfo)
{
    /// <summary>
    /// Both thresholds are on the scale of CalcCardComboValue. Both bowers and the trump ace make 9
    /// + 4 = 13, above this one; a joker and the trump king add 4 + 2 for 19, above the next.
    /// </summary>
    public const int SCORE_TO_ACCEPT = 12;
    public const int SCORE_TO_GO_ALONE = 18;

    protected override int ScoreToAccept => SCORE_TO_ACCEPT;
    protected override int ScoreToGoAlone => SCORE_TO_GO_ALONE;

    public override IAIBrain NewInstance() => new AIBrainEuchre0(m_rulesetInfo);

    /// <summary>
    /// Both bowers 9, the right alone 5, the left alone 3, neither 1; the trump ace 4, king and queen 2 each, the ten to the seven 1 each;
    /// a joker 4; and in each side suit 2 for its ace and 2 more for more than two other cards.
    /// </summary>
    public static int CalcCardComboValue(IConstArray<ICard> cards, CardSuit trumph)
    {
        // The code relies on this order: order[1] is the suit whose jack is the left bower, and
        // order[1..] are the side suits.
        var order = EuchreSuitOrder.Of(trumph);
        bool right = cards.ContainsActual(trumph, CardTypeId.Jack);
        bool left = cards.ContainsActual(order[1], CardTypeId.Jack);
        int value = (right, left) switch
        {
            (true, true) => 9,
            (true, false) => 5,
            (false, true) => 3,
            _ => 1,
        };

        value += Printed(cards, trumph, CardTypeId.Ace) * 4 + Printed(cards, trumph, CardTypeId.King) * 2
            + Printed(cards, trumph, CardTypeId.Queen) * 2 + Printed(cards, trumph, CardTypeId.Ten) + Printed(cards, trumph, CardTypeId.Nine)
            + Printed(cards, trumph, CardTypeId.Eight) + Printed(cards, trumph, CardTypeId.Seven);
        value += cards.CountCardsOfType(CardTypeId.Joker) * 4;
        foreach (var side in order[1..])
        {
            bool ace = cards.Contains(side, CardTypeId.Ace);
            value += ace ? 2 : 0;
            // The ace is left out of the count. An ace with two others scores 2, an ace with three
            // others 4, and three cards without the ace 2.
            value += cards.CountCardsInSuit(side) - (ace ? 1 : 0) > 2 ? 2 : 0;
        }

        return Math.Max(value, 1);
    }

    public BidType CalcSuggestedBidIfSuitIsTrump(IConstArray<ICard> cards, CardSuit trumpSuit) =>
        SuggestedBid(CalcCardComboValue(cards, trumpSuit));

    protected override int ValueHand(IGame game, IConstArray<ICard> cards, CardSuit trump, ICard? opponentTrumpCard) =>
        CalcCardComboValue(cards, trump);

    protected override void PlayCard(IGame game, IPlayer player, CardSuit trumpSuit, DynamicArray<int> selectedCards)
    {
        var (hand, pile) = (player.CardsInHand, game.Pile.Cards);
        if (pile.Count == 0)
        {
            // A team that has bid leads its highest card, trumps included; otherwise trumps are
            // held back if possible.
            Add(player.TeamBid != BidType.None
                ? hand.FindHighestCard(selectableOnly: true)
                : hand.FindHighestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit), selectedCards);
        }
        else if (BrainHelper.IsTeamWinning(player, pile, trumpSuit))
        {
            // The trick is already going to the team, so a low card is enough and trumps are
            // saved.
            Add(hand.FindLowestCardButAvoidSuitIfPossible(selectableOnly: true, trumpSuit), selectedCards);
        }
        else
        {
            FollowByThePile(game, player, trumpSuit, selectedCards);
        }

        // The choices above can leave the list empty, and this makes sure that a card is still
        // looked for.
        if (selectedCards.Count == 0)
            BrainHelper.SelectLowestCards(player, 1, selectedCards, trumpSuit);
    }

    protected override void Discard(IGame game, IPlayer player, CardSuit trumpSuit, int count, DynamicArray<int> selectedCards) =>
        BrainHelper.SelectLowestCards(player, count, selectedCards, trumpSuit);

    /// <summary>
    /// Gives 0 or 1, so a second copy of a card adds nothing, whereas jokers are counted one by
    /// one.
    /// </summary>
    private static int Printed(IConstArray<ICard> cards, CardSuit suit, CardTypeId type) => cards.ContainsActual(suit, type) ? 1 : 0;
}
