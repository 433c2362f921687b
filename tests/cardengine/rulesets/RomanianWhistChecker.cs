/*
 * Replays the scoring and the legality of Romanian Whist independently of the engine, from the
 * cards and bids alone. CheckTrick judges each finished trick and counts it for its winner, and
 * ScoreRound then turns the counts into scores, due events and the verdict that EndsTheMatch
 * returns. The rule event handler strikes events off the due list, so a round must be scored here
 * before the engine raises its bid results. Round number, dealer, scores and due events carry over
 * between rounds, while trick counts start afresh.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.RomanianWhistHR;

namespace CardEngine.Tests.Rulesets;

/// <summary>Romanian Whist as its rule book has it, by the printed cards.</summary>
internal sealed class RomanianWhistChecker(ValidatedRulesetConfiguration rules) : MatchChecker
{
    /// <summary>
    /// Indexed by round from 0 to 23. Half games stop at index 13, the last of the four 8s, and
    /// reverse games take 9 minus the entry, so that 1 becomes 8 and 8 becomes 1.
    /// </summary>
    private static readonly int[] g_upAndDown = [1, 1, 1, 1, 2, 3, 4, 5, 6, 7, 8, 8, 8, 8, 7, 6, 5, 4, 3, 2, 1, 1, 1, 1];

    private readonly int[] m_scores = new int[4];
    private readonly int[] m_tricks = new int[4];
    private readonly List<(int Event, int Seat)> m_untold = [];
    private int m_round;
    private int m_played;
    private int m_leader = -1;
    /// <summary>
    /// Stays -1 until the first trick of the match, so the first dealer is accepted as found and
    /// only later ones must move on by one seat.
    /// </summary>
    private int m_dealer = -1;
    private bool m_isOver;

    private int Last => rules.RuleGet(Property.Rounds) == ValueRounds.Half ? 13 : 23;

    /// <summary>
    /// Rounds past the schedule deal 8 cards; m_round gets there only when one winner is wanted and
    /// the top is shared.
    /// </summary>
    private int CardsThisRound => m_round > Last ? 8
        : rules.RuleGet(Property.Rounds) == ValueRounds.Reverse ? 9 - g_upAndDown[m_round] : g_upAndDown[m_round];

    protected override int DeckSize => 32;

    protected override void CheckTrick(ICard[] trick)
    {
        var trump = Game.Rules.TrumpSuit;
        if (m_played == 0)
        {
            int dealer = Players.Single(player => player.IsDealer).Id;
            if (m_dealer >= 0)
                Assert.Equal((m_dealer + 1) % 4, dealer);
            m_dealer = dealer;
            m_leader = (dealer + 1) % 4;
            // Eight cards to each of four seats use up the 32-card deck, so no card is left to
            // show a trump. In shorter rounds the card at index 0 shows it.
            Assert.Equal(CardsThisRound == 8 ? CardSuit.Invalid : Game.Deck.Cards[0].Suit, trump);
            // The trick has already left the hands, hence the one added to each count.
            Assert.All(Players, player => Assert.Equal(CardsThisRound, player.CardsInHand.Count + 1));
            int bids = Players.Sum(player => ScoreUtil.GetBidValue(player.Bid));
            Assert.NotEqual(CardsThisRound, bids);
        }

        Assert.Equal([.. Enumerable.Range(0, 4).Select(step => (m_leader + step) % 4)], trick.Select(card => card.LastPlayer!.Id));
        var led = trick[0].Suit;
        foreach (var card in trick.Skip(1))
        {
            // Puts the played card back to rebuild the hand its owner chose from.
            var hand = card.LastPlayer!.CardsInHand.Items().Append(card).ToList();
            Assert.True(card.Suit == led || hand.All(held => held.Suit != led), $"{card.Suit} {card.TypeId} on {led}");
            if (card.Suit != led && rules.RuleGet(Property.Trump) == ValueTrump.Forced && trump != CardSuit.Invalid)
                Assert.True(card.Suit == trump || hand.All(held => held.Suit != trump), $"{card.Suit} {card.TypeId} kept its trumps");
        }

        // Tuples compare from the left and true beats false: a trump seven (true, false, 7) beats
        // the ace led (false, true, 14), which beats an ace of a third suit (false, false, 14).
        var winner = trick.MaxBy(card => (card.Suit == trump, card.Suit == led, RankOf(card)))!.LastPlayer!.Id;
        ++m_tricks[winner];
        ++m_played;
        m_leader = winner;
    }

    protected override int[] ScoreRound()
    {
        Assert.Equal(CardsThisRound, m_played);
        for (int seat = 0; seat < 4; ++seat)
        {
            int bid = ScoreUtil.GetBidValue(Players[seat].Bid);
            int taken = m_tricks[seat];
            // Bidding 3 and taking 1 is an overbid that costs 2 points; bidding and taking 2 is
            // right and earns 7.
            m_untold.Add((taken == bid ? RuleEvent.RIGHTONBID : taken < bid ? RuleEvent.OVERBID : RuleEvent.UNDERBID, seat));
            if (taken >= 8)
                m_untold.Add((RuleEventWhistRomanian.GOT_ALL_TRICKS, seat));
            m_scores[seat] += bid == m_tricks[seat] ? bid + 5 : -Math.Abs(bid - m_tricks[seat]);
        }

        int top = m_scores.Max();
        bool shared = m_scores.Count(score => score == top) > 1;
        // With one winner wanted, a full game can end after round 23, 27, 31 and so on, and only
        // when the top score is not shared.
        m_isOver = rules.RuleGet(Property.Target) switch
        {
            ValueTarget.Rounds => m_round == Last,
            ValueTarget.WinnerTakesAll => m_round >= Last && (m_round - Last) % 4 == 0 && !shared,
            _ => top >= 100,
        };
        // A points match starts the schedule again after its last round. This must follow the
        // verdict above, which needs the number of the round just played.
        m_round = rules.RuleGet(Property.Target) == ValueTarget.Points && m_round == Last ? 0 : m_round + 1;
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
        // Remove takes out one entry, so an event raised twice, or for the wrong seat, fails here.
        // Other built-in events are let through unchecked.
        if (ruleEvent is RuleEvent.UNDERBID or RuleEvent.RIGHTONBID or RuleEvent.OVERBID || ruleEvent >= RuleEvent.CUSTOM_EVENTS_BASE)
            Assert.True(m_untold.Remove((ruleEvent, seat)), $"Seat {seat} was told {ruleEvent}");
    });

    private static int RankOf(ICard card) => card.TypeId == CardTypeId.Ace ? 14 : card.Type;
}
