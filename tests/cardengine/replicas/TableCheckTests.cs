using System.Reflection;
using CardEngine.Game.Client.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardEngine.ShadowApp.Shared;
using CardGame.Rules.Common;
using CardEngine.Tests.Matches;
using KV.Base.Container;
using KV.Base.Random;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Replicas;

/// <summary>
/// The client's check of the table that a packet leaves. A table that the view could not read fails the read, naming what it lacks;
/// every table that our server sends passes it, as the match tests of each game show, which play through a client.
/// </summary>
public sealed class TableCheckTests : IDisposable
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    private readonly ShadowClassFactory m_classes = new(new TableClock());
    private readonly LocalRoom m_room;
    private readonly IGameLobby m_lobby;
    private readonly byte m_connId;

    /// <summary>A Spades table through the room, with the hands of its first deal dealt and seat 0 asked for its bid.</summary>
    public TableCheckTests()
        : this(CoreRuleset.Spades)
    {
    }

    /// <summary>A table of the game's first variant, with the hands of its first deal dealt and seat 0 asked its first question.</summary>
    private TableCheckTests(CoreRuleset game)
    {
        var match = new SeededMatch(TestRules.Of(game, 0), 1);
        m_room = new LocalRoom(
            new GameLobbyExFactory(match.Config()), new ShadowConfig(m_classes, m_classes, m_classes), new ServerTestConfig(1));
        m_lobby = (IGameLobby)m_room.Root!;
        m_lobby.ServerStartGame();
        m_room.PumpUntil(() => m_lobby.Game.Players[0].GetPendingCommand() is { IsLocked: false });
        m_connId = PlayersSeat(m_lobby).Conn!.ConnId;
    }

    // How the table is changed on the client, and how the check then refuses it.
    private static readonly Dictionary<string, (Func<IGameLobby, Action> Change, string Refusal)> g_hostile = new()
    {
        ["the game's state sent as the game itself"] =
            (lobby => Set<GenericGame>(lobby.Game, "m_gameState", lobby.Game), "The game's state was sent as not its lobby's"),
        ["the game's state sent as absent"] =
            (lobby => Set<GenericGame>(lobby.Game, "m_gameState", null), "The game was sent without its state"),
        ["the lobby without its game"] = (lobby => Set<GenericLobby<IGame>>(lobby, "m_game", null), "The lobby was sent without its game"),
        ["the game without its rules"] = (lobby => Set<GameWorldBase>(lobby.Game, "m_rules", null), "The game was sent without its rules"),
        ["house rules without their list of rules"] = (
            lobby => Set(lobby.Game.Rules.HouseRules, lobby.Game.Rules.HouseRules.GetType().BaseType!, "m_rules", null),
            "The house rules were sent without their list of rules"),
        ["the game without its score board"] =
            (lobby => Set<GameWorldBase>(lobby.Game, "m_scoreBoard", null), "The game was sent without its score board"),
        ["the deck without its cards"] =
            (lobby => Set<DeckBase>(lobby.Game.Deck, "m_allCards", null), "The deck was sent without its cards"),
        ["the player's seat sent as seat 7"] =
            (lobby => Set<GenericPlayer>(PlayersSeat(lobby), "m_id", 7), "The seat at 0 was sent as seat 7"),
        ["the player's seat sent as seat -1"] =
            (lobby => Set<GenericPlayer>(PlayersSeat(lobby), "m_id", -1), "The seat at 0 was sent as seat -1"),
        ["the player's seat sent as the largest seat"] = (
            lobby => Set<GenericPlayer>(PlayersSeat(lobby), "m_id", int.MaxValue), $"The seat at 0 was sent as seat {int.MaxValue}"),
        ["the player's seat sent as the smallest seat"] = (
            lobby => Set<GenericPlayer>(PlayersSeat(lobby), "m_id", int.MinValue), $"The seat at 0 was sent as seat {int.MinValue}"),
        ["the player's seat sent as another's"] =
            (lobby => Set<GenericPlayer>(PlayersSeat(lobby), "m_id", 2), "The seat at 0 was sent as seat 2"),
        ["the player's connection sent as another's"] = (
            lobby => Set<ConnectionRecordBase>(PlayersSeat(lobby).Conn!, "m_connId", byte.MaxValue),
            "The table was sent without the player's connection"),
        ["rules of game -4"] = (lobby => Ruleset(lobby, (RuleSet)(-4)), "The rules were sent as those of game -4,"),
        ["rules of game 77"] = (lobby => Ruleset(lobby, (RuleSet)77), "The rules were sent as those of game 77,"),
        ["rules of game 1000"] = (lobby => Ruleset(lobby, (RuleSet)1000), "The rules were sent as those of game 1000,"),
        ["rules of no game"] = (lobby => Ruleset(lobby, RuleSet.Invalid), "The rules were sent as those of game 0,"),
        ["Euchre rules over a Spades deal"] =
            (lobby => Ruleset(lobby, RuleSet.Euchre), "The seat at 0 was sent with 13 cards, where the table lays out 6"),
        ["17 cards at the player's Spades seat"] =
            (lobby => Deal(lobby.Game, 0, 17), "The seat at 0 was sent with 17 cards, where the table lays out 13"),
        ["53 cards at an opponent's seat"] =
            (lobby => Deal(lobby.Game, 1, 53), "The seat at 1 was sent with 53 cards, where the table lays out 52"),
        ["56 cards at an opponent's seat"] =
            (lobby => Deal(lobby.Game, 3, CardListBase.MAX_CARDS), "The seat at 3 was sent with 56 cards, where the table lays out 52"),
    };

    public static TheoryData<string> Hostile => [.. g_hostile.Keys];

    public void Dispose() => m_room.Dispose();

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_table_that_the_view_could_not_read_fails_the_read_naming_what_it_lacks_and_passes_once_it_is_whole(string hostile)
    {
        var (change, refusal) = g_hostile[hostile];
        m_classes.CheckComplete((Shadowable)m_lobby, m_connId);

        var undo = change(m_lobby);
        var refused = Assert.Throws<ShadowException>(() => m_classes.CheckComplete((Shadowable)m_lobby, m_connId));
        Assert.StartsWith(refusal, refused.Message, StringComparison.Ordinal);

        undo();
        PassesAndPlaysOn();
    }

    /// <summary>The view reads the other seats by their places, and shows one sent as another seat as that seat.</summary>
    [Fact]
    public void The_other_seats_are_taken_whatever_seat_they_are_sent_as()
    {
        Assert.Equal(0, m_lobby.Game.IndexOfPlayer(m_connId));
        foreach (int id in (int[])[-1, 4, 0, int.MaxValue, int.MinValue])
        {
            Set<GenericPlayer>(m_lobby.Game.Players[1], "m_id", id);
            m_classes.CheckComplete((Shadowable)m_lobby, m_connId);
        }
    }

    /// <summary>
    /// An opponent's hand is laid out by its count, in a fan that places every card past the room it keeps, up to a whole pack; so
    /// the opponents are held to that alone, and an opponent holding cards moved to it from another seat's hand passes: a Hearts
    /// opponent holding the three cards passed to it before its own have left, or a Spades opponent holding three other hands.
    /// </summary>
    [Theory]
    [InlineData(CoreRuleset.Hearts, 1, new[] { 2 }, 3)]
    [InlineData(CoreRuleset.Spades, 2, new[] { 3 }, 4)]
    [InlineData(CoreRuleset.Spades, 3, new[] { 0, 1, 2 }, 13)]
    public void An_opponents_hand_passes_up_to_a_whole_pack_whatever_the_rules_make_room_for(
        CoreRuleset game, int seat, int[] from, int moved)
    {
        using var table = new TableCheckTests(game);
        Assert.Equal(0, table.m_lobby.Game.IndexOfPlayer(table.m_connId));

        List<Action> undo = [.. from.Select(other => Move(table.m_lobby.Game, other, seat, moved))];
        Assert.Equal(13 + (from.Length * moved), table.m_lobby.Game.Players[seat].CardsInHand.Count);
        table.m_classes.CheckComplete((Shadowable)table.m_lobby, table.m_connId);

        undo.Reverse();
        undo.ForEach(action => action());
        table.PassesAndPlaysOn();
    }

    /// <summary>
    /// The table lays out each card at one place, so a card sent in two seats' hands fails the read, naming the card and the two
    /// seats: an opponent sent with its own cards and those of another seat, with the player's cards, or with the whole pack.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3 })]
    [InlineData(3, new[] { 0 })]
    [InlineData(2, new[] { 0, 1, 3 })]
    public void A_card_sent_in_two_seats_hands_fails_the_read_naming_it_and_the_seats(int seat, int[] others)
    {
        var players = m_lobby.Game.Players;
        var sent = players[seat].CardsInHand.Items().Concat(others.SelectMany(other => players[other].CardsInHand.Items())).ToArray();
        var twice = others.SelectMany(other => players[other].CardsInHand.Items(), (other, card) => (card.Id, Seat: other)).Min();
        var undo = Hand(m_lobby.Game, seat, sent);

        var refused = Assert.Throws<ShadowException>(() => m_classes.CheckComplete((Shadowable)m_lobby, m_connId));
        Assert.Equal(
            $"The card {twice.Id} was sent in the hands of the seats at {Math.Min(seat, twice.Seat)} and {Math.Max(seat, twice.Seat)}",
            refused.Message);

        undo();
        PassesAndPlaysOn();
    }

    /// <summary>The player's hand is held to the room that the house rules make for it, as one rule's value and then another change.</summary>
    [Fact]
    public void The_players_hand_is_held_to_the_room_that_the_house_rules_make_as_they_change()
    {
        var undoJokers = Rule(m_lobby, (RulePropertyId)SpadesHR.Property.Jokers, (int)SpadesHR.ValueJokers.HighLow);
        var undoDeal = Rule(m_lobby, (RulePropertyId)SpadesHR.Property.JokerDeal, (int)SpadesHR.ValueJokerDeal.DealerDiscards);
        Move(m_lobby.Game, 1, 0, 2);
        m_classes.CheckComplete((Shadowable)m_lobby, m_connId);
        Move(m_lobby.Game, 1, 0, 1);
        var refused = Assert.Throws<ShadowException>(() => m_classes.CheckComplete((Shadowable)m_lobby, m_connId));
        Assert.Equal("The seat at 0 was sent with 16 cards, where the table lays out 15", refused.Message);

        undoDeal();
        Move(m_lobby.Game, 0, 1, 2);
        refused = Assert.Throws<ShadowException>(() => m_classes.CheckComplete((Shadowable)m_lobby, m_connId));
        Assert.Equal("The seat at 0 was sent with 14 cards, where the table lays out 13", refused.Message);
        undoJokers();
    }

    /// <summary>A house rule's id names a rule of its ruleset, so one sent below the first rule fails its read and leaves the rule as it was.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_house_rule_sent_with_a_negative_id_fails_the_read_naming_it_and_the_table_plays_on(int id)
    {
        var rule = (Shadowable)m_lobby.Game.Rules.HouseRules!.Rules[0];
        var (wasId, wasValue) = (((IHouseRule)rule).Id, ((IHouseRule)rule).ValueId);

        var refused = Assert.Throws<ShadowException>(() => rule.Deserialize(new SentRule(id, 1)));
        Assert.Equal($"A house rule was sent as rule {id}, which no ruleset has", refused.Message);
        Assert.Equal((wasId, wasValue), (((IHouseRule)rule).Id, ((IHouseRule)rule).ValueId));

        PassesAndPlaysOn();
    }

    /// <summary>
    /// The table passes the check, and the first seat's question is answered and play goes on: the seat is asked something else, or
    /// asked again, as a Hearts seat is asked for its play by the command that asked for its pass.
    /// </summary>
    private void PassesAndPlaysOn()
    {
        m_classes.CheckComplete((Shadowable)m_lobby, m_connId);
        var game = m_lobby.Game;
        var asked = game.Players[0].GetPendingCommand()!;
        int version = asked.CommandVersion;
        MatchChecks.Answer(new RandomBrain(new RandomXoshiro256StarStar(1)), game, asked);
        m_room.PumpUntil(() => game.Players[0].GetPendingCommand() is not { } pending
            || pending != asked || pending.CommandVersion != version);
    }

    /// <summary>The check runs at the end of every packet, on the frame's thread.</summary>
    [Fact]
    public void Checking_a_table_whose_rules_have_not_changed_allocates_nothing()
    {
        m_classes.CheckComplete((Shadowable)m_lobby, m_connId);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            m_classes.CheckComplete((Shadowable)m_lobby, m_connId);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The seat of the room's client.</summary>
    private static IPlayer PlayersSeat(IGameLobby lobby) => lobby.Game.Players.Items().Single(player => !player.IsAIControlled);

    private static Action Set<T>(object target, string field, object? value) => Set(target, typeof(T), field, value);

    /// <summary>Sends the house rule of that id with the value given.</summary>
    private static Action Rule(IGameLobby lobby, RulePropertyId id, int valueId) => Set<HouseRuleBase>(
        lobby.Game.Rules.HouseRules.Rules.Items().Single(rule => rule.Id == id.Value), "m_valueId", valueId);

    private static Action Ruleset(IGameLobby lobby, RuleSet ruleset) => Set<RulesBase>(lobby.Game.Rules, "m_ruleset", ruleset);

    private static Action Set(object target, Type declaring, string field, object? value)
    {
        var info = declaring.GetField(field, Private) ?? throw new MissingFieldException(declaring.Name, field);
        object? was = info.GetValue(target);
        info.SetValue(target, value);
        return () => info.SetValue(target, was);
    }

    /// <summary>A house rule's id and value, as a server sends them.</summary>
    private sealed class SentRule(int id, int valueId) : SentFields
    {
        private readonly Queue<int> m_sent = new([id, valueId]);

        public override void Read(ref int value) => value = m_sent.Dequeue();
    }

    /// <summary>Moves the first cards of one seat's hand to the end of another's.</summary>
    private static Action Move(IGame game, int from, int to, int count)
    {
        var (source, target) = ((CardListBase)game.Players[from].CardsInHand, (CardListBase)game.Players[to].CardsInHand);
        ICard[] was = [.. source.Items()];
        var undoTarget = Hand(game, to, [.. target.Items(), .. was.Take(count)]);
        var undoSource = Hand(game, from, was[count..]);
        return () =>
        {
            undoSource();
            undoTarget();
        };
    }

    /// <summary>Gives the seat a hand of those cards.</summary>
    private static Action Hand(IGame game, int seat, ICard[] cards)
    {
        var hand = (CardListBase)game.Players[seat].CardsInHand;
        ICard[] was = [.. hand.Items()];
        hand.Clear();
        Array.ForEach(cards, hand.Add);
        return () =>
        {
            hand.Clear();
            Array.ForEach(was, hand.Add);
        };
    }

    /// <summary>Gives the seat a hand of that many of the deck's cards, over and over.</summary>
    private static Action Deal(IGame game, int seat, int count)
    {
        var deck = game.Deck.AllCards;
        return Hand(game, seat, [.. Enumerable.Range(0, count).Select(i => deck[i % deck.Count])]);
    }
}
