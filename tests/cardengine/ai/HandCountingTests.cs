/*
 * Checks two ways of counting the opponent hands that beat a card, CombinationsBruteForce and
 * TheProfessorUtil, against a plain trial of all hands. RandomPools yields small card pools,
 * Enumerate tries each hand of a pool under given facts, and a local Check in each test compares
 * the outcome. The counter must match in winning and possible hands, while the closed formulas
 * must match as a chance over all hands of the pool. A last test pins edge cases and refusals with
 * numbers worked by hand.
 */
using CardEngine.Game.Server.Model.AI;
using KV.Base.MathEx;
using KV.Base.Random;

namespace CardEngine.Tests.AI;

public sealed class HandCountingTests
{
    private static readonly DoubleFactorial g_fact = new();

    // The pool's cards by kind: better of the suit, worse of the suit, better trumps, worse trumps, others.
    private readonly record struct Pool(int O, int F, int S, int Sb, int T, int Tb)
    {
        public int N => O + F;

        /// <summary>
        /// Cards are numbered in blocks, which needs Sb &lt;= S, Tb &lt;= T and S + T &lt;= N. With
        /// S = 2, Sb = 1, T = 2, Tb = 1, cards 0 to 3 are kinds 0 to 3 and later cards kind 4.
        /// </summary>
        public int Kind(int card) =>
            card < Sb ? 0 : card < S ? 1 : card < S + Tb ? 2 : card < S + T ? 3 : 4;
    }

    // Every opponent hand, tried one by one: it is possible when its suit and trump counts fit the bounds that the facts give,
    // and it wins when it holds a better card of the suit, or is void in the suit with a better trump.
    private static (long Winning, long Possible) Enumerate(Pool pool, int fx, int ox, int fy, int oy)
    {
        var (o, f, s, t) = (pool.O, pool.F, pool.S, pool.T);
        // The other F cards include fx outside the suit, so they hold at most f - fx of it and the
        // opponent must hold the rest: s = 4, f = 3, fx = 1 gives at least 2. The cap at o turns a
        // demand for more cards than the hand has into a hand full of the suit.
        int minS = Math.Min(Math.Max(0, s + fx - f), Math.Min(s, o));
        // At least ox of the opponent's cards lie outside the suit. If this falls below minS, no
        // hand is possible and both counts stay 0.
        int maxS = Math.Min(s, o - Math.Max(ox, 0));
        int minT = Math.Min(Math.Max(0, t + fy - f), Math.Min(t, o));
        int maxT = Math.Min(t, o - Math.Max(oy, 0));
        long winning = 0, possible = 0;
        // Each bit of the number is one card, so the loop doubles with each card in the pool;
        // RandomPools stays at 12 cards or fewer, 4096 numbers.
        for (int hand = 0; hand < 1 << pool.N; ++hand)
        {
            if (System.Numerics.BitOperations.PopCount((uint)hand) != o)
                continue;
            int[] kinds = new int[5];
            for (int card = 0; card < pool.N; ++card)
            {
                if ((hand >> card & 1) != 0)
                    ++kinds[pool.Kind(card)];
            }

            var (suit, trumps) = (kinds[0] + kinds[1], kinds[2] + kinds[3]);
            if (suit < minS || suit > maxS || trumps < minT || trumps > maxT)
                continue;
            ++possible;
            if (kinds[0] > 0 || (suit == 0 && kinds[2] > 0))
                ++winning;
        }

        return (winning, possible);
    }

    private static IEnumerable<Pool> RandomPools(int count)
    {
        // The fixed seed gives both tests the same pools on each run, so a failure can be
        // repeated.
        var random = new RandomXoshiro256StarStar(17);
        for (int i = 0; i < count; ++i)
        {
            // O starts at 1 because the counter reports no possible hand for an empty one, where
            // Enumerate would count one.
            var (o, f) = (1 + random.Next(6), random.Next(7));
            int s = random.Next(o + f + 1);
            int t = random.Next(o + f - s + 1);
            yield return new Pool(o, f, s, random.Next(s + 1), t, random.Next(t + 1));
        }
    }

