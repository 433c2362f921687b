/*
 * Recomputes the result of a Euchre match from the printed cards, so that the engine's own play
 * and scoring can be compared with it. CheckTrick tests one finished trick for turn order and
 * following suit, then stores its winner in m_tricks, from which the next leader is found.
 * ScoreRound turns the stored tricks into points on the running scores and empties the list for
 * the next hand. Tricks must therefore come in the order they were played, and ScoreRound after
 * the last one of a hand.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.EuchreHR;

namespace CardEngine.Tests.Rulesets;

/// <summary>Euchre as its rule book has it, by the printed cards.</summary>
internal sealed class EuchreChecker(ValidatedRulesetConfiguration rules) : MatchChecker
{
    private readonly int[] m_scores = new int[4];
    private readonly List<(int Winner, ICard[] Cards)> m_tricks = [];

    protected override int DeckSize => rules.RuleGet(Property.ExtraCards) switch
    {
        ValueExtraCards.None => 24,
        ValueExtraCards.Eights => 28,
        _ => 32,
    } + (rules.RuleGet(Property.Jokers) == ValueJokers.None ? 0 : 1);

    protected override void CheckTrick(ICard[] trick)
    {
        var trump = Game.Rules.TrumpSuit;
        int[] seats = [.. trick.Select(card => card.LastPlayer!.Id)];
        Assert.InRange(trick.Length, 2, 4); // each side may have a lone hand
        int dealer = Players.Single(player => player.IsDealer).Id;
        // The first trick is led by the nearest seat after the dealer that played in it: with
        // dealer 3 and seat 0 sitting out, seat 1 leads.
        int leader = m_tricks.Count > 0 ? m_tricks[^1].Winner : Enumerable.Range(1, 4).Select(step => (dealer + step) % 4).First(seats.Contains);
        Assert.Equal(leader, seats[0]);
        for (int i = 1; i < seats.Length; ++i)
            Assert.Equal(Enumerable.Range(1, 3).Select(step => (seats[i - 1] + step) % 4).First(seats.Contains), seats[i]);

        var led = SuitOf(trick[0], trump);
        foreach (var card in trick.Skip(1))
        {
            // The played card has already left the hand, so it is added back to see what the
            // player could choose from.
            var hand = card.LastPlayer!.CardsInHand.Items().Append(card);
            Assert.True(SuitOf(card, trump) == led || hand.All(held => SuitOf(held, trump) != led),
                $"{card.Suit} {card.TypeId} on {led} under {trump}");
        }

        // Tuples compare from left to right and false sorts below true, so a trump beats the led
        // suit, which beats a discard; rank decides only within the same group. An off-suit ace
        // thus loses to a nine of the led suit.
        var winner = trick.MaxBy(card => (SuitOf(card, trump) == trump, SuitOf(card, trump) == led, RankOf(card, trump)))!;
        m_tricks.Add((winner.LastPlayer!.Id, trick));
    }

    protected override int[] ScoreRound()
    {
        // A hand without a maker must have no tricks, and leaves the scores as they were.
        var maker = Players.SingleOrDefault(player => player.Bid == BidType.Three);
        if (maker is null)
        {
            Assert.Empty(m_tricks);
            return [.. m_scores];
        }

        Assert.Equal(5, m_tricks.Count);
        int side = maker.Id % 2;
        int makerTricks = m_tricks.Count(trick => trick.Winner % 2 == side);
        int defenderTricks = 5 - makerTricks;
        bool SitsOut(int seat) => m_tricks.Count > 0 && m_tricks.All(trick => trick.Cards.All(card => card.LastPlayer!.Id != seat));
        bool makersAlone = SitsOut(side) || SitsOut(side + 2);
        bool defendersAlone = SitsOut(1 - side) || SitsOut(3 - side);

        var scoring = rules.RuleGet(Property.MakerScoring);
        // The order of the cases matters: four tricks alone give 3 under Reward, but otherwise
        // fall through to the lone-hand case and give 1 or 2.
        int makerPoints = makerTricks switch
        {
            5 => makersAlone ? 4 : 2,
            4 when makersAlone && scoring == ValueMakerScoring.Reward => 3,
            >= 3 when makersAlone => scoring == ValueMakerScoring.Hard ? 1 : 2,
            >= 3 => 1,
            _ => 0,
        };
        int defenderPoints = defenderTricks switch
        {
            5 when rules.RuleGet(Property.DefenderScoring) == ValueDefenderScoring.SuperEuchre => 4,
            >= 3 => defendersAlone ? 4 : 2,
            _ => 0,
        };
        for (int seat = 0; seat < 4; ++seat)
            m_scores[seat] += seat % 2 == side ? makerPoints : defenderPoints;

        // A side still in play has at most target - 1, and a hand adds at most 4, hence target +
        // 3.
        int target = rules.RuleGetAssociatedValue(Property.Target);
        Assert.All(m_scores, score => Assert.InRange(score, 0, target + 3));
        m_tricks.Clear();
        return [.. m_scores];
    }

    protected override bool EndsTheMatch(int[] scores) => scores.Max() >= rules.RuleGetAssociatedValue(Property.Target);

    private static CardSuit SameColour(CardSuit suit) => suit switch
    {
        CardSuit.Spades => CardSuit.Clubs,
        CardSuit.Clubs => CardSuit.Spades,
        CardSuit.Hearts => CardSuit.Diamonds,
        CardSuit.Diamonds => CardSuit.Hearts,
        _ => CardSuit.Invalid,
    };

    private bool IsJoker(ICard card) => card.Suit == CardSuit.Joker
        || (rules.RuleGet(Property.Jokers) == ValueJokers.TwoOfSpades && (card.Suit, card.TypeId) == (CardSuit.Spades, CardTypeId.Two));

    private CardSuit SuitOf(ICard card, CardSuit trump) =>
        IsJoker(card) ? trump
        : card.TypeId == CardTypeId.Jack && card.Suit == SameColour(trump) ? trump
        : card.Suit;

    /// <summary>
    /// Joker, right bower and left bower stand above the ace's 14, in that order.
    /// </summary>
    private int RankOf(ICard card, CardSuit trump) =>
        IsJoker(card) ? 60
        : card.TypeId == CardTypeId.Jack && card.Suit == trump ? 50
        : card.TypeId == CardTypeId.Jack && card.Suit == SameColour(trump) ? 40
        : card.TypeId == CardTypeId.Ace ? 14
        : card.Type;
}
