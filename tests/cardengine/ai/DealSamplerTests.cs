/*
 * Checks the sampler that deals unseen cards at random to places of fixed size, some of which may
 * not hold certain cards, and the soft choice between scored options. Prepare takes the facts and
 * counts the deals that fit; DealCount and Deal depend on it having succeeded. The main test lists
 * the possible deals by brute force and compares both the count and how evenly the draws fall. The
 * others cover hand-worked counts, refused input, temperatures and allocation.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;
using KV.Base.Random;

namespace CardEngine.Tests.AI;

public sealed class DealSamplerTests
{
    /// <summary>
    /// A card is a bit number, 16 to a suit: bit 17 is the second card of suit 1.
    /// </summary>
    private static CardSet Cards(params int[] bits) => bits.Aggregate(CardSet.Empty, (set, bit) => set.With(bit));

    private static List<int> BitsOf(CardSet set)
    {
        var bits = new List<int>();
        foreach (var card in set)
            bits.Add(card.Bit);
        return bits;
    }

    // Every way to give each unseen card to a place, kept when the sizes and the allowed sets fit.
    private static List<CardSet[]> EveryDeal(CardSet unseen, int[] sizes, CardSet[] allowed)
    {
        int[] bits = [.. BitsOf(unseen)];
        var deals = new List<CardSet[]>();
        // Each card can go to each place, so 8 cards and 4 places give 4^8 = 65536 ways. With no
        // cards there is one way, the empty deal.
        int ways = (int)Math.Pow(sizes.Length, bits.Length);
        for (int way = 0; way < ways; ++way)
        {
            var deal = new CardSet[sizes.Length];
            bool fits = true;
            // Reads way as a number in base sizes.Length, whose digit i is the place of card i.
            // With 4 places, way 6 sends card 0 to place 2 and card 1 to place 1.
            for (int i = 0, rest = way; i < bits.Length; ++i, rest /= sizes.Length)
            {
                int place = rest % sizes.Length;
                fits &= allowed[place].Contains(bits[i]);
                deal[place] = deal[place].With(bits[i]);
            }

            // The sizes are checked once the whole deal is built, as a place may fill up in any
            // order.
            if (fits && deal.Select(set => set.Count).SequenceEqual(sizes))
                deals.Add(deal);
        }

        return deals;
    }

    [Fact]
    public void Deals_are_counted_exactly_keep_every_size_and_void_and_come_equally_often()
    {
        var random = new RandomXoshiro256StarStar(121);
        // One sampler serves the whole loop, so anything left over from an earlier Prepare would
        // show up as a wrong count or deal.
        var sampler = new ConstrainedDealSampler();
        int tried = 0;
        // Runs until 25 sets of facts could be dealt; impossible ones are checked for refusal and
        // not counted.
        for (int trial = 0; tried < 25; ++trial)
        {
            // Up to 8 cards from the low ranks of the four suits, into four places (three hands and the deck), some void in a suit.
            var unseen = Cards([.. Enumerable.Range(0, 16).Select(i => (i % 4 * 16) + (i / 4)).Where(_ => random.Next(2) == 0).Take(8)]);
            // Throwing each card at a random place makes the sizes add up to the number of unseen
            // cards, which Prepare requires.
            int[] sizes = new int[4];
            foreach (int _ in BitsOf(unseen))
                ++sizes[random.Next(4)];
            CardSet[] allowed = [.. Enumerable.Range(0, 4).Select(_ =>
                Enumerable.Range(0, 4).Where(_ => random.Next(4) != 0).Aggregate(CardSet.Empty, (set, suit) => set.Union(CardSet.Suit(suit))))];
            var deals = EveryDeal(unseen, sizes, allowed);
            bool someCardUnplaceable = BitsOf(unseen).Any(bit => !allowed.Any(set => set.Contains(bit)));
            if (deals.Count == 0 || someCardUnplaceable)
            {
                Assert.Throws<InvalidOperationException>(() => sampler.Prepare(unseen, 4, sizes, allowed));
                // A failed Prepare must not leave the count of the previous facts readable.
                Assert.Throws<InvalidOperationException>(() => sampler.DealCount);
                continue;
            }

            ++tried;
            sampler.Prepare(unseen, 4, sizes, allowed);
            Assert.Equal(deals.Count, sampler.DealCount);
            // Different ways give different deals, so the joined bits are unique keys and
            // ToDictionary does not throw.
            var seen = deals.ToDictionary(deal => string.Join('|', deal.Select(set => set.Bits)), _ => 0);
            // Aims at 200 draws for each deal. The cap takes over above 100 deals: 2520 deals, the
            // most for 8 cards in 4 places, get about 8 each.
            int draws = Math.Min(200 * deals.Count, 20000);
            var dealt = new CardSet[5];
            // The array is one longer than the number of places. The marker in the spare slot
            // shows that Deal leaves it alone.
            dealt[4] = Cards(63);
            for (int i = 0; i < draws; ++i)
            {
                sampler.Deal(random, dealt);
                Assert.Equal(Cards(63), dealt[4]);
                string key = string.Join('|', dealt.Take(4).Select(set => set.Bits));
                Assert.True(seen.ContainsKey(key), $"{key} keeps not to the sizes {string.Join(',', sizes)} or the allowed sets");
                ++seen[key];
            }

            // Each deal's tally against its even share; a chi-square over this many deals stays well under this bound.
            double expected = (double)draws / deals.Count;
            double chiSquare = seen.Values.Sum(n => (n - expected) * (n - expected) / expected);
            // For n deals the statistic averages n - 1 with variance 2(n - 1), so this allows
            // about six standard deviations plus 10 for small n. For 100 deals the limit is about
            // 195.
            Assert.True(chiSquare < deals.Count + (6 * Math.Sqrt(2.0 * deals.Count)) + 10,
                $"chi-square {chiSquare:F1} over {deals.Count} deals is too uneven");
        }
    }

    /// <summary>
    /// A row holds a label, the sizes, the allowed sets, the unseen cards and the expected count.
    /// An allowed set may name cards that are not unseen, like bit 2 in the first row, and having
    /// nothing to deal counts as one deal.
    /// </summary>
    public static TheoryData<string, int[], CardSet[], CardSet, double> Small() => new()
    {
        { "one place takes every unseen card", [3], [Cards(0, 1, 2, 16)], Cards(0, 1, 16), 1 },
        { "nothing unseen", [0, 0, 0], [CardSet.Empty, CardSet.Empty, CardSet.Empty], CardSet.Empty, 1 },
        { "two cards, two places, both allowed", [1, 1], [Cards(0, 1), Cards(0, 1)], Cards(0, 1), 2 },
        { "the first place may hold only A", [1, 1], [Cards(0), Cards(0, 1)], Cards(0, 1), 1 },
    };

    [Theory]
    [MemberData(nameof(Small))]
    public void Small_facts_give_their_counts(string _, int[] sizes, CardSet[] allowed, CardSet unseen, double count)
    {
        var sampler = new ConstrainedDealSampler();
        sampler.Prepare(unseen, sizes.Length, sizes, allowed);
        Assert.Equal(count, sampler.DealCount);
        var dealt = new CardSet[sizes.Length];
        var random = new RandomXoshiro256StarStar(3);
        for (int i = 0; i < 20; ++i)
        {
            sampler.Deal(random, dealt);
            // Together with the size check below, this shows that no card is dealt twice, since
            // the sizes add up to the number of unseen cards.
            Assert.Equal(unseen, dealt.Aggregate(CardSet.Empty, (all, set) => all.Union(set)));
            Assert.Equal(sizes, dealt.Select(set => set.Count));
            // Intersecting with the allowed set changes nothing exactly when the hand lies inside
            // it.
            Assert.All(dealt, (set, place) => Assert.Equal(set, set.Intersect(allowed[place])));
        }
    }

    [Fact]
    public void Facts_that_cannot_be_dealt_are_refused()
    {
        var sampler = new ConstrainedDealSampler();
        var two = Cards(0, 1);
        var error = Assert.Throws<InvalidOperationException>(() => sampler.Prepare(two, 2, [1, 1], [Cards(0), Cards(0)]));
        Assert.Equal("Card bit 1 is unseen but no place may hold it", error.Message);
        Assert.Equal("sizes", Assert.Throws<ArgumentException>(() => sampler.Prepare(two, 2, [1, 2], [two, two])).ParamName);
        // 3 and -1 do add up to the two cards, so the negative size has to be caught by a check of
        // its own.
        Assert.Equal("sizes", Assert.Throws<ArgumentOutOfRangeException>(() => sampler.Prepare(two, 2, [3, -1], [two, two])).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => sampler.Prepare(two, 9, new int[9], new CardSet[9]));
        // Each card has a possible place here, but the first place needs two cards and may hold
        // one, so the failure is found later and worded differently.
        var noFit = Assert.Throws<InvalidOperationException>(() => sampler.Prepare(two, 2, [2, 0], [Cards(0), two]));
        Assert.StartsWith("No deal of the 2 unseen cards", noFit.Message);
        // After a failed Prepare there is nothing to deal from.
        Assert.Throws<InvalidOperationException>(() => sampler.Deal(new RandomXoshiro256StarStar(1), new CardSet[2]));

        // Four hands of 13 make 14^3 states; eight places of 7 would make 8^7.
        var deck = new CardSet(0x1FFF_1FFF_1FFF_1FFFUL);
        // Eight sets are passed even where four places are used; the surplus is accepted.
        CardSet[] any = [.. Enumerable.Repeat(deck, 8)];
        sampler.Prepare(deck, 4, [13, 13, 13, 13], any);
        // The count is 52! / (13!)^4. It is a double, so it is compared within one part in 10^9.
        Assert.Equal(5.364473777e28, sampler.DealCount, 5.364473777e28 * 1e-9);
        var fiftySix = new CardSet(0x00FF_FFFF_FFFF_FFFFUL);
        // Bits such as 13 lie in none of the allowed sets, yet the error must be about size, so
        // that limit is tested before the search for unplaceable cards.
        Assert.Throws<NotSupportedException>(() => sampler.Prepare(fiftySix, 8, [7, 7, 7, 7, 7, 7, 7, 7], any));
        Assert.Throws<InvalidOperationException>(() => sampler.DealCount);
    }

    [Fact]
    public void A_soft_choice_takes_the_best_when_cold_and_spreads_by_its_weights_when_warm()
    {
        var random = new RandomXoshiro256StarStar(9);
        // A twin with the same seed. If both give the same next number after the three picks,
        // those picks drew nothing from the generator.
        var untouched = new RandomXoshiro256StarStar(9);
        // At temperature 0 the best score wins, and the first of equals is taken: index 1, not 2.
        Assert.Equal(1, SoftChoice.Pick([1, 3, 3], 0, random));
        // Negative zero equals zero, so it counts as cold and is not refused as negative.
        Assert.Equal(1, SoftChoice.Pick([1, 3, 3], -0.0, random));
        Assert.Equal(0, SoftChoice.Pick([-5], 2, random));
        Assert.Equal(untouched.Next(), random.Next());
        Assert.Throws<ArgumentException>(() => SoftChoice.Pick([], 1, random));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoftChoice.Pick([1], double.NaN, random));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoftChoice.Pick([1], -1, random));
        Assert.Throws<ArgumentNullException>(() => SoftChoice.Pick([1], 1, null!));

        // ln 3 apart at temperature 1: weights 1 and 3.
        int[] tally = new int[2];
        for (int i = 0; i < 40000; ++i)
            ++tally[SoftChoice.Pick([0, Math.Log(3)], 1, random)];
        // The expected share is 3 / (1 + 3) = 0.75. Over 40000 draws the standard deviation is
        // about 0.002, so the margin of 0.01 is more than four of them.
        Assert.InRange(tally[1] / 40000.0, 0.74, 0.76);
    }

    [Fact]
    public void A_deal_allocates_nothing()
    {
        var sampler = new ConstrainedDealSampler();
        // Removing seven cards of suit 0 from the 52 leaves 45, which the sizes 7 + 7 + 6 + 25
        // must match.
        var deck = new CardSet(0x1FFF_1FFF_1FFF_1FFFUL).Except(new CardSet(0x7FUL));
        CardSet[] allowed = [deck.Except(CardSet.Suit(1)), deck, deck.Except(CardSet.Suit(2)), deck];
        sampler.Prepare(deck, 4, [7, 7, 6, 25], allowed);
        var (random, dealt) = (new RandomXoshiro256StarStar(4), new CardSet[4]);
        // A first deal outside the measurement keeps allocations made on first use out of it.
        sampler.Deal(random, dealt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 64; ++i)
            sampler.Deal(random, dealt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the measured deals still did real work, with suit 1 kept out of place 0
        // and suit 2 out of place 2.
        Assert.True(dealt[0].Intersect(CardSet.Suit(1)).IsEmpty && dealt[2].Intersect(CardSet.Suit(2)).IsEmpty);
    }
}
