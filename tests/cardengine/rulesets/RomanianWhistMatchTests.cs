/*
 * Plays whole Romanian Whist matches from fixed seeds, with RomanianWhistChecker recomputing
 * tricks and scores beside the engine. The tests cover random house rules, reloading in mid-round,
 * a client replica and refused answers. Brains fill seats by seed, and the skill table steers the
 * computer players, with g_ruleBasedSkills used where a match must repeat exactly or stay cheap.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using KV.Base.Random;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.RomanianWhistHR;

namespace CardEngine.Tests.Rulesets;

public sealed class RomanianWhistMatchTests
{
    private static readonly AIPlayerSkill[] g_ruleBasedSkills =
        [AIPlayerSkill.Stars0_0, AIPlayerSkill.Stars0_5, AIPlayerSkill.Stars0_0, AIPlayerSkill.Stars0_5];

    [Fact]
    public void Computer_and_random_players_play_any_house_rules_by_them()
    {
        for (ulong seed = 1; seed <= 24; ++seed)
        {
            // Half games keep the sampling brains' matches short.
            var builder = TestRules.Random(CoreRuleset.RomanianWhist, seed);
            // Multiples of four keep the round schedule that the random builder drew; the other
            // seeds are cut to fourteen scheduled rounds.
            if (seed % 4 > 0)
                builder.SetProperty(Property.Rounds, Game.Server.Model.Rules.RulesetHouseRules.ToContentId(ValueRounds.Half));

            // Random players lose points, so they need never reach a points target.
            if (seed % 3 == 0 && builder.GetPropertyValueContentId(Property.Target) == Game.Server.Model.Rules.RulesetHouseRules.ToContentId(ValueTarget.Points))
                builder.SetProperty(Property.Target, Game.Server.Model.Rules.RulesetHouseRules.ToContentId(ValueTarget.Rounds));
            // The overrides above have to come first, because the configuration is built from the
            // builder's settings at this point.
            var rules = builder.ToValidatedConfiguration();
            var random = new RandomXoshiro256StarStar(seed);
            IAIBrain?[] brains = (seed % 3) switch
            {
                0 => [.. Enumerable.Repeat(new RandomBrain(random), 4)],
                1 => [new RandomBrain(random)],
                _ => [],
            };
            // The seed's remainders by 2, 3, 4 and 5 vary independently. Seed 10, for example,
            // plays a half game with one random brain, rule-based skills and synchronous waiting.
            var skills = seed % 2 == 0 ? g_ruleBasedSkills : [AIPlayerSkill.Stars1_0, AIPlayerSkill.Stars0_5, AIPlayerSkill.Max, AIPlayerSkill.Stars0_0];
            var checker = new RomanianWhistChecker(rules);
            MatchChecks.PlaysByTheRules(
                new SeededMatch(rules, seed, brains) { UseSyncWait = seed % 5 == 0, Skills = skills }, checker);
            // The checker itself fails only on events that were raised wrongly. One that was due
            // and never raised shows up just here, as an entry left over.
            Assert.Empty(checker.Untold);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_can_be_saved_at_any_step(bool useSyncWait)
    {
        // The sampling brains draw from their seats' generators, which a loaded table seeds afresh; these draw nothing.
        var rules = TestRules.Of(CoreRuleset.RomanianWhist, 0, (Property.Rounds, ValueRounds.Reverse), (Property.Trump, ValueTrump.Forced));
        MatchChecks.SurvivesReloading(() => new SeededMatch(rules, 7) { UseSyncWait = useSyncWait, Skills = g_ruleBasedSkills });
    }

    /// <summary>
    /// The least counts keep a match that stops early from passing on a handful of comparisons.
    /// </summary>
    [Fact]
    public void A_replica_plays_a_match_against_three_computer_players_and_agrees_with_the_server_after_every_tick() =>
        MatchChecks.ReplicatesToAClient(
            new SeededMatch(TestRules.Of(CoreRuleset.RomanianWhist, 0, (Property.Rounds, ValueRounds.Half)), 1) { Skills = g_ruleBasedSkills },
            leastTicks: 300, leastAnswers: 30);

    [Fact]
    public void A_forbidden_trump_bid_or_card_changes_nothing()
    {
        var rules = TestRules.Of(CoreRuleset.RomanianWhist, 0);
        var random = new RandomXoshiro256StarStar(3);
        // The four seats draw from one generator in the order they are asked, so the match repeats
        // only while that order holds.
        NaughtyBrain[] brains = [.. Enumerable.Range(0, 4).Select(_ => new NaughtyBrain(new RandomBrain(random)))];
        var (match, checker) = (new SeededMatch(rules, 3, brains), new RomanianWhistChecker(rules));

        // The command refuses each forbidden answer, and the firewall answers in the brain's place.
        match.Play(checker.Watch);
        // Faults is read after play, since the checker watches the match while it runs.
        Assert.Empty(checker.Faults);
        // At least 20 interventions show that refusals were really exercised, and there may be no
        // more than the answers the brains count as refusable, so a legal answer that was replaced
        // would tip the balance.
        Assert.InRange(match.FirewallInterventions, 20, brains.Sum(brain => brain.Refusable));
    }
}
