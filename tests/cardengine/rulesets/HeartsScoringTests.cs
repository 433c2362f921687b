/*
 * Scores Hearts rounds that are set up card by card and pins the rule definition behind them. A
 * scoring test builds rules, lets NewRound start a seeded match and set the scores so far, moves
 * cards from the deck into the seats' trick piles, calls CalcPlayerRoundPoints and compares the
 * totals and the rule events raised. The events must be subscribed to before that call, which Take
 * does as it hands out the cards. The remaining tests only read point ranges, table sizes and
 * property ids from a configuration, with no card played.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.HeartsHR;

namespace CardEngine.Tests.Rulesets;

public sealed class HeartsScoringTests
{
    /// <summary>
    /// Variant number passed to TestRules.Of; under its rules the penalty cards of two partners
    /// count together towards the moon.
    /// </summary>
    private const int NormalTeam = 4;

    // Who takes what: "moon" is every heart and the queen of spades, "all" every card; the rest is dealt round the other seats.
    [Theory]
    [InlineData(ValueShootingTheMoon.ShooterChoice, "moon", "0 0 0 0", "0 26 26 26", RuleEventHearts.SHOOT_THE_MOON)]
    [InlineData(ValueShootingTheMoon.Add, "moon", "0 0 0 0", "0 26 26 26", RuleEventHearts.SHOOT_THE_MOON)]
    [InlineData(ValueShootingTheMoon.Deduct, "moon", "30 0 0 0", "4 0 0 0", RuleEventHearts.SHOOT_THE_MOON)]
    [InlineData(ValueShootingTheMoon.Disabled, "moon", "0 0 0 0", "26 0 0 0", null)]
    [InlineData(ValueShootingTheMoon.Add, "all", "0 0 0 0", "0 52 52 52", RuleEventHearts.SHOOT_THE_SUN)]
    [InlineData(ValueShootingTheMoon.Deduct, "all", "60 0 0 0", "8 0 0 0", RuleEventHearts.SHOOT_THE_SUN)]
    [InlineData(ValueShootingTheMoon.ShooterChoice, "hearts", "0 0 0 0", "13 13 0 0", null)]
    // Adding would take seat 3 to 100 with seat 1 below the shooter, so the shooter deducts.
    [InlineData(ValueShootingTheMoon.ShooterChoice, "moon", "70 40 50 80", "44 40 50 80", RuleEventHearts.SHOOT_THE_MOON)]
    // Adding ends the match with the shooter lowest, so it adds.
    [InlineData(ValueShootingTheMoon.ShooterChoice, "moon", "30 40 50 80", "30 66 76 106", RuleEventHearts.SHOOT_THE_MOON)]
    // Ties with the shooter are no loss.
    [InlineData(ValueShootingTheMoon.ShooterChoice, "moon", "40 14 50 80", "40 40 76 106", RuleEventHearts.SHOOT_THE_MOON)]
    public void A_round_scores_its_penalty_cards_and_the_moon(
        ValueShootingTheMoon moon, string taken, string before, string after, int? ruleEvent)
    {
        // The sun is enabled in each row, so only the "all" rows reach it: 26 points doubled to
        // 52, which Deduct takes from 60 to leave 8.
        var rules = TestRules.Of(CoreRuleset.Hearts, 0, (Property.ShootingTheMoon, moon), (Property.ShootingTheSun, ValueShootingTheSun.Enabled));
        var (world, hearts) = NewRound(rules, before);
        var events = Take(world, taken);
        hearts.CalcPlayerRoundPoints();
        Assert.Equal(after, Scores(world));
        // A null event expects an empty list, so a round without a shooter must raise no rule
        // event at all. Otherwise exactly one is due, for seat 0.
        Assert.Equal(ruleEvent is { } id ? [(id, 0)] : [], events);
    }

    [Fact]
    public void A_shooter_keeps_the_jack_of_diamonds_and_a_team_shoots_together()
    {
        var rules = TestRules.Of(CoreRuleset.Hearts, 0, (Property.JackOfDiamondsValue, ValueJackOfDiamondsValue.PointsN10));
        var (world, hearts) = NewRound(rules, "0 0 0 0");
        // The jack goes to the shooter on top of the 26 moon points. The moon costs seat 0 nothing
        // and the jack still pays, so it ends on -10 while the others get 26 each.
        Take(world, "moon", (CardSuit.Diamonds, CardTypeId.Jack));
        hearts.CalcPlayerRoundPoints();
        Assert.Equal("-10 26 26 26", Scores(world));

        (world, hearts) = NewRound(TestRules.Of(CoreRuleset.Hearts, NormalTeam), "0 0 0 0");
        // Seats 0 and 2 become partners. The hearts then go to seat 0 and the queen of spades to
        // seat 2, so neither holds all the penalty cards alone and only the pair can shoot.
        world.TeamMgrEx.SetTeamTemplate(TeamTemplate.NorthSouth_Vs_EastWest);
        var events = new List<(int, int)>();
        world.Rules.OnRuleEvent += (_, id, seat) => events.Add((id, seat));
        var cards = world.DeckEx.CardsEx;
        // The list is copied first because MoveCard takes cards out of the collection being read.
        foreach (var card in cards.Items().Where(IsMoonCard).ToList())
            world.MoveCard(world.PlayerListEx[card.Suit == CardSuit.Spades ? 2 : 0].TricksEx.CardsEx, cards, card);
        // One plain card goes to the other side, and the rest stays in the deck.
        world.MoveCard(world.PlayerListEx[1].TricksEx.CardsEx, cards, cards[0]);
        hearts.CalcPlayerRoundPoints();
        Assert.Equal("0 26 0 26", Scores(world));
        // The shot is announced once for each partner, though neither took all 26 points.
        Assert.Equal([(RuleEventHearts.SHOOT_THE_MOON, 0), (RuleEventHearts.SHOOT_THE_MOON, 2)], events);
    }

    /// <summary>
    /// A round total can pass the target by one last hand: with a target of 100 a seat may stand at
    /// 99 and take a doubled moon, 99 + 52 = 151. Likewise 499 + 2 * 129 = 757. The lower bound
    /// mirrors the upper. The Black Marie hand is 26 + 10 for the king + 7 for the ace = 43.
    /// </summary>
    [Theory]
    [InlineData(0, PointType.Turn, "[0, 26]")]
    [InlineData(0, PointType.Round, "[-151, 151]")]
    [InlineData(1, PointType.Round, "[-757, 757]")] // spot hearts: 129 points, doubled by the sun, and a 500 target
    [InlineData(2, PointType.Turn, "[0, 43]")] // Black Marie: the king and ace of spades count too
    public void The_points_range_covers_a_round_beyond_the_target(int variant, PointType type, string range) =>
        Assert.Equal(range, RulesetPointsRanges.TryGet(TestRules.Of(CoreRuleset.Hearts, variant), type).ToString());

    [Fact]
    public void Deducting_and_hand_targets_bound_the_score_and_table()
    {
        // Three hands bound the score instead of a target. Shooting each time gives 3 * -26 = -78.
        // The most a seat can be charged in a hand is 25, because taking all 26 is a moon and is
        // deducted, so the top is 3 * 25 = 75.
        var deduct = TestRules.Of(CoreRuleset.Hearts, 0, (Property.ShootingTheMoon, ValueShootingTheMoon.Deduct),
            (Property.ShootingTheSun, ValueShootingTheSun.Disabled), (Property.Target, ValueTarget.Hands3));
        Assert.Equal("[-78, 75]", RulesetPointsRanges.TryGet(deduct, PointType.Round).ToString());
        Assert.Equal(0, Hearts.LeastLeftToAvoidShooting(
            TestRules.Of(CoreRuleset.Hearts, 0, (Property.ShootingTheMoonRequirements, ValueShootingTheMoonRequirements.Score),
                (Property.JackOfDiamondsValue, ValueJackOfDiamondsValue.PointsN10)), -10));
        // An opponent's hand may hold three cards more than the 13 dealt while passing is on; with
        // passing disabled the limit drops back to 13.
        Assert.Equal((13, 16), (RulesetTableRequirements.TryGet(deduct).MaxCardsInHand, RulesetTableRequirements.TryGet(deduct).MaxCardsInOpponentHand));
        var noPass = TestRules.Of(CoreRuleset.Hearts, 0, (Property.Passing, ValuePassing.Disabled));
        Assert.Equal(13, RulesetTableRequirements.TryGet(noPass).MaxCardsInOpponentHand);
    }

    [Fact]
    public void The_definition_has_its_stored_numbers()
    {
        // Ids and positions are pinned as literals, so reordering the properties or renumbering a
        // value fails here. A value id need not be the amount it names: id 1 means 13 points for
        // property 11 but 100 points for property 22, and id 145 means 20 hands.
        var definition = ServerInfo.GetRulesetDefinitions().GetDefinition(CoreRuleset.Hearts);
        Assert.Equal((24, 8), (definition.PropertyDefinitions.Length, definition.VariantDefinitions.Length));
        Assert.Equal("Target", definition.PropertyDefinitions[22].Property.Name);
        Assert.Equal("Black Marie (US, Team)", definition.GetVariantDefinition(new(7)).Info.UniqueName);
        Assert.Equal("-10 points", definition.TryGetPropertyValueById(new(16), new(-10)).Name);
        Assert.Equal("13 points", definition.TryGetPropertyValueById(new(11), new(1)).Name);
        Assert.Equal("100 points", definition.TryGetPropertyValueById(new(22), new(1)).Name);
        Assert.Equal("20 hands", definition.TryGetPropertyValueById(new(22), new(145)).Name);
        Assert.Equal((6, 38), (definition.PropertyDefinitions[6].Property.ValidValues.Length, definition.PropertyDefinitions[22].Property.ValidValues.Length));

        var blackMarie = TestRules.Of(CoreRuleset.Hearts, 2);
        Assert.Equal((ValueKingOfSpadesValue.Points10, ValuePassing.Right, ValueShootingTheMoonRequirements.Penalty),
            (blackMarie.RuleGet(Property.KingOfSpadesValue), blackMarie.RuleGet(Property.Passing),
                blackMarie.RuleGet(Property.ShootingTheMoonRequirements)));
        // Variant 3 gives the king of spades no points, where variant 2 gives it 10.
        Assert.Equal(ValueKingOfSpadesValue.Points0, TestRules.Of(CoreRuleset.Hearts, 3).RuleGet(Property.KingOfSpadesValue));
        Assert.True(TestRules.Of(CoreRuleset.Hearts, 7).IsTeamsBased);
    }

    /// <summary>
    /// Thirteen hearts at one point each and the queen at 13 make the 26 points of a moon under the
    /// default values.
    /// </summary>
    private static bool IsMoonCard(ICard card) => card.Suit == CardSuit.Hearts || (card.Suit, card.TypeId) == (CardSuit.Spades, CardTypeId.Queen);

    /// <summary>
    /// Starts a match from a fixed seed and then overwrites the round points, so the scores text
    /// must list the seats in order. Zip stops at the shorter side: with fewer than four numbers
    /// the last seats would keep the points they had.
    /// </summary>
    private static (GameWorld World, Hearts Hearts) NewRound(CardGame.Rules.Common.Config.ValidatedRulesetConfiguration rules, string scores)
    {
        var world = new SeededMatch(rules, 1).Start().World;
        Assert.True(world.TryGetAISupport(out Hearts? hearts));
        foreach (var (player, score) in world.PlayerListEx.Items().Zip(scores.Split(' ').Select(int.Parse)))
            player.SetPoints(PointType.Round, score);
        return (world, hearts);
    }

    /// <summary>
    /// The returned list is live. The handler stays subscribed, so events raised later by
    /// CalcPlayerRoundPoints land in the list the caller already holds.
    /// </summary>
    private static List<(int, int)> Take(GameWorld world, string taken, params (CardSuit, CardTypeId)[] extra)
    {
        var events = new List<(int, int)>();
        world.Rules.OnRuleEvent += (_, id, seat) => events.Add((id, seat));
        var cards = world.DeckEx.CardsEx;
        foreach (var card in cards.Items().ToList())
        {
            // Any word other than "all" and "moon" gives seat 0 just the hearts; the extra cards
            // go to seat 0 whatever the word.
            bool isShooters = taken switch
            {
                "all" => true,
                "moon" => IsMoonCard(card),
                _ => card.Suit == CardSuit.Hearts,
            } || extra.Contains((card.Suit, card.TypeId));
            // Under "hearts" the queen of spades goes to seat 1, which breaks the moon into 13 and
            // 13. The other cards are split between seats 2 and 3 by the parity of their id, so in
            // a "moon" round seat 1 takes nothing and is still charged 26.
            int seat = isShooters ? 0 : taken == "hearts" && (card.Suit, card.TypeId) == (CardSuit.Spades, CardTypeId.Queen) ? 1 : 2 + (card.Id % 2);
            world.MoveCard(world.PlayerListEx[seat].TricksEx.CardsEx, cards, card);
        }

        return events;
    }

    private static string Scores(GameWorld world) => string.Join(' ', world.PlayerListEx.Items().Select(player => player.GetPoints(PointType.Round)));
}
