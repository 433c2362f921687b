/*
 * Checks a card-game server's world without a network or display: cards and dealing, tricks and
 * teams, rule events, display hints, bad-luck protection and delays. Most tests act directly on
 * the world of a HeadlessTable, whose rule set comes from ProbeCatalog; the stepping test instead
 * runs a started table and counts the updates its ProbeGame received. Decks are left unshuffled
 * outside the shuffle test, so card ids tell where a card came from. Changes go through the Ex
 * members, and results are mostly read back through the plain ones.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.Protection;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Diagnostics;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.World;

public sealed class GameWorldTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees cards another
    /// has moved. Tests that deal without calling PopulateDeck rely on the deck already being
    /// filled.
    /// </summary>
    private readonly GameWorld m_world = new HeadlessTable(ProbeCatalog.Config()).World;

    [Fact]
    public void A_deck_numbers_and_values_its_cards_and_may_leave_some_out()
    {
        m_world.PopulateDeck(2, [new(CardSuit.Hearts, CardTypeId.Two), new(CardSuit.Clubs, CardTypeId.Two)]);
        m_world.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);

        var cards = m_world.Deck.AllCards;
        // Each suit takes 13 consecutive ids from its ace up, and the two jokers take 52 and 53.
        // The left-out twos, 14 and 40, leave gaps instead of renumbering the rest, so index 49
        // holds id 51, the king of clubs, and index 51 holds id 53, a joker.
        Assert.Equal(Enumerable.Range(0, 54).Except([14, 40]), Ids(cards));
        Assert.Equal((14, 13, 15), (cards[0].RuleBasedValue, cards[49].RuleBasedValue, cards[51].RuleBasedValue));
        Assert.Equal((CardSuit.Clubs, CardTypeId.Joker), (cards[49].Suit, cards[51].RuleBasedTypeId));
        Assert.DoesNotContain(cards.Items(), card => card.Show);
    }

    [Fact]
    public void A_shuffle_does_not_depend_on_the_order_before_it()
    {
        var other = new HeadlessTable(ProbeCatalog.Config()).World;
        other.DealHandToEachPlayer(5);
        other.GatherAllCardsToDeck(2);
        other.ShuffleDeck();
        m_world.ShuffleDeck();

        Assert.Equal(Ids(m_world.Deck.Cards), Ids(other.Deck.Cards));
        // Without this, a shuffle that did nothing would pass, since gathering an unplayed deal
        // could restore the first order.
        Assert.NotEqual(Enumerable.Range(0, 52), Ids(other.Deck.Cards));
    }

    [Fact]
    public void Gathering_takes_the_pile_then_hands_and_newest_tricks_with_the_dealer_last()
    {
        // Unshuffled, seat n holds 3n to 3n + 2. Seat 3 takes both tricks, and seat 0 has led a third.
        m_world.DealHandToEachPlayer(3);
        var players = m_world.PlayerListEx;
        foreach (int seat in (int[])[0, 1, 2, 3, 0, 1, 2, 3, 0])
        {
            m_world.MoveCard(m_world.PileEx.CardsEx, players[seat].CardsInHandEx, players[seat].CardsInHandEx[0]);
            // Seats play in turn, so seat 3's card completes each trick. The tricks are 0, 3, 6, 9
            // and 1, 4, 7, 10, and card 2 stays in the pile.
            if (seat == 3)
                m_world.MovePileCardsToTricks(players[3].TricksEx, m_world.PileEx);
        }

        Assert.Equal(2, players[3].GetPoints(PointType.Tricks));
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1], players[3].Tricks.Cards.Items().Select(card => (int)card.CustomValue));
        Assert.Equal((true, 0), (m_world.Pile.Cards[0].Show, m_world.Pile.Cards[0].LastPlayer!.Id));

        m_world.GatherAllCardsToDeck(1);
        // Card 2 comes from the pile. Seat 3 follows with its hand card 11, then its second trick
        // before its first. Seat 2 gives 8, the dealer at seat 1 gives 5, and undealt card 12
        // comes after them. Seat 0 has nothing left to give.
        Assert.Equal([2, 11, 1, 4, 7, 10, 0, 3, 6, 9, 8, 5, 12], Ids(m_world.Deck.Cards).Take(13));
        Assert.Equal((52, 0), (m_world.Deck.Cards.Count, players[3].Tricks.Count));
    }

    [Fact]
    public void A_list_that_shows_only_its_top_card_follows_an_insert()
    {
        var (pile, deck) = (m_world.PileEx.CardsEx, m_world.DeckEx.CardsEx);
        pile.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: false);
        m_world.MoveCard(pile, deck, deck[0]);
        // Index 0 is the top of the list, so inserting card 1 there must also hide card 0, which
        // was on top until then.
        m_world.MoveCardTo(0, pile, deck, deck[0]);
        Assert.Equal([(1, true), (0, false)], pile.Items().Select(card => (card.Id, card.Show)));
    }

    [Fact]
    public void Partners_share_their_tricks_only_when_they_share_their_bid()
    {
        var players = m_world.PlayerListEx;
        m_world.TeamMgrEx.SetTeamTemplate(TeamTemplate.NorthSouth_Vs_EastWest);
        m_world.MoveCard(players[2].TricksEx.CardsEx, m_world.DeckEx.CardsEx, m_world.DeckEx.CardsEx[0]);
        Assert.Same(players[2], m_world.TeamMgrEx.GetPartner(players[0]));
        // Seat 2 owns the only trick card, so seat 0's team count stays zero until the bid is
        // shared.
        Assert.Equal(0, players[0].GetPoints(PointType.TeamTricks));

        m_world.TeamMgrEx.SetBidSharing(BidSharing.Team);
        Assert.Equal(1, players[0].GetPoints(PointType.TeamTricks));
    }

    /// <summary>
    /// Expected events read seat:event, with 0 for a win, 1 for survival and 2 for a loss, best
    /// rank first. For 9 5 9 1 with the highest best, seats 0 and 2 tie and both win, seat 1
    /// survives and seat 3 loses. When all are level, the win takes precedence over the loss.
    /// </summary>
    [Theory]
    [InlineData(PointSystem.HIGHEST_IS_BEST, "9 5 9 1", "0:0 2:0 1:1 3:2")]
    [InlineData(PointSystem.LOWEST_IS_BEST, "9 5 9 1", "3:0 1:1 0:2 2:2")]
    [InlineData(PointSystem.HIGHEST_IS_BEST, "3 3 3 3", "0:0 1:0 2:0 3:0")]
    public void A_match_ends_once_with_a_win_survival_or_loss_for_each(PointSystem system, string points, string seatsAndEvents)
    {
        List<string> events = [];
        m_world.Rules.OnRuleEvent += (_, id, seat) => events.Add($"{seat}:{id}");
        m_world.OnMatchEnd += _ => throw new InvalidOperationException("A subscriber's failure must not stop the game");
        m_world.RulesEx.PointSystemEx = system;
        foreach (var (seat, score) in points.Split().Index())
            m_world.PlayerListEx[seat].SetPoints(PointType.Turn, int.Parse(score));

        m_world.EndMatch();
        // The second call must add no events and leave the match number at 1.
        m_world.EndMatch();
        Assert.Equal((seatsAndEvents, 1), (string.Join(' ', events), m_world.Match));
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_handlers_after_it_still_hear_the_event()
    {
        List<string> heard = [];
        List<Exception> reported = [];
        var previous = ExceptionLog.Sink;
        int thread = Environment.CurrentManagedThreadId;
        // The sink is shared by the whole process and tests may run in parallel, so exceptions
        // from other threads go on to the previous sink instead of into this test's list.
        ExceptionLog.Sink = (type, exception, comment) =>
        {
            if (Environment.CurrentManagedThreadId == thread)
                reported.Add(exception);
            else
                previous(type, exception, comment);
        };
        try
        {
            m_world.OnTurnCycleEnd += _ => throw new InvalidOperationException("trick");
            m_world.OnTurnCycleEnd += _ => heard.Add("trick");
            m_world.OnRoundEnd += _ => throw new InvalidOperationException("round");
            m_world.OnRoundEnd += _ => heard.Add("round");
            m_world.Rules.OnRuleEvent += (_, _, _) => throw new InvalidOperationException("rule");
            m_world.Rules.OnRuleEvent += (_, id, seat) => heard.Add($"{seat}:{id}");

            m_world.NextTurnCycle();
            m_world.NextRound();
            m_world.RulesEx.SendEvent(RuleEvent.THE_CAKE_IS_REAL, 2);
        }
        finally
        {
            ExceptionLog.Sink = previous;
        }

        Assert.Equal(["trick", "round", $"2:{RuleEvent.THE_CAKE_IS_REAL}"], heard);
        Assert.Equal(["trick", "round", "rule"], reported.Select(exception => exception.Message));
    }

    [Fact]
    public void Each_display_place_keeps_its_own_hint_and_the_table_hint_leaves_the_score_and_sandbags_alone()
    {
        var rules = m_world.RulesEx;
        Assert.Equal(
            [DisplayPointsHints.Turn, DisplayPointsHints.None, DisplayPointsHints.Turn],
            [rules.GetPointsDisplayHints(DisplayPointsType.Primary), rules.GetPointsDisplayHints(DisplayPointsType.Secondary),
                rules.GetPointsDisplayHints(DisplayPointsType.Score)]);

        // Place i gets the hint numbered i + 1, so that a place mapped onto another's field shows.
        for (int place = 0; place <= 8; ++place)
            rules.SetPointsDisplayHints((DisplayPointsType)place, (DisplayPointsHints)(place + 1));
        // Place 9 is just past the last one: setting it must change no other place, and reading it
        // gives None.
        rules.SetPointsDisplayHints((DisplayPointsType)9, DisplayPointsHints.Match);
        Assert.Equal(Enumerable.Range(1, 9), Enumerable.Range(0, 9).Select(place => (int)rules.GetPointsDisplayHints((DisplayPointsType)place)));
        Assert.Equal(DisplayPointsHints.None, rules.GetPointsDisplayHints((DisplayPointsType)9));

        // A hint that no place holds yet: the three places it is for take it, the others keep theirs.
        rules.SetPointsDisplayHints(DisplayPointsHints.Reserved4);
        // Reserved4 has the value 10, and only places 0, 1 and 4 take it.
        Assert.Equal([10, 10, 3, 4, 10, 6, 7, 8, 9], Enumerable.Range(0, 9).Select(place => (int)rules.GetPointsDisplayHints((DisplayPointsType)place)));
    }

    [Fact]
    public void The_rule_set_takes_ten_steps_a_tick_and_none_while_a_question_is_open()
    {
        var table = ProbeCatalog.Started();
        Assert.True(table.World.TryGetAISupport(out ProbeGame? game));
        // The first update deals and puts the world to sleep. The second asks for the pass, and
        // the remaining nine return at once because ProbeGame is waiting, though they still count.
        Assert.Equal(1 + 10, game.Updates);

        table.Tick(TimeSpan.FromHours(1));
        Assert.Equal(1 + 10, game.Updates);
    }

    /// <summary>
    /// With no games played there is no share to compute, and the result is the same as for three
    /// losses in four.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7500)]
    [InlineData(1, 1, 6500)]
    [InlineData(1, 3, 7500)]
    [InlineData(-5, 4, 10000)]
    public void Protection_starts_at_the_share_of_games_lost(int won, int lost, int value) =>
        Assert.Equal(value, InitialBadLuckProtection.Calc(won, lost, 0).Content);

    [Theory]
    [InlineData(CoreRuleset.Euchre, 0, 0)]
    [InlineData(CoreRuleset.Euchre, 4864, 1)]
    [InlineData(CoreRuleset.Euchre, 4865, 2)]
    [InlineData(CoreRuleset.Spades, 10000, 0)]
    public void Protection_improves_the_weakest_cards_of_a_Euchre_hand(CoreRuleset game, int value, int switched)
    {
        var config = ProbeCatalog.Config(game: game);
        (config.IsAIBattle, config.AIBattleBadLuckProtectedSeat, config.SingleplayerInitialBadLuckProtection) = (true, 0, new(value));
        var world = new HeadlessTable(config).World;
        world.DealHandToEachPlayer(5);

        var hand = world.Players[0].CardsInHand;
        // Seat 0 is dealt ids 0 to 4. Kept cards stay in order at the front and replacements go to
        // the end, so two switches leave 2, 3, 4 followed by two cards from outside the original
        // hand.
        Assert.Equal(Enumerable.Range(switched, 5 - switched), Ids(hand).Take(5 - switched));
        Assert.All(hand.Items().TakeLast(switched), card => Assert.True(card.Id >= 5 && card.RuleBasedValue > 1));
        Assert.Equal([5, 5, 5, 5], world.Players.Items().Select(player => player.CardsInHand.Count));
    }

    [Theory]
    [InlineData(DelayTypes.CardDealingDelay, 100, true, 662)]
    [InlineData(DelayTypes.EndRoundDelay, 1800, true, 1300)]
    [InlineData(DelayTypes.EndRoundDelay, 100, true, 500)]
    [InlineData(DelayTypes.EndRoundDelay, 100, false, 1000)]
    [InlineData(DelayTypes.TrickDelay, -5, true, 0)]
    public void A_delay_leaves_room_for_its_animation(DelayTypes type, int chosen, bool isSinglePlayer, int effective)
    {
        var delays = new GameDelays(new AnimationSpeeds(1, 1, 2));
        var rules = (ValidatedRulesetConfiguration)ProbeCatalog.Config().ActiveRules;
        var config = new ServerConfig(rules, isSinglePlayer, delays, []) { Games = new ProbeCatalog() };
        // The delay is set after the config was built, so GetDelay has to read the GameDelays
        // object it was given, not values taken at construction.
        delays.SetDelay(type, TimeSpan.FromMilliseconds(chosen));
        Assert.Equal(effective, config.GetDelay(type).TotalMilliseconds);
    }

    private static IEnumerable<int> Ids(ICardList cards) => cards.Items().Select(card => card.Id);
}