    [Fact]
    public void Every_count_equals_trying_every_hand()
    {
        var counter = new CombinationsBruteForce(g_fact);
        var random = new RandomXoshiro256StarStar(5);
        foreach (Pool pool in RandomPools(400))
        {
            var (o, f, s, sb, t, tb) = (pool.O, pool.F, pool.S, pool.Sb, pool.T, pool.Tb);
            var (fx, ox) = (random.Next(f + 1), random.Next(o + 1));
            var (fy, oy) = (random.Next(f + 1), random.Next(o + 1));
            // The counts E1 to E7 take no number of better trumps, so any trump beats the card;
            // only E8 uses the pool's own Tb.
            var all = pool with { Tb = t };
            // A fact of 0 excludes no hand, so each call switches on just the facts its method
            // takes.
            Check(Enumerate(all, 0, 0, 0, 0), counter.CalcCombinationsHavingBetterCard(o, f, s, sb, t), "E1");
            Check(Enumerate(all, fx, 0, 0, 0), counter.CalcCombinationsHavingBetterCardConsiderNumFriendsCardsNotCurrentSuit(o, f, s, sb, t, fx), "E2");
            Check(Enumerate(all, 0, ox, 0, 0), counter.CalcCombinationsHavingBetterCardConsiderNumOpponentCardsNotCurrentSuit(o, f, s, sb, t, ox), "E3");
            Check(Enumerate(all, 0, 0, fy, 0), counter.CalcCombinationsHavingBetterCardConsiderNumFriendsCardsNotTrump(o, f, s, sb, t, fy), "E4");
            Check(Enumerate(all, 0, 0, 0, oy), counter.CalcCombinationsHavingBetterCardConsiderNumOpponentCardsNotTrump(o, f, s, sb, t, oy), "E5");
            Check(Enumerate(all, fx, ox, 0, 0), counter.CalcCombinationsHavingBetterCardConsiderCurrentSuit(o, f, s, sb, t, fx, ox), "E6");
            Check(Enumerate(all, 0, 0, fy, oy), counter.CalcCombinationsHavingBetterCardConsiderTrump(o, f, s, sb, t, fy, oy), "E7");
            Check(Enumerate(pool, fx, ox, fy, oy), counter.CalcCombinationsHavingBetterCard(o, f, s, sb, t, tb, fx, ox, fy, oy), "E8");

            void Check((long Winning, long Possible) expected, CombinationsBruteForce.Combinations actual, string count) =>
                Assert.True(
                    (expected.Possible == 0 ? (0, 0) : expected) == (actual.WinningHands, actual.PossibleHands),
                    $"{count} of {pool} fx={fx} ox={ox} fy={fy} oy={oy}: {actual}, but trying every hand gives {expected}");
        }
    }

    [Fact]
    public void The_closed_formulas_equal_trying_every_hand()
    {
        var professor = new TheProfessorUtil(g_fact);
        var random = new RandomXoshiro256StarStar(6);
        foreach (Pool pool in RandomPools(400))
        {
            var all = pool with { Tb = pool.T };
            var (o, f, s, sb, t) = (all.O, all.F, all.S, all.Sb, all.T);
            var (ox, oy) = (random.Next(o + 1), random.Next(o + 1));
            // The divisor is all hands of the pool, not just those that fit the facts, so these
            // chances differ from the counter's winning over possible hands.
            long hands = professor.CalcCombinations(all.N, o);
            Check(Enumerate(all, 0, 0, 0, 0), professor.CalcChanceOfOpponentHavingBetterCard(o, f, s, sb, t), "P1");
            Check(Enumerate(all, 0, ox, 0, 0), professor.CalcChanceOfOpponentHavingBetterCardConsiderNumOpponentCardsNotCurrentSuit(o, f, s, sb, t, ox), "P2");
            Check(Enumerate(all, 0, 0, 0, oy), professor.CalcChanceOfOpponentHavingBetterCardConsiderNumOpponentCardsNotTrump(o, f, s, sb, t, oy), "P3");
            // The older formula must give the same result as P3 for the same facts.
            Check(Enumerate(all, 0, 0, 0, oy), professor.CalcChanceOfOpponentHavingBetterCardOld(o, f, s, sb, t, oy), "old P3");
            Check(Enumerate(all, 0, ox, 0, oy), professor.CalcChanceOfOpponentHavingBetterCard(o, f, s, sb, t, 0, ox, 0, oy), "P4");

            // The formulas count the winning hands that fit the opponent's facts, over all hands of the pool.
            void Check((long Winning, long Possible) expected, float actual, string formula) =>
                Assert.True((float)((double)expected.Winning / hands) == actual,
                    $"{formula} of {all} ox={ox} oy={oy}: {actual}, but trying every hand gives {expected.Winning} of {hands}");
        }
    }

