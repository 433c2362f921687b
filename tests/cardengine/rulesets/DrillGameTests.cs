using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Container;
using KV.Base.Random;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Rulesets;

public sealed class DrillGameTests
{
    [Fact]
    public void The_definition_has_a_variant_for_each_drill_and_stands_in_for_a_game()
    {
        var definition = new TestGameHR().Definition.CoreDefinition;
        Assert.Equal((CoreRuleset.Euchre, 0, 15), (definition.Ruleset, definition.PropertyDefinitions.Length, definition.VariantDefinitions.Length));
        Assert.Equal("TestGame", definition.GetVariantDefinition(new(0)).Info.UniqueName);
        Assert.Equal(CoreRuleset.Hearts, new TestGameHR(CoreRuleset.Hearts).Definition.CoreDefinition.Ruleset);
        Assert.Equal(TestGameVariants.All_Names, TestGameDrills.All.Select(drill => drill.Name));
        Assert.Equal("TestGame", TestGameDrills.Get("no such drill").Name);
        Assert.False(TestGameDrills.Exists(null));
        Assert.True(TestGameDrills.Exists("PickUp"));
    }

    [Fact]
    public void A_drill_must_be_named_have_steps_and_loop_to_one_of_them()
    {
        Assert.Throws<ArgumentException>("name", () => new TestGameDrill("", [TestGameStep.Pause], false, 0));
        Assert.Throws<ArgumentException>("steps", () => new TestGameDrill("x", [], false, 0));
        Assert.Throws<ArgumentOutOfRangeException>("loopFromStep", () => new TestGameDrill("x", [TestGameStep.Pause], true, 1));
        Assert.Throws<ArgumentException>("loopFromStep", () => new TestGameDrill("x", [TestGameStep.Pause, TestGameStep.Pause], false, 1));
        Assert.Equal(TestGameDrills.Get("Deal"), TestGameDrills.Get("Deal"));
        Assert.Equal(
            (PreferedLocation.Player1, PreferedLocation.Player1),
            (TestGameDealPositions.Next(PreferedLocation.Offscreen), TestGameDealPositions.Next(PreferedLocation.DontCare)));
    }

    [Theory]
    [InlineData("Win", 0)]
    [InlineData("Loss", 1)]
    [InlineData("TestGame", 0)]
    public void A_drill_that_ends_gives_one_seat_the_match(string drill, int winner)
    {
        var match = Drill(drill, CoreRuleset.Euchre);
        var table = match.Start();
        table.RunUntil(() => table.World.State == GameState.EndOfMatch);
        Assert.Equal((10, 15), (table.World.Players[winner].GetPoints(PointType.Match), table.World.Players[winner].GetPoints(PointType.Round)));
        Assert.Equal(0, table.World.Players[1 - winner].GetPoints(PointType.Match));
        Assert.Equal(0, match.FirewallInterventions);
    }

    /// <summary>The computer seats play every drill with the default brain, which answers every question of it as it is asked.</summary>
    [Theory]
    [InlineData("Deal", CoreRuleset.Hearts)]
    [InlineData("Shuffle", CoreRuleset.Euchre)]
    [InlineData("PlayToPile", CoreRuleset.Hearts)]
    [InlineData("Collect", CoreRuleset.Euchre)]
    [InlineData("DeepTricks", CoreRuleset.Hearts)]
    [InlineData("HandFlip", CoreRuleset.Hearts)]
    [InlineData("DeckTurn", CoreRuleset.Hearts)]
    [InlineData("Effects", CoreRuleset.Hearts)]
    [InlineData("All", CoreRuleset.Euchre)]
    [InlineData("All", CoreRuleset.Hearts)]
    [InlineData("Jokers", CoreRuleset.Euchre)]
    [InlineData("JokersHighLow", CoreRuleset.Hearts)]
    [InlineData("PickUp", CoreRuleset.Euchre)]
    public void A_looping_drill_runs_on_and_keeps_every_card(string drill, CoreRuleset game)
    {
        var match = Drill(drill, game);
        var table = match.Start();
        int size = drill.StartsWith("Jokers", StringComparison.Ordinal) ? 54 : 52;
        for (int tick = 0; tick < 6000; ++tick)
        {
            table.Tick();
            var places = table.World.Players.Items().SelectMany(player => (ICardList[])[player.CardsInHand, player.Tricks.Cards])
                .Concat([table.World.Deck.Cards, table.World.Pile.Cards]);
            Assert.Equal(size, places.Sum(place => place.Count));
        }

        Assert.NotEqual(GameState.EndOfMatch, table.World.State);
        Assert.Equal(0, match.FirewallInterventions);
    }

