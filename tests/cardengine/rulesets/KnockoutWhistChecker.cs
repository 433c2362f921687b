/*
 * Replays Knockout Whist beside the real game and fails when the two disagree. CheckTrick judges
 * each finished trick, with BeginHand first checking the deal on a hand's opening trick;
 * ScoreRound then settles the hand, moves seats between standings, works out the scores and resets
 * the counters for the next one. EndsTheMatch only reports what ScoreRound decided. The events
 * that fall due are queued in m_untold, and the handler set up by Watching strikes them off as the
 * game raises them, so a leftover or an unexpected event shows a difference.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.KnockoutWhistHR;

namespace CardEngine.Tests.Rulesets;

/// <summary>Knockout Whist as its rule book has it, by the printed cards.</summary>
internal sealed class KnockoutWhistChecker(ValidatedRulesetConfiguration rules) : MatchChecker
{
    private enum Standing
    {
        /// <summary>
        /// Has to stay the first value: a new array is filled with it, which is how all four seats
        /// start in play. A seat that is in gets the full hand, a dog one card and a seat that is
        /// out none.
        /// </summary>
        In,
        Dog,
        Out,
    }

    private readonly Standing[] m_standing = new Standing[4];
    private readonly int[] m_scores = new int[4];
    private readonly int[] m_taken = new int[4];
    /// <summary>
    /// Tricks that score, which under the high count are only those from the seventh on; m_taken
    /// has them all and decides who survives.
    /// </summary>
    private readonly int[] m_counted = new int[4];
    private readonly List<ICard>[] m_won = [[], [], [], []];
    /// <summary>
    /// Counts from zero, so a hand deals FirstHand - m_hand cards: 7 in hand 0 and 1 in hand 6.
    /// </summary>
    private int m_hand;
    private int m_tricks;
    private int m_leader = -1;
    private int m_dealer = -1;
    /// <summary>
    /// Seats that tied for the most tricks in the previous hand; the next trump chooser must be one
    /// of them.
    /// </summary>
    private int[] m_mostLastHand = [];
    /// <summary>
    /// Set for the whole table, not for a seat: after the first hand that gives a dog's life, a
    /// seat without a trick goes straight out.
    /// </summary>
    private bool m_dogsLifeGiven;
    private bool m_trumpsBroken;
    private bool m_isOver;

    private int FirstHand => rules.RuleGet(Property.NumberCards) == ValueNumberCards.Twelve ? 12 : 7;

    protected override int DeckSize => 52;

    protected override void CheckTrick(ICard[] trick)
    {
        var trump = Game.Rules.TrumpSuit;
        int cardsThisHand = FirstHand - m_hand;
        // Must come before the order check, which measures seats from the m_leader that BeginHand
        // sets.
        if (m_tricks == 0)
            BeginHand(trick, trump, cardsThisHand);

        int[] seats = [.. trick.Select(card => card.LastPlayer!.Id)];
        // The trick's cards have already left the hands, so a seat that played gets one added
        // back.
        int HeldBefore(int seat) => Players[seat].CardsInHand.Count + (seats.Contains(seat) ? 1 : 0);
        // Offsets from the leader must rise, which allows gaps but no seat twice. With leader 2,
        // seats 2, 3, 1 give 0, 1, 3 and pass, seat 0 having sat out. The leader itself may be
        // missing, since a dog can hold its card back.
        for (int i = 1; i < seats.Length; ++i)
            Assert.True(Offset(seats[i]) > Offset(seats[i - 1]), $"{seats[i]} after {seats[i - 1]}, led by {m_leader}");
        for (int seat = 0; seat < 4; ++seat)
        {
            if (seats.Contains(seat) || HeldBefore(seat) == 0)
                continue;
            // Only a dog may wait, and not past the last trick. In a hand of seven it can pass
            // while m_tricks is 0 to 5; at 6 there is 7 - 6 = 1 trick left and it must play.
            Assert.True(m_standing[seat] == Standing.Dog && cardsThisHand - m_tricks > 1, $"Seat {seat} held its card back");
        }

        var led = trick[0].Suit;
        var leaderHand = Players[seats[0]].CardsInHand.Items().Append(trick[0]).ToList();
        // Before trumps are broken, a trump lead is legal only from a hand of nothing but trumps,
        // with the card led counted back in.
        if (led == trump && rules.RuleGet(Property.BreakingTrump) == ValueBreakingTrump.Broken && !m_trumpsBroken)
            Assert.All(leaderHand, card => Assert.Equal(trump, card.Suit));
        foreach (var card in trick.Skip(1))
        {
            var hand = card.LastPlayer!.CardsInHand.Items().Append(card);
            Assert.True(card.Suit == led || hand.All(held => held.Suit != led), $"{card.Suit} {card.TypeId} on {led}");
        }

        // Tuples compare from the left and false sorts below true, so any trump beats the led
        // suit, and a two of the led suit beats an ace thrown from another plain suit.
        var winner = trick.MaxBy(card => (card.Suit == trump, card.Suit == led, RankOf(card)))!.LastPlayer!.Id;
        ++m_tricks;
        ++m_taken[winner];
        if (rules.RuleGet(Property.Trickcount) == ValueTrickCount.Normal || m_tricks > 6)
            ++m_counted[winner];
        m_won[winner].AddRange(trick);
        // A trump thrown on another suit breaks them too. This follows the lead check so that a
        // trick can't excuse its own lead.
        m_trumpsBroken |= trick.Any(card => card.Suit == trump);
        // A dog that wins with its single card has nothing left to lead, so the lead passes to the
        // next seat with cards, or becomes -1 when the hand is over.
        m_leader = Players[winner].CardsInHand.Count > 0 ? winner : NextHolding(winner);
    }

    protected override int[] ScoreRound()
    {
        Assert.Equal(FirstHand - m_hand, m_tricks);
        var trump = Game.Rules.TrumpSuit;
        int most = m_taken.Max();
        m_mostLastHand = [.. Enumerable.Range(0, 4).Where(seat => m_taken[seat] == most)];
        bool honours = rules.RuleGet(Property.Honours) == ValueHonours.Yes && most <= 5;
        // Taken before the loop, so that several seats without a trick in the same hand all get a
        // dog's life, not just the first one visited.
        bool givenBefore = m_dogsLifeGiven;
        int newDogsLives = 0, withoutATrick = 0;
        m_wentOutLastHand.Clear();
        for (int seat = 0; seat < 4; ++seat)
        {
            if (m_standing[seat] == Standing.Out)
                continue;
            if (m_standing[seat] == Standing.Dog && m_taken[seat] > 0)
                (m_untold, Comebacks) = ([.. m_untold, (RuleEventWhistKnockout.DOGSLIFE, seat)], Comebacks + 1);
            // A trick brings a seat back in, whatever it was. Without one, a dog goes out, and so
            // does a seat that was in if a dog's life was given in an earlier hand; otherwise it
            // becomes a dog.
            m_standing[seat] = m_taken[seat] > 0 ? Standing.In
                : givenBefore || m_standing[seat] == Standing.Dog ? Standing.Out
                : Standing.Dog;
            if (m_standing[seat] == Standing.Out)
                m_wentOutLastHand.Add(seat);
            // A dog at this point is always a new one, since an earlier dog has just turned into
            // In or Out.
            newDogsLives += m_standing[seat] == Standing.Dog ? 1 : 0;
            withoutATrick += m_taken[seat] == 0 ? 1 : 0;
            m_dogsLifeGiven |= m_standing[seat] == Standing.Dog && m_taken[seat] == 0;
            if (m_standing[seat] != Standing.Out)
                m_scores[seat] += rules.RuleGet(Property.Scoring) == ValueScoring.Trickbased ? m_counted[seat] : 1;
            if (honours)
            {
                // The or's belong to the pattern, so the trump test applies to all four ranks.
                m_scores[seat] += m_won[seat].Count(card => card.Suit == trump
                    && card.TypeId is CardTypeId.Ace or CardTypeId.King or CardTypeId.Queen or CardTypeId.Jack);
            }
        }

        Assert.All(m_scores, score => Assert.InRange(score, 0, 98));
        // Dogs still count as alive here; the match stops early only when fewer than two seats are
        // not out.
        m_isOver = m_hand == FirstHand - 1 || m_standing.Count(standing => standing != Standing.Out) < 2;
        // Runs after the loop because the new standings decide who is told: with three new dogs,
        // only the fourth seat hears of the good start.
        TellTheSeatsIn(m_hand == 0 && newDogsLives == 3, RuleEventWhistKnockout.GOODSTART);
        TellTheSeatsIn(withoutATrick >= 2, RuleEventWhistKnockout.KNOCKOUTTWO);
        TellTheSeatsIn(m_isOver && m_hand + 1 == 2, RuleEventWhistKnockout.KISHORT);
        TellTheSeatsIn(m_isOver && m_hand + 1 >= 10, RuleEventWhistKnockout.LONGDRAG);
        ++m_hand;
        (m_tricks, m_trumpsBroken) = (0, rules.RuleGet(Property.BreakingTrump) == ValueBreakingTrump.Normal);
        Array.Clear(m_taken);
        Array.Clear(m_counted);
        Array.ForEach(m_won, won => won.Clear());
        // A copy, because m_scores keeps growing in later hands.
        return [.. m_scores];
    }

    protected override bool EndsTheMatch(int[] scores) => m_isOver;

    /// <summary>Each of the game's events goes once to each seat it concerns, when the hand is scored.</summary>
    protected override void Watching(IGame game) => game.Rules.OnRuleEvent += (_, ruleEvent, seat) => Check(() =>
    {
        // Remove strikes off one entry, so an event told twice to a seat fails the second time.
        // Events outside this range are ignored.
        if (ruleEvent is >= RuleEventWhistKnockout.DOGSLIFE and <= RuleEventWhistKnockout.LONGDRAG)
            Assert.True(m_untold.Remove((ruleEvent, seat)), $"Seat {seat} was told {ruleEvent}");
    });

    public int Comebacks { get; private set; }

    /// <summary>The events due and not yet raised.</summary>
    public IReadOnlyCollection<(int Event, int Seat)> Untold => m_untold;

    private void BeginHand(ICard[] trick, CardSuit trump, int cardsThisHand)
    {
        int dealer = Players.Single(player => player.IsDealer).Id;
        if (m_hand == 0)
        {
            m_trumpsBroken = rules.RuleGet(Property.BreakingTrump) == ValueBreakingTrump.Normal;
            // Nobody chooses trumps for the first hand: the suit comes from the deck's first card
            // and the player id is -1.
            Assert.Equal((Game.Deck.Cards[0].Suit, -1), (trump, Game.Rules.TrumpPlayerId));
        }
        else
        {
            // The deal moves to the next seat that had cards in the last hand, skipping those out
            // for longer. With dealer 1 and seat 2 long out, seat 3 deals.
            Assert.Equal(Enumerable.Range(1, 4).Select(step => (m_dealer + step) % 4).First(WasDealtIn), dealer);
            Assert.Contains(Game.Rules.TrumpPlayerId, m_mostLastHand);
        }

        m_dealer = dealer;
        for (int seat = 0; seat < 4; ++seat)
        {
            int held = Players[seat].CardsInHand.Count + trick.Count(card => card.LastPlayer!.Id == seat);
            Assert.Equal(m_standing[seat] switch { Standing.In => cardsThisHand, Standing.Dog => 1, _ => 0 }, held);
        }

        // The trick is passed along because a dog may already have played its only card and would
        // look empty-handed.
        m_leader = NextHolding(dealer, trick);
    }

    // Dealt into the hand that was just played: every seat that isn't out now, or went out in it.
    private bool WasDealtIn(int seat) => m_standing[seat] != Standing.Out || m_wentOutLastHand.Contains(seat);

    private readonly HashSet<int> m_wentOutLastHand = [];
    private List<(int Event, int Seat)> m_untold = [];

    /// <summary>
    /// Tries the following seats first and the given seat last, so it can return that same seat; -1
    /// means that nobody holds a card.
    /// </summary>
    private int NextHolding(int seat, ICard[]? trick = null) => Enumerable.Range(1, 4).Select(step => (seat + step) % 4)
        .Where(next => Players[next].CardsInHand.Count > 0 || (trick?.Any(card => card.LastPlayer!.Id == next) ?? false))
        .DefaultIfEmpty(-1).First();

    private void TellTheSeatsIn(bool isDue, int ruleEvent)
    {
        for (int seat = 0; seat < 4 && isDue; ++seat)
        {
            if (m_standing[seat] == Standing.In)
                m_untold.Add((ruleEvent, seat));
        }
    }

    /// <summary>
    /// Adding 4 keeps the remainder from going negative: seat 0 with leader 3 gives (0 - 3 + 4) % 4
    /// = 1.
    /// </summary>
    private int Offset(int seat) => (seat - m_leader + 4) % 4;

    private static int RankOf(ICard card) => card.TypeId == CardTypeId.Ace ? 14 : card.Type;
}
