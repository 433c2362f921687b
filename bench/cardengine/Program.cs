/*
 * Measures the brains of the games named on the command line and prints the results to the
 * console. For Hearts, Euchre and Spades the top-level code builds the rules and a ladder of brain
 * factories, then calls Measure, which plays win-rate pairings through Pairing.Play before it
 * times matches through TimedBrain. The whists and the Euchre rule mixes have their own classes.
 * Spades comes last, because the program returns when it isn't named.
 */
using System.Diagnostics;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Host.Server;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using Ombrix.Bench;
using Ombrix.Support.Cards;

// Whole matches: the win rate of each pairing of brains, and then each brain's speed. The arguments name the games, by default all.
const int MatchesPerPairing = 1000;

// Names are compared exactly, case included, and one that matches nothing is passed over: "hearts"
// runs no benchmark.
string[] games = args.Length > 0 ? args : ["Spades", "Hearts", "Euchre", "KnockoutWhist", "RomanianWhist", "OhHell"];

// Not in the default run: which rules of play make the middle Euchre brains stronger or weaker.
if (games.Contains("EuchrePlay"))
    EuchrePlayRules.Measure(2 * MatchesPerPairing);

foreach (string whist in games.Intersect(["KnockoutWhist", "RomanianWhist", "OhHell"]))
    Whists.Measure(whist, MatchesPerPairing);

if (games.Contains("Hearts"))
{
    var hearts = TestRules.Of(CoreRuleset.Hearts, variant: 0);
    // Half the usual matches widen the margin by a factor of √2: at a 50% win rate, from about 3.1
    // points with 1000 matches to 4.4 with 500.
    Measure(
        hearts, [_ => new AIBrainHeartsEasy(hearts), _ => new AIBrainHearts1(hearts), _ => new AIBrainHeartsNormal(hearts)], isLowestBest: true,
        matches: MatchesPerPairing / 2);
}

// The fifth Euchre brain decides exactly as the fourth, so it is left out.
if (games.Contains("Euchre"))
{
    var euchre = TestRules.Of(CoreRuleset.Euchre, variant: 0);
    Measure(
        euchre,
        [_ => new AIBrainEuchre0(euchre), _ => new AIBrainEuchre1(euchre), _ => new AIBrainEuchre2(euchre), _ => new AIBrainEuchre3(euchre)],
        matches: MatchesPerPairing / 2);
}

if (!games.Contains("Spades"))
    return;

var solo = TestRules.Of(CoreRuleset.Spades, variant: 0);
var teams = TestRules.Of(CoreRuleset.Spades, variant: 4);

// Bags cost points here, and the two weakest brains then play to take no trick at all.
var soloWithBags = TestRules.Of(
    CoreRuleset.Spades, variant: 0, (SpadesHR.Property.Sandbagging, SpadesHR.ValueSandbagging.Bags10));

Measure(solo,
    [_ => new AIBrainSpades1(solo), _ => new AIBrainSpades2(solo), _ => new AIBrainSpadesNormal(solo), _ => new AIBrainSpades3(solo)]);
Measure(soloWithBags,
[
    _ => new AIBrainSpades1(soloWithBags), _ => new AIBrainSpades2(soloWithBags), _ => new AIBrainSpadesNormal(soloWithBags),
    _ => new AIBrainSpades3(soloWithBags),
]);
Measure(teams,
[
    _ => new AIBrainSpadesNormal(teams),
    seed => new AIBrainSpadesTeam3(teams, 0, 0, new(seed)),
    seed => new AIBrainSpadesTeam42(teams, 0, 0, new(seed)),
    seed => new AIBrainSpadesTeam4(teams, 0, 0, new(seed)),
]);

void Measure(ValidatedRulesetConfiguration rules, Func<ulong, IAIBrain>[] ladder, bool isLowestBest = false, int matches = MatchesPerPairing)
{
    const int TimedMatches = 20;

    Console.WriteLine(rules.Ruleset == CoreRuleset.Spades
        ? $"{rules.BaseName}, {rules.VariantUniqueName}, sandbagging {rules.RuleGet(SpadesHR.Property.Sandbagging)}"
        : $"{rules.BaseName}, {rules.VariantUniqueName}");
    foreach (var (rung, brain) in ladder.Index())
    {
        // Each rung meets the random brain and then all the rungs below it, so a ladder of four
        // makes 1 + 2 + 3 + 4 = 10 pairings.
        foreach (var rival in ladder[..rung].Prepend(seed => new RandomBrain(new(seed))))
        {
            var result = Pairing.Play(rules, matches, brain, rival, isLowestBest);
            Console.WriteLine(
                $"  {NameOf(brain),-20} beats {NameOf(rival),-20} " +
                $"{result.WinRate,7:P1} ± {result.Margin:P1}, firewall {result.FirewallInterventions}");
        }
    }

    // The pairings have already run each of these brains, so little first-call compilation is left
    // to fall into the timings.
    foreach (var brain in ladder)
    {
        List<double> times = [];
        var watch = Stopwatch.StartNew();
        for (ulong seed = 1; seed <= TimedMatches; ++seed)
            new SeededMatch(rules, seed, [.. Enumerable.Range(0, 4).Select(_ => new TimedBrain(brain(seed), times))]).Play();

        double rate = TimedMatches / watch.Elapsed.TotalSeconds;
        // Integer division sets how many count: 1,250 decisions give the slowest 12. It takes at
        // least 100 to give one, and Average throws on an empty sequence.
        double slowest = times.OrderDescending().Take(times.Count / 100).Average();
        Console.WriteLine(
            $"  {NameOf(brain),-20} {rate,5:F0} matches a second; the slowest 1% of decisions average {slowest:F0} us, " +
            $"{slowest / ServerImpl.ExpectedFrameTime.TotalMicroseconds:P2} of a tick");
    }
}

// The factories carry no name, so one brain is built with seed 1 just to read its type.
static string NameOf(Func<ulong, IAIBrain> brain) => brain(1).GetType().Name;
