/*
 * Plays whole Euchre matches from fixed seeds and has an EuchreChecker referee them through
 * MatchChecks. The tests differ in where the rules come from, a numbered variant or random house
 * rules, and in who sits at the table. Two more check that a round survives being saved and
 * reloaded, and that a client replica keeps in step with the server. Each match gets a checker of
 * its own, because the checker carries scores and tricks from hand to hand.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using KV.Base.Random;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.EuchreHR;

namespace CardEngine.Tests.Rulesets;

public sealed class EuchreMatchTests
{
    public static TheoryData<int> Variants => [.. Enumerable.Range(0, 5)];

    [Theory]
    [MemberData(nameof(Variants))]
    public void Random_players_play_every_variant_by_its_rules(int variant)
    {
        var rules = TestRules.Of(CoreRuleset.Euchre, variant);
        for (ulong seed = 1; seed <= 3; ++seed)
        {
            // Repeat puts the same brain at all four seats, so they draw from one generator in the
            // order they are asked.
            var random = new RandomXoshiro256StarStar(seed);
            MatchChecks.PlaysByTheRules(
                new SeededMatch(rules, seed, [.. Enumerable.Repeat(new RandomBrain(random), 4)]), new EuchreChecker(rules));
        }
    }

    [Fact]
    public void Computer_and_random_players_play_any_house_rules_by_them()
    {
        for (ulong seed = 1; seed <= 120; ++seed)
        {
            var rules = TestRules.Random(CoreRuleset.Euchre, seed).ToValidatedConfiguration();
            var random = new RandomXoshiro256StarStar(seed);
            // Odd seeds name only one random brain and leave the other seats to SeededMatch. Every
            // fifth seed waits synchronously, odd and even ones alike, so both kinds of table meet
            // both ways of waiting.
            IAIBrain?[] brains = seed % 2 == 0 ? [.. Enumerable.Repeat(new RandomBrain(random), 4)] : [new RandomBrain(random)];
            MatchChecks.PlaysByTheRules(new SeededMatch(rules, seed, brains) { UseSyncWait = seed % 5 == 0 }, new EuchreChecker(rules));
        }
    }

    [Fact]
    public void Random_players_who_go_alone_with_their_bids_play_any_house_rules_by_them()
    {
        for (ulong seed = 1; seed <= 20; ++seed)
        {
            var rules = TestRules.Random(CoreRuleset.Euchre, seed + 2000).ToValidatedConfiguration();
            // Each seat has its own generator, and no seed is used twice: match 1 takes 4 to 7,
            // match 2 takes 8 to 11.
            IAIBrain?[] brains = [.. Enumerable.Range(0, 4).Select(seat => new RandomBrain(new(seed * 4 + (ulong)seat), everyAnswer: true))];
            MatchChecks.PlaysByTheRules(new SeededMatch(rules, seed, brains), new EuchreChecker(rules));
        }
    }

    /// <summary>Each brain at every seat, under random house rules; the firewall would catch a bid or card the rules refuse.</summary>
    [Fact]
    public void Every_computer_player_plays_any_house_rules_by_them()
    {
        Func<CardGame.Rules.Common.Config.IRulesetActiveConfiguration, IAIBrain>[] brains =
            [rules => new AIBrainEuchre0(rules), rules => new AIBrainEuchre1(rules), rules => new AIBrainEuchre2(rules),
                rules => new AIBrainEuchre3(rules), rules => new AIBrainEuchre4(rules)];
        for (ulong seed = 1; seed <= 40; ++seed)
        {
            var rules = TestRules.Random(CoreRuleset.Euchre, seed + 1000).ToValidatedConfiguration();
            var brain = brains[(int)(seed % (ulong)brains.Length)];
            // The remainder picks one side's brain and the quotient the other's, so seeds 1 to 25
            // cover all 25 pairings. Seed 7 sets brain 2 at seats 0 and 2 against brain 1 at seats
            // 1 and 3.
            var rival = brains[(int)((seed / (ulong)brains.Length) % (ulong)brains.Length)];
            MatchChecks.PlaysByTheRules(
                new SeededMatch(rules, seed, brain(rules), rival(rules), brain(rules), rival(rules)), new EuchreChecker(rules));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_can_be_saved_at_any_step(bool useSyncWait)
    {
        var rules = TestRules.Of(CoreRuleset.Euchre, 0, (Property.GoingAlone, ValueGoingAlone.AfterTrump));
        // The factory makes a new generator with every match; a shared one would carry on where
        // the last match stopped, and the matches would differ.
        MatchChecks.SurvivesReloading(() =>
            new SeededMatch(rules, 7, [.. Enumerable.Repeat(new RandomBrain(new RandomXoshiro256StarStar(7)), 4)]) { UseSyncWait = useSyncWait });
    }

    [Fact]
    public void A_replica_plays_a_match_against_three_computer_players_and_agrees_with_the_server_after_every_tick() =>
        MatchChecks.ReplicatesToAClient(new SeededMatch(TestRules.Of(CoreRuleset.Euchre, 1, (Property.Target, ValueTarget.POINTS_21)), 1));
}