    [Fact]
    public void Hand_worked_counts_and_chances()
    {
        var (professor, counter) = (new TheProfessorUtil(g_fact), new CombinationsBruteForce(g_fact));
        // Two cards of the suit, one of them better, and a hand of one card: 1 hand of 2 wins.
        Assert.Equal(0.5f, professor.CalcChanceOfOpponentHavingBetterCard(1, 1, 2, 1, 0));
        Assert.Equal(new CombinationsBruteForce.Combinations(1, 2), counter.CalcCombinationsHavingBetterCard(1, 1, 2, 1, 0));
        Assert.Equal(0f, professor.CalcChanceOfOpponentHavingBetterCard(0, 5, 2, 1, 1));
        Assert.Equal(default, counter.CalcCombinationsHavingBetterCard(0, 5, 2, 1, 1, 1, 1, 0, 1, 0));
        Assert.Equal(0f, professor.CalcChanceOfOpponentHavingBetterCardOld(0, 5, 2, 1, 1, 0));
        // With no better card and no trump, nothing can beat the card.
        Assert.Equal(0f, professor.CalcChanceOfOpponentHavingBetterCard(3, 3, 4, 0, 0));
        Assert.Equal(0f, new CombinationsBruteForce.Combinations(0, 0).Chance);
        Assert.Equal(1f, new CombinationsBruteForce.Combinations(5, 5).Chance);
        // Without possible hands the chance is 0 whatever the winning count, so nothing is divided
        // by zero.
        Assert.Equal(0f, new CombinationsBruteForce.Combinations(3, 0).Chance);
        Assert.False(new CombinationsBruteForce.Combinations(1, 2).Equals((object)(1L, 2L)));
        // A limit of 3 cannot bind a hand of 3, so all 6 choose 3 = 20 hands count; the same holds
        // for the limit of 5 below. A negative limit leaves none.
        Assert.Equal(20L, professor.CalcNumberOfHandsWithMaxXCardsFromSuit(3, 3, 3, 6));
        Assert.Equal(20L, counter.CalcNumberOfHandsWithMaxXCardsFromSuit(3, 5, 4, 6));
        Assert.Equal(0L, professor.CalcNumberOfHandsWithMaxXCardsFromSuit(3, -1, 4, 6));
        // Choosing 3 cards from 2 gives 0 here, while CalcCombinations throws for the same input.
        Assert.Equal(0L, professor.SafeCalcCombinations(2, 3));
        Assert.Throws<KV.Base.Exceptions.InvalidArgumentException>(() => professor.CalcCombinations(2, 3));
        // 80 choose 40 is about 1.1e23, beyond a long, and must throw rather than wrap round.
        Assert.Throws<OverflowException>(() => professor.CalcCombinations(80, 40));
        // The opponent cannot have 3 cards outside trump in a hand of 2.
        Assert.Throws<ArgumentException>(() => professor.CalcChanceOfOpponentHavingBetterCardOld(2, 3, 1, 0, 0, 3));
        // Four suit cards and two trumps do not fit in a pool of 5.
        Assert.Throws<ArgumentException>(() => professor.CalcChanceOfOpponentHavingBetterCardOld(2, 3, 4, 0, 2, 0));
    }
}
