/*
 * Follows an Oh Hell match trick by trick and works out by itself what the game should do. On a
 * round's first trick BeginRound checks the dealer, hand sizes, bids and trumps and sets the
 * leader; CheckTrick then checks turn order and legal cards and passes the lead to the winner.
 * ScoreRound compares bids with tricks, queues the events due in m_untold, decides whether the
 * match is over and picks the next round. Watching strikes each raised event off that queue.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.OhHellHR;

namespace CardEngine.Tests.Rulesets;

/// <summary>Oh Hell as its rule book has it, by the printed cards.</summary>
internal sealed class OhHellChecker(ValidatedRulesetConfiguration rules) : MatchChecker
{
    private readonly int[] m_scores = new int[4];
    private readonly int[] m_tricks = new int[4];
    private readonly List<(int Event, int Seat)> m_untold = [];
    private int m_round;
    private int m_played;
    private int m_leader = -1;
    private int m_dealer = -1;
    private bool m_isOver;

    private bool IsReverse => rules.RuleGet(Property.Rounds) == ValueRounds.Reverse;

    /// <summary>
    /// Cards per round: 1 up to 13 and back to 1 in reverse, 25 rounds; otherwise 10 down to 1 and
    /// up to 10 again, 19 rounds.
    /// </summary>
    private int[] Schedule => IsReverse
        ? [.. Enumerable.Range(1, 13), .. Enumerable.Range(1, 12).Reverse()]
        : [.. Enumerable.Range(1, 10).Reverse(), .. Enumerable.Range(2, 9)];

    /// <summary>
    /// An index, not a count. Half of 19 gives 9, which is the round of one card, so the half match
    /// ends at the bottom of the schedule.
    /// </summary>
    private int Last => rules.RuleGet(Property.Rounds) == ValueRounds.Half ? Schedule.Length / 2 : Schedule.Length - 1;

    /// <summary>
    /// Rounds past the schedule come only from a tie under WinnerTakesAll, and they use the largest
    /// hand.
    /// </summary>
    private int CardsThisRound => m_round > Last ? Schedule.Max() : Schedule[m_round];

    protected override int DeckSize => 52 + (int)rules.RuleGet(Property.Jokers);

    protected override void CheckTrick(ICard[] trick)
    {
        var trump = Game.Rules.TrumpSuit;
        if (m_played == 0)
            BeginRound(trump);

        // Unlike a game with passes, all four seats must play to each trick, in order from the
        // leader.
        Assert.Equal([.. Enumerable.Range(0, 4).Select(step => (m_leader + step) % 4)], trick.Select(card => card.LastPlayer!.Id));
        var led = trick[0].Suit;
        foreach (var card in trick.Skip(1))
        {
            var hand = card.LastPlayer!.CardsInHand.Items().Append(card).ToList();
            Assert.True(card.Suit == led || hand.All(held => held.Suit != led), $"{card.Suit} {card.TypeId} on {led}");
            // Forced trumps bind only a player who can't follow suit, and not in a round without
            // trumps, where the suit is Invalid.
            if (card.Suit != led && rules.RuleGet(Property.Trump) == ValueTrump.Forced && trump != CardSuit.Invalid)
                Assert.True(card.Suit == trump || hand.All(held => held.Suit != trump), $"{card.Suit} {card.TypeId} kept its trumps");
        }

        var winner = trick.MaxBy(card => (card.Suit == trump, card.Suit == led, RankOf(card)))!.LastPlayer!.Id;
        ++m_tricks[winner];
        ++m_played;
        m_leader = winner;
    }

    protected override int[] ScoreRound()
    {
        Assert.Equal(CardsThisRound, m_played);
        bool isNegative = rules.RuleGet(Property.Scoring) == ValueScoring.Negative;
        for (int seat = 0; seat < 4; ++seat)
        {
            int bid = ScoreUtil.GetBidValue(Players[seat].Bid);
            int taken = m_tricks[seat];
            // The names describe the bid, not the tricks: a bid of 3 with 2 taken is OVERBID, with
            // 4 taken UNDERBID.
            m_untold.Add((taken == bid ? RuleEvent.RIGHTONBID : taken < bid ? RuleEvent.OVERBID : RuleEvent.UNDERBID, seat));
            if (taken >= 10)
                m_untold.Add((RuleEventOhHell.GOT_ALL_TRICKS, seat));
            // A made bid of six or more earns both events, because it also passes the test for
            // two.
            if (taken == bid && rules.RuleGet(Property.Scoring) == ValueScoring.Positive)
            {
                m_untold.AddRange(bid > 5 ? [(RuleEventOhHell.WIN_BID_SIX, seat)] : []);
                m_untold.AddRange(bid > 1 ? [(RuleEventOhHell.WIN_BID_TWO, seat)] : []);
            }
            // A made bid pays 10 plus the bid, so a made zero is worth 10. A bid of 3 with 2 taken
            // gives 2, or -2 under negative scoring.
            m_scores[seat] += bid == m_tricks[seat] ? 10 + bid : isNegative ? -m_tricks[seat] : m_tricks[seat];
        }

        int top = m_scores.Max();
        // WinnerTakesAll plays on past the last round while the top score is shared. Any other
        // target than these two ends at 100 points, whatever the round.
        m_isOver = rules.RuleGet(Property.Target) switch
        {
            ValueTarget.Rounds => m_round >= Last,
            ValueTarget.WinnerTakesAll => m_round >= Last && m_scores.Count(score => score == top) == 1,
            _ => top >= 100,
        };
        // A points match starts the schedule over after its last round. The others stop at Last +
        // 1, which stands for any number of extra rounds.
        m_round = rules.RuleGet(Property.Target) == ValueTarget.Points && m_round >= Last ? 0 : Math.Min(m_round + 1, Last + 1);
        (m_played, m_leader) = (0, -1);
        Array.Clear(m_tricks);
        return [.. m_scores];
    }

    protected override bool EndsTheMatch(int[] scores) => m_isOver;

    /// <summary>The events due and not yet raised.</summary>
    public IReadOnlyCollection<(int Event, int Seat)> Untold => m_untold;

    /// <summary>Each bid's result, and the game's own events, go once to each seat they concern, when the round is scored.</summary>
    protected override void Watching(IGame game) => game.Rules.OnRuleEvent += (_, ruleEvent, seat) => Check(() =>
    {
        if (ruleEvent is RuleEvent.UNDERBID or RuleEvent.RIGHTONBID or RuleEvent.OVERBID || ruleEvent >= RuleEvent.CUSTOM_EVENTS_BASE)
            Assert.True(m_untold.Remove((ruleEvent, seat)), $"Seat {seat} was told {ruleEvent}");
    });

    private void BeginRound(CardSuit trump)
    {
        int dealer = Players.Single(player => player.IsDealer).Id;
        // The first dealer is accepted as found, since m_dealer is still -1; after that the deal
        // moves one seat each round.
        if (m_dealer >= 0)
            Assert.Equal((m_dealer + 1) % 4, dealer);
        (m_dealer, m_leader) = (dealer, (dealer + 1) % 4);
        int cards = CardsThisRound;
        // Each player has already laid one card when this runs, hence the added one.
        Assert.All(Players, player => Assert.Equal(cards, player.CardsInHand.Count + 1));
        var bids = Enumerable.Range(1, 4).Select(step => ScoreUtil.GetBidValue(Players[(dealer + step) % 4].Bid)).ToList();
        Assert.All(bids, bid => Assert.InRange(bid, 0, cards));
        // The bids may not add up to the tricks on offer, so at least one seat must miss. After 3,
        // 3 and 2 in a round of 10, the last bidder can't say 2.
        Assert.NotEqual(cards, bids.Sum());

        var turned = Game.Deck.Cards[0];
        // The round with the largest hand has no trumps under any selection. With HighDeck a
        // turned six gives none either, while a seven or higher, or a joker, sets the suit.
        var expected = cards == (IsReverse ? 13 : 10) ? CardSuit.Invalid : rules.RuleGet(Property.TrumpSelection) switch
        {
            ValueTrumpSelection.Spades => CardSuit.Spades,
            ValueTrumpSelection.HighDeck => turned.Suit == CardSuit.Joker || RankOf(turned) >= 7 ? turned.Suit : CardSuit.Invalid,
            _ => turned.Suit,
        };
        Assert.Equal(expected, trump);
    }

    /// <summary>
    /// Jokers rank from 15 plus their own value, the ace is 14 and other cards use their printed
    /// number.
    /// </summary>
    private static int RankOf(ICard card) => card.Suit == CardSuit.Joker ? 15 + card.RuleBasedValue
        : card.TypeId == CardTypeId.Ace ? 14 : card.Type;
}
