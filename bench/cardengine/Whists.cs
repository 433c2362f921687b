/*
 * Benchmarks Knockout Whist, Romanian Whist and Oh Hell, one game for each call of Measure. For
 * the first two, PlayOuts deals a fixed hand, samples worlds from one seat's view and passes them
 * to Run, which times play-outs on copies of them. Ladder then plays the win-rate pairings through
 * Pairing.Play and times each brain's decisions through TimedBrain. Brains are built from the
 * setup of their seat, which supplies the rules, the random source and the AI support.
 */
using System.Diagnostics;
using CardEngine.Game.Server.AI.Brains.KWhist;
using CardEngine.Game.Server.AI.Brains.KWhist.MonteCarlo;
using CardEngine.Game.Server.AI.Brains.RWhist;
using CardEngine.Game.Server.AI.Brains.RWhist.MonteCarlo;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Random;
using Ombrix.Support.Cards;

namespace Ombrix.Bench;

/// <summary>The whists: play-outs a second, each brain's slowest decisions against the think delays, and win rates up the ladders.</summary>
internal static class Whists
{
    // The think delays of the speed settings, fastest first.
    private static readonly int[] g_thinkDelaysMs = [50, 250, 500, 2000];

    /// <summary>
    /// A name without a case here does nothing, so a new whist needs a case as well as its name in
    /// the caller's list.
    /// </summary>
    public static void Measure(string game, int matches)
    {
        switch (game)
        {
            case "KnockoutWhist":
                var knockout = TestRules.Of(CoreRuleset.KnockoutWhist, 0);
                PlayOuts(knockout);
                Ladder(knockout, matches,
                [
                    ("AIBrainWhistEasy", setup => new AIBrainWhistEasy(setup.Rules)),
                    ("AIBrainKnockoutWhist3", setup => new AIBrainKnockoutWhist3(setup.Rules)),
                    ("AIBrainKnockoutWhist5", setup => new AIBrainKnockoutWhist5(setup.Rules, setup.Random, setup.AISupport)),
                ]);
                break;
            case "RomanianWhist":
                var romanian = TestRules.Of(CoreRuleset.RomanianWhist, 0);
                PlayOuts(romanian);
                // The number given to Select is 256 times the stars in the label: 3 stars make 768
                // and 5 make 1280.
                Ladder(romanian, matches,
                [
                    ("AIBrainRomanianWhist0", setup => new AIBrainRomanianWhist0(setup.Rules)),
                    ("AIBrainRomanianWhist3", setup => new AIBrainRomanianWhist3(setup.Rules)),
                    ("AIBrainRomanianWhist5 at 1 star", setup => RomanianWhistLadder.Select(setup.Rules, 256, setup.Random, setup.AISupport)),
                    ("AIBrainRomanianWhist5 at 3 stars", setup => RomanianWhistLadder.Select(setup.Rules, 768, setup.Random, setup.AISupport)),
                    ("AIBrainRomanianWhist5 at 5 stars", setup => RomanianWhistLadder.Select(setup.Rules, 1280, setup.Random, setup.AISupport)),
                ]);
                break;
            case "OhHell":
                var ohHell = TestRules.Of(CoreRuleset.OhHell, 0);
                // There is no call to PlayOuts here: it takes any ruleset but Knockout Whist for
                // Romanian Whist and would build that game's rules.
                Ladder(ohHell, matches,
                [
                    ("AIBrainRomanianWhist0", setup => new AIBrainRomanianWhist0(setup.Rules)),
                    ("AIBrainRomanianWhist3", setup => new AIBrainRomanianWhist3(setup.Rules)),
                ]);
                break;
        }
    }

    /// <summary>Each brain against random play and against the brain below it, then its speed over a few matches.</summary>
    private static void Ladder(ValidatedRulesetConfiguration rules, int matches, (string Name, Func<BrainSetup, IAIBrain> New)[] ladder)
    {
        Console.WriteLine($"{rules.BaseName}, {rules.VariantUniqueName}");
        (string Name, Func<BrainSetup, IAIBrain> New) random = ("random", setup => new RandomBrain(setup.Random));
        for (int rung = 0; rung < ladder.Length; ++rung)
        {
            // The first rung has only random play to beat, and each later one also the rung just
            // below, so five rungs make 1 + 4 * 2 = 9 pairings.
            foreach (var rival in rung == 0 ? [random] : (IEnumerable<(string, Func<BrainSetup, IAIBrain>)>)[random, ladder[rung - 1]])
            {
                var result = Pairing.Play(rules, matches, ladder[rung].New, rival.Item2);
                Console.WriteLine($"  {ladder[rung].Name,-32} beats {rival.Item1,-32} {result.WinRate,7:P1} ± {result.Margin:P1}, " +
                    $"firewall {result.FirewallInterventions}");
            }
        }

        const int TimedMatches = 8;
        foreach (var (name, brain) in ladder)
        {
            List<double> times = [];
            var watch = Stopwatch.StartNew();
            // All the brains chosen in these matches write to one list, and each rung plays the
            // same seeds, 1 to 8.
            for (ulong seed = 1; seed <= TimedMatches; ++seed)
                new SeededMatch(rules, seed) { SelectBrain = (setup, _) => new TimedBrain(brain(setup), times) }.Play();
            var sorted = times.OrderDescending().ToList();
            // At least one decision is kept, so Average has something to work on: 450 decisions
            // give the slowest 4, and 60 give 1. Dividing by 1000 turns microseconds into
            // milliseconds.
            double slowest = sorted.Take(Math.Max(1, sorted.Count / 100)).Average() / 1000;
            // Each share sets the slow decisions against one think delay: an average of 25 ms is
            // 50% of 50 ms, 10% of 250 ms and 5% of 500 ms.
            Console.WriteLine($"  {name,-32} {TimedMatches / watch.Elapsed.TotalSeconds,6:F1} matches a second, {times.Count} decisions; " +
                $"the slowest 1% average {slowest:F1} ms (the slowest {sorted[0] / 1000:F1} ms), " +
                string.Join(", ", g_thinkDelaysMs.Select(delay => $"{slowest / delay:P0} of a {delay} ms think")));
        }
    }

