/*
 * Plays whole Hearts matches from fixed seeds under numbered variants and random house rules, with
 * a new HeartsChecker refereeing each one through MatchChecks. Further tests save and reload a
 * round at each step, and compare a client replica with the server. Seats for which no brain is
 * passed are left to SeededMatch.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using KV.Base.Random;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.HeartsHR;

namespace CardEngine.Tests.Rulesets;

public sealed class HeartsMatchTests
{
    public static TheoryData<int> Variants => [.. Enumerable.Range(0, 8)];

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_brains_play_every_variant_by_its_rules(int variant)
    {
        var rules = TestRules.Of(CoreRuleset.Hearts, variant);
        for (ulong seed = 1; seed <= 2; ++seed)
            MatchChecks.PlaysByTheRules(new SeededMatch(rules, seed), new HeartsChecker(rules));
    }

    [Fact]
    public void Brains_and_random_players_play_any_house_rules_by_them()
    {
        for (ulong seed = 1; seed <= 120; ++seed)
        {
            // Points targets are long matches, so most of them play a few hands.
            var builder = TestRules.Random(CoreRuleset.Hearts, seed);
            // Three seeds in four get a target of hands in place of the one drawn. Seed 5 gives
            // Hands3 + 2, the third of the hand targets, while seed 4 keeps its own.
            if (seed % 4 > 0)
                builder.SetProperty(Property.Target, RulesetHouseRules.ToContentId(ValueTarget.Hands3 + (int)(seed % 3)));

            var rules = builder.ToValidatedConfiguration();
            var random = new RandomXoshiro256StarStar(seed);
            // In turn: random players only, one easy brain and one random player with two seats
            // left open, and a table with no brain named.
            IAIBrain?[] brains = (seed % 3) switch
            {
                0 => [.. Enumerable.Repeat(new RandomBrain(random), 4)],
                1 => [new AIBrainHeartsEasy(rules), new RandomBrain(random)],
                _ => [],
            };
            MatchChecks.PlaysByTheRules(new SeededMatch(rules, seed, brains) { UseSyncWait = seed % 5 == 0 }, new HeartsChecker(rules));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_with_a_pass_can_be_saved_at_any_step(bool useSyncWait)
    {
        var rules = TestRules.Of(CoreRuleset.Hearts, 4, (Property.Target, ValueTarget.Hands3));
        // Builds a new match on each call, with the same rules and seed, so that the runs can be
        // compared.
        MatchChecks.SurvivesReloading(() => new SeededMatch(rules, 7) { UseSyncWait = useSyncWait });
    }

    [Fact]
    public void A_replica_plays_a_match_against_three_computer_players_and_agrees_with_the_server_after_every_tick() =>
        MatchChecks.ReplicatesToAClient(new SeededMatch(TestRules.Of(CoreRuleset.Hearts, 0, (Property.Target, ValueTarget.Hands10)), 1));
}