    /// <summary>
    /// Saved and loaded after every tick, a drill goes on as its twin does, to its end or through its first deal. A save keeps the rest
    /// of a pause in whole milliseconds, so the ticks here are whole milliseconds long, or the drill's pauses would end early; and a
    /// loaded game draws from a fresh generator, so its next shuffle is another.
    /// </summary>
    [Theory]
    [InlineData("TestGame", CoreRuleset.Euchre)]
    [InlineData("All", CoreRuleset.Hearts)]
    [InlineData("PickUp", CoreRuleset.Euchre)]
    public void A_drill_can_be_saved_and_reloaded_at_every_step(string drill, CoreRuleset game)
    {
        string file = Path.Combine(Path.GetTempPath(), $"ombrix-{Guid.NewGuid():N}.sav");
        // The drill asks what no game asks, so random players answer it rather than the brains of the game it stands in for.
        SeededMatch NewMatch() => Drill(drill, game, [.. Enumerable.Range(0, 4).Select(seat => new RandomBrain(new((ulong)seat + 1)))]);
        var match = NewMatch();
        var (twin, table) = (NewMatch().Start(), match.Start());
        int deals = 0;
        twin.World.Deck.OnDeal += _ => ++deals;
        try
        {
            int ticks = 0;
            var tick = TimeSpan.FromMilliseconds(16);
            for (; ticks < 1500 && deals < 2 && twin.World.State != GameState.EndOfMatch; ++ticks, twin.Tick(tick), table.Tick(tick))
            {
                Assert.True(table.Lobby.TrySaveGame(file));
                table = match.Load(file);
                Assert.Equal(LoadOutcome.Succeeded, table.LoadOutcome);
                Assert.Equal(HeadlessTable.Describe(twin.World), HeadlessTable.Describe(table.World));
            }

            Assert.Equal(twin.World.State, table.World.State);
            Assert.True(ticks > 10, $"{ticks} ticks");
            Assert.Equal(0, match.FirewallInterventions);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The client answers seat 0's questions at random; the server's seats play with the default brain. The drill deals hands that
    /// the table of the game it stands in for doesn't lay out, so no view could draw it: its client doesn't hold it to that table.
    /// </summary>
    [Fact]
    public void A_replica_plays_the_drill_with_the_server_and_agrees_with_it_after_every_tick() =>
        MatchChecks.ReplicatesToAClient(Drill("TestGame", CoreRuleset.Euchre), leastTicks: 10, leastAnswers: 0, checksTheTable: false);

    [Fact]
    public void The_joker_drills_rank_the_jokers_and_seat_zero_claims_them()
    {
        var table = Start("JokersHighLow", CoreRuleset.Hearts);
        table.RunUntil(() => table.World.Players[0].CardsInHand.Items().Count(card => card.Suit == CardSuit.Joker) == 2);
        Assert.Equal([16, 15], table.World.Deck.AllCards.Items().Where(card => card.Suit == CardSuit.Joker).Select(card => card.RuleBasedValue));
    }

    [Theory]
    [InlineData(CoreRuleset.Hearts, RuleEventHearts.SHOOT_THE_MOON)]
    [InlineData(CoreRuleset.Euchre, RuleEventHearts.SHOOT_THE_SUN)]
    public void The_effects_drill_raises_the_banner_and_rockets_of_the_game_it_stands_in_for(CoreRuleset game, int banner)
    {
        var table = Start("Effects", game);
        var events = new List<(int, int)>();
        table.World.Rules.OnRuleEvent += (_, id, seat) => events.Add((id, seat));
        table.RunUntil(() => events.Count >= 4);
        Assert.Equal([(banner, 0), (banner + 1, 0), (banner, 0), (banner + 1, 0)], events);
    }

    [Fact]
    public void After_a_lap_the_deal_drill_offers_the_positions_and_a_pinned_deck_stays()
    {
        var chooser = new PositionChooser();
        var table = Start("Deal", CoreRuleset.Hearts, chooser);
        var locations = new List<PreferedLocation>();
        table.World.Deck.OnDeal += _ => locations.Add(table.World.Deck.PreferedLocation);
        table.RunUntil(() => locations.Count >= 14, 200_000);
        Assert.Equal(1, chooser.Asked);
        Assert.Equal(2, table.World.Players.Items().Single(player => player.IsDealer).Id);
        Assert.All(locations.Skip(7), location => Assert.Equal(PreferedLocation.Player3, location));
    }

    private static HeadlessTable Start(string drill, CoreRuleset game, params IAIBrain?[] brains) => Drill(drill, game, brains).Start();

    /// <summary>
    /// A drill set up as a developer build sets it up, with the default brain at every computer seat; or, with brains given, a drill
    /// that those brains play.
    /// </summary>
    private static SeededMatch Drill(string drill, CoreRuleset game, params IAIBrain?[] brains)
    {
        var definition = new TestGameHR(game).Definition.CoreDefinition;
        int variant = Array.IndexOf(TestGameVariants.All_Names, drill);
        var rules = new RulesetConfigurationBuilder(definition, new RuleVariantId(variant)).ToValidatedConfiguration();
        return brains.Length == 0
            ? new SeededMatch(rules, 1) { Games = DrillCatalog.Default }
            : new SeededMatch(rules, 1, brains) { RuleSet = setup => new TestGame(setup) };
    }

    /// <summary>Pins the deck in front of seat 2 and asks not to be asked again; plays at random otherwise.</summary>
    private sealed class PositionChooser : IAIBrain
    {
        private readonly RandomBrain m_player = new(new RandomXoshiro256StarStar(1));

        public int Asked { get; private set; }

        public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards) =>
            m_player.SelectCards(game, playerIdx, cmd, selectedCards);

        public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => m_player.SelectSuit(game, playerIdx, cmd);

        public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd)
        {
            ++Asked;
            cmd.SelectBid(BidType.Three, true);
        }

        public IAIBrain NewInstance() => this;
    }
}