    /// <summary>Play-outs of sampled worlds from the first card of a hand, as the searches run them.</summary>
    private static void PlayOuts(ValidatedRulesetConfiguration rules)
    {
        const int Worlds = 64, Rounds = 400;
        // The fixed seed makes the deal and the sampled worlds the same from run to run, so that
        // speeds can be compared.
        var random = new RandomXoshiro256StarStar(7);
        var seats = new SeatCount(4);
        (long Count, long Bytes, TimeSpan Time) result;
        if (rules.Ruleset == CoreRuleset.KnockoutWhist)
        {
            var game = KnockoutWhistGame.Start(KnockoutWhistRules.FromHouseRules(rules), seats, new CardSet(0x1FFF_1FFF_1FFF_1FFFUL));
            game.ChooseFirstDealer(seats.SeatAt(3));
            var hands = SeatValues<CardSet>.All(seats, CardSet.Empty);
            // Seat i gets the seven lowest bits of the i-th group of 16, so the hands can't
            // overlap and all lie within the pack given to Start.
            for (int i = 0; i < 4; ++i)
                hands[seats.SeatAt(i)] = new CardSet(0x7FUL << (16 * i));
            game.Deal(hands, Card.Of(CardSuit.Spades, 12));
            var sampler = new KWhistModelSampler();
            // Prepare must come before Sample: it takes in what seat 0 can see of the dealt game,
            // and Sample then fills the array with worlds drawn from that.
            sampler.Prepare(game.SeatView(seats.SeatAt(0)));
            var worlds = new KWhistModelState[Worlds];
            sampler.Sample(worlds, Worlds, random);
            result = Run(worlds, default(KWhistRolloutPolicy), Rounds);
        }
        else
        {
            // A reversed schedule starts with the whole pack dealt, eight cards a seat.
            var reversed = RomanianWhistRules.FromHouseRules(rules) with { Rounds = RomanianWhistHR.ValueRounds.Reverse };
            var game = RomanianWhistGame.Start(reversed, seats, new CardSet(0x1FE0_1FE0_1FE0_1FE0UL));
            game.ChooseFirstDealer(seats.SeatAt(3));
            var hands = SeatValues<CardSet>.All(seats, CardSet.Empty);
            var left = game.Pack;
            // Deals without replacement: each turn draws one of the cards still left and takes it
            // out of the set. The 32 cards go round the four seats, so the loop ends with eight in
            // each hand.
            for (int c = 0; left.Count > 0; ++c)
            {
                int bit = left.NthLowest(random.Next(left.Count));
                hands[seats.SeatAt(c % 4)] = hands[seats.SeatAt(c % 4)].With(bit);
                left = left.Without(bit);
            }

            game.Deal(hands, default);
            var sampler = new RWhistModelSampler();
            sampler.Prepare(game.SeatView(seats.SeatAt(0)));
            var worlds = new RWhistModelState[Worlds];
            sampler.Sample(worlds, Worlds, random);
            for (int w = 0; w < Worlds; ++w)
            {
                // The bidding is finished before the clock starts, so that Run times only the play
                // of the cards. The world is a struct, so the answered copy has to be stored back
                // in the array.
                var world = worlds[w];
                while (world.IsBidding)
                    world.AnswerBid(RWhistPilotBid.For(world.Request, 2, 8));
                worlds[w] = world;
            }

            result = Run(worlds, default(RWhistRolloutPolicy), Rounds);
        }

        Console.WriteLine($"{rules.BaseName}: {result.Count / result.Time.TotalSeconds:N0} play-outs of a whole hand a second, " +
            $"{result.Bytes} bytes allocated in {result.Count:N0} play-outs");
    }

    /// <summary>
    /// Returns the number of timed play-outs, the bytes they allocated and the time they took. With
    /// 64 worlds and 400 rounds that is 25,600 play-outs.
    /// </summary>
    private static (long Count, long Bytes, TimeSpan Time) Run<TState, TPolicy>(TState[] worlds, TPolicy policy, int rounds)
        where TState : struct, ITrickGameState
        where TPolicy : IRolloutPolicy<TState>
    {
        // One untimed play-out of each world keeps first-call compilation and one-time allocations
        // largely out of the figures.
        for (int w = 0; w < worlds.Length; ++w)
        {
            var warm = worlds[w];
            DeterminizedSearch.PlayOut(ref warm, ref policy);
        }

        long start = Stopwatch.GetTimestamp();
        // This counts the current thread's allocations only, which is enough because the loop
        // below runs on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < rounds; ++round)
        {
            for (int w = 0; w < worlds.Length; ++w)
            {
                // PlayOut changes the state it gets by reference. Without the copy, the second
                // round would start from hands already played out.
                var copy = worlds[w];
                DeterminizedSearch.PlayOut(ref copy, ref policy);
            }
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The cast comes before the multiplication, so the product is worked out in 64 bits and
        // can't overflow an int.
        return ((long)rounds * worlds.Length, allocated, Stopwatch.GetElapsedTime(start));
    }
}
