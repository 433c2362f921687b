/*
 * Plays whole Oh Hell matches from fixed seeds and holds them to their rules from outside. One
 * test walks through random house rules with OhHellChecker watching, one saves and reloads a match
 * at its steps, one compares a client replica with the server, and one feeds in forbidden answers.
 * The rules, the brains and the table all derive from the seed, so a failing seed can be played
 * again.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using KV.Base.Random;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.OhHellHR;

namespace CardEngine.Tests.Rulesets;

public sealed class OhHellMatchTests
{
    [Fact]
    public void Computer_and_random_players_play_any_house_rules_by_them()
    {
        for (ulong seed = 1; seed <= 60; ++seed)
        {
            var builder = TestRules.Random(CoreRuleset.OhHell, seed);

            // Random players rarely make a bid, so under negative scoring they need never reach a points target.
            if (seed % 3 == 0 && builder.GetPropertyValueContentId(Property.Target) == Game.Server.Model.Rules.RulesetHouseRules.ToContentId(ValueTarget.Points))
                builder.SetProperty(Property.Target, Game.Server.Model.Rules.RulesetHouseRules.ToContentId(ValueTarget.Rounds));
            var rules = builder.ToValidatedConfiguration();
            var random = new RandomXoshiro256StarStar(seed);
            // The remainder by three supplies four, one or no random brains. Repeat hands out the
            // same reference, so the four seats of seed 3 share one brain and one generator.
            IAIBrain?[] brains = (seed % 3) switch
            {
                0 => [.. Enumerable.Repeat(new RandomBrain(random), 4)],
                1 => [new RandomBrain(random)],
                _ => [],
            };
            var checker = new OhHellChecker(rules);
            MatchChecks.PlaysByTheRules(new SeededMatch(rules, seed, brains) { UseSyncWait = seed % 5 == 0 }, checker);
            Assert.Empty(checker.Untold);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_can_be_saved_at_any_step(bool useSyncWait)
    {
        var rules = TestRules.Of(CoreRuleset.OhHell, 0, (Property.Jokers, ValueJokers.Two), (Property.Trump, ValueTrump.Forced));
        // A factory is passed instead of a match, so that each call builds a fresh table with the
        // same rules and seed 7.
        MatchChecks.SurvivesReloading(() => new SeededMatch(rules, 7) { UseSyncWait = useSyncWait });
    }

    [Fact]
    public void A_replica_plays_a_match_against_three_computer_players_and_agrees_with_the_server_after_every_tick() =>
        MatchChecks.ReplicatesToAClient(new SeededMatch(TestRules.Of(CoreRuleset.OhHell, 0, (Property.Rounds, ValueRounds.Half)), 1),
            leastTicks: 500, leastAnswers: 50);

    [Fact]
    public void A_forbidden_trump_bid_or_card_changes_nothing()
    {
        var rules = TestRules.Of(CoreRuleset.OhHell, 0);
        var random = new RandomXoshiro256StarStar(3);
        // Each seat has its own pair of brains, but the generator is common to all four, so the
        // order in which seats are asked decides what each one draws.
        NaughtyBrain[] brains = [.. Enumerable.Range(0, 4).Select(_ => new NaughtyBrain(new RandomBrain(random)))];
        var (match, checker) = (new SeededMatch(rules, 3, brains), new OhHellChecker(rules));

        // The command refuses each forbidden answer, and the firewall answers in the brain's place.
        match.Play(checker.Watch);
        Assert.Empty(checker.Faults);
        // The lower bound proves that forbidden answers really were tried. The upper bound is
        // summed after play, when the brains have finished counting.
        Assert.InRange(match.FirewallInterventions, 20, brains.Sum(brain => brain.Refusable));
    }
}
