/*
 * Plays whole Knockout Whist matches from fixed seeds and compares them with an independent
 * reading of the rules. KnockoutWhistChecker follows the matches by random and misbehaving
 * players, while the helpers in MatchChecks cover reloading and a client's replica. Each match
 * needs a checker of its own, built from the same rules, because the checker gathers state as the
 * match goes on.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using KV.Base.Random;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.KnockoutWhistHR;

namespace CardEngine.Tests.Rulesets;

public sealed class KnockoutWhistMatchTests
{
    private static readonly AIPlayerSkill[] g_ruleBasedSkills =
        [AIPlayerSkill.Stars1_0, AIPlayerSkill.Stars4_0, AIPlayerSkill.Stars3_0, AIPlayerSkill.Stars3_5];

    [Fact]
    public void Computer_and_random_players_play_any_house_rules_by_them()
    {
        int comebacks = 0;
        for (ulong seed = 1; seed <= 60; ++seed)
        {
            var rules = TestRules.Random(CoreRuleset.KnockoutWhist, seed).ToValidatedConfiguration();
            var random = new RandomXoshiro256StarStar(seed);
            // A third of the seeds put the same random brain in all four seats, a third supply
            // just one, and the rest supply none.
            IAIBrain?[] brains = (seed % 3) switch
            {
                0 => [.. Enumerable.Repeat(new RandomBrain(random), 4)],
                1 => [new RandomBrain(random)],
                _ => [],
            };
            var checker = new KnockoutWhistChecker(rules);
            // Synchronous waiting is used for every fifth seed. As 3 and 5 share no factor, each
            // of the three mixes of players meets it four times in the 60 seeds.
            MatchChecks.PlaysByTheRules(new SeededMatch(rules, seed, brains) { UseSyncWait = seed % 5 == 0 }, checker);
            // The checker itself fails on an event that wasn't due; this catches the opposite, one
            // that was due and never came.
            Assert.Empty(checker.Untold);
            comebacks += checker.Comebacks;
        }

        // Keeps the test from passing without once reaching the path where a dog takes a trick and
        // returns.
        Assert.True(comebacks > 0, "Nobody came back from a dog's life");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hand_can_be_saved_at_any_step(bool useSyncWait)
    {
        // The sampling brain draws from its seat's generator, which a loaded table seeds afresh; the others draw nothing.
        var rules = TestRules.Of(CoreRuleset.KnockoutWhist, 0, (Property.Honours, ValueHonours.Yes));
        // A factory rather than one match, so that each call begins again from the same seed and
        // skills.
        MatchChecks.SurvivesReloading(() => new SeededMatch(rules, 7) { UseSyncWait = useSyncWait, Skills = g_ruleBasedSkills });
    }

    [Fact]
    public void A_replica_plays_a_match_against_three_computer_players_and_agrees_with_the_server_after_every_tick() =>
        MatchChecks.ReplicatesToAClient(
            new SeededMatch(TestRules.Of(CoreRuleset.KnockoutWhist, 0, (Property.NumberCards, ValueNumberCards.Twelve)), 1),
            leastTicks: 300, leastAnswers: 30);

    [Fact]
    public void A_forbidden_trump_bid_or_card_changes_nothing()
    {
        var rules = TestRules.Of(CoreRuleset.KnockoutWhist, 0);
        var random = new RandomXoshiro256StarStar(3);
        NaughtyBrain[] brains = [.. Enumerable.Range(0, 4).Select(_ => new NaughtyBrain(new RandomBrain(random)))];
        var (match, checker) = (new SeededMatch(rules, 3, brains), new KnockoutWhistChecker(rules));

        // The command refuses each forbidden answer, and the firewall answers in the brain's place.
        match.Play(checker.Watch);
        Assert.Empty(checker.Faults);
        // The lower bound proves that forbidden answers were really tried; the upper one, that the
        // firewall stepped in no more often than the brains had refusable answers.
        Assert.InRange(match.FirewallInterventions, 20, brains.Sum(brain => brain.Refusable));
    }
}
