/*
 * Checks the handle generator's results and the exact number and order of its random draws.
 * General tests cover seeding, validity and the word lists, including a run through the prefix and
 * suffix pairs. The draw tests first search for a seed whose opening draws create the wanted case,
 * then replay that seed in a separate random source to predict the words, and finally ask a
 * generator with the same seed for its answer. They break if the generator draws in another order,
 * draws once more or less, or if the lists change in a way the predictions do not share.
 */
using KV.Base.Random;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Util.Profanity;
using KV.Service.Social.Shared.Util.UserHandle;

namespace KV.Service.Social.Tests.Handles;

public sealed class RandomUserHandleGeneratorTests
{
    private static readonly string[] g_prefixes = RandomUserHandleData.Prefixes;
    private static readonly string[] g_suffixes = RandomUserHandleData.Suffixes;

    [Fact]
    public void Equal_seeds_give_equal_handles()
    {
        var a = new RandomUserHandleGenerator(42);
        var b = new RandomUserHandleGenerator(42);
        var c = new RandomUserHandleGenerator(43);
        // ToList fixes these fifty handles. Left lazy, the sequence would be run again by the
        // second comparison and draw handles 51 to 100 from the same generator.
        var fromA = Enumerable.Range(0, 50).Select(_ => a.Generate().Value).ToList();
        Assert.Equal(fromA, Enumerable.Range(0, 50).Select(_ => b.Generate().Value));
        Assert.NotEqual(fromA, Enumerable.Range(0, 50).Select(_ => c.Generate().Value));
    }

    [Fact]
    public void Every_generated_handle_is_a_valid_handle_of_list_words()
    {
        var generator = new RandomUserHandleGenerator(7);
        var prefixes = g_prefixes.ToHashSet();
        var suffixes = g_suffixes.ToHashSet();
        for (int i = 0; i < 5000; i++)
        {
            string text = generator.Generate().Value;
            Assert.True(ImmutableUserHandle.TryValidateHandle(text), text);
            Assert.True(char.IsAsciiLetterUpper(text[0]), text);
            Assert.True(text.All(char.IsAsciiLetter), text);
            // Tries the cuts from 3, the shortest prefix, up to the full length; a text of 12
            // letters gives 3 to 12. The last cut leaves an empty suffix, which is in no list, so
            // single words are left to the assertion below.
            bool twoWords = Enumerable.Range(3, text.Length - 3 + 1)
                .Any(cut => prefixes.Contains(text[..cut]) && suffixes.Contains(text[cut..]));
            Assert.True(twoWords || prefixes.Contains(text) || suffixes.Contains(text), text);
        }

        Assert.NotEqual(default, new RandomUserHandleGenerator().Generate());
    }

    [Fact]
    public void No_two_list_words_together_spell_an_offensive_word()
    {
        foreach (string prefix in g_prefixes)
        {
            Assert.False(ProfanityFilter.ContainsProfanity(prefix), prefix);
            foreach (string suffix in g_suffixes)
            {
                // Pairs are tested whatever their length, 322 × 246 = 79212 of them, so this also
                // covers joins that are too long to become a handle.
                Assert.False(ProfanityFilter.ContainsProfanity(prefix + suffix), prefix + suffix);
            }
        }

        Assert.All(g_suffixes, suffix => Assert.False(ProfanityFilter.ContainsProfanity(suffix), suffix));
    }

    [Fact]
    public void The_word_lists_hold_capitalised_words_that_fit_a_handle()
    {
        Assert.Equal(322, g_prefixes.Length);
        Assert.Equal(246, g_suffixes.Length);
        // With 3 to 12 letters, a word from either list is a valid handle length by itself, which
        // the single-word fallback needs.
        Assert.All(g_prefixes, w => Assert.InRange(w.Length, 3, 11));
        Assert.All(g_suffixes, w => Assert.InRange(w.Length, 3, 12));
        // These are the suffixes that the preferred attempt goes on with; 8 letters or fewer leave
        // at least 4 of the 12 for a prefix.
        Assert.Equal(181, g_suffixes.Count(w => w.Length <= 8));
        Assert.All(g_prefixes.Concat(g_suffixes), w =>
            Assert.True(char.IsAsciiLetterUpper(w[0]) && w[1..].All(char.IsAsciiLetterLower), w));
    }

    // The tests below predict every draw with a twin of the generator's random source on the same seed.

    [Fact]
    public void A_long_first_suffix_ends_the_preferred_attempt_after_one_draw()
    {
        ulong seed = FindSeed(r => g_suffixes[r.Next(g_suffixes.Length)].Length > 8);
        var twin = new RandomXoshiro256StarStar(seed);
        // Skips the draw that the failed preferred attempt uses up, so that the twin stands where
        // the generator will stand.
        twin.Next(g_suffixes.Length);
        string prefix = g_prefixes[twin.Next(g_prefixes.Length)];
        string suffix = g_suffixes[twin.Next(g_suffixes.Length)];

        var generator = new RandomUserHandleGenerator(seed);
        // Twenty tries are allowed, yet a long suffix ends the attempt at once. The next call
        // proves it: its pair matches only if exactly one draw was spent here.
        Assert.Null(generator.TryGeneratePreferSuffix(20));
        Assert.Equal(Fits(prefix, suffix) ? prefix + suffix : null, generator.TryGenerateCombined(1));
    }

    [Fact]
    public void A_short_first_suffix_takes_the_first_prefix_that_fits()
    {
        // The seed must give a suffix of at most 8 letters, a first prefix that is too long for it
        // and a second that fits. With a suffix of 8, for example, a prefix of 5 makes 13 and
        // fails, while one of 4 makes 12. The operands run from left to right, so the draws come
        // in the generator's order.
        ulong seed = FindSeed(r =>
        {
            string suffix = g_suffixes[r.Next(g_suffixes.Length)];
            return suffix.Length <= 8 && !Fits(g_prefixes[r.Next(g_prefixes.Length)], suffix)
                && Fits(g_prefixes[r.Next(g_prefixes.Length)], suffix);
        });
        var twin = new RandomXoshiro256StarStar(seed);
        string suffix = g_suffixes[twin.Next(g_suffixes.Length)];
        twin.Next(g_prefixes.Length);
        string prefix = g_prefixes[twin.Next(g_prefixes.Length)];

        Assert.Equal(prefix + suffix, new RandomUserHandleGenerator(seed).TryGeneratePreferSuffix(20));
        // One try covers only the first prefix, which does not fit, so nothing is returned.
        Assert.Null(new RandomUserHandleGenerator(seed).TryGeneratePreferSuffix(1));
    }

    [Fact]
    public void A_pair_too_long_together_falls_back_to_one_word_by_the_coin()
    {
        foreach (int coin in new[] { 0, 1 })
        {
            ulong seed = FindSeed(r =>
                g_prefixes[r.Next(g_prefixes.Length)].Length + g_suffixes[r.Next(g_suffixes.Length)].Length > 12
                && r.Next(2) == coin);
            var twin = new RandomXoshiro256StarStar(seed);
            string prefix = g_prefixes[twin.Next(g_prefixes.Length)];
            string suffix = g_suffixes[twin.Next(g_suffixes.Length)];

            // Five tries make no difference: the first pair that is too long already leads to the
            // third draw, where 0 picks the prefix and 1 the suffix.
            Assert.Equal(coin == 0 ? prefix : suffix, new RandomUserHandleGenerator(seed).TryGenerateFallback(5));
            Assert.Null(new RandomUserHandleGenerator(seed).TryGenerateCombined(1));
        }

        // The extreme case, 11 + 12 = 23 letters, must still give a usable word. The coin is not
        // predicted here, so either word is accepted.
        ulong longest = FindSeed(r =>
            g_prefixes[r.Next(g_prefixes.Length)].Length == 11 && g_suffixes[r.Next(g_suffixes.Length)].Length == 12);
        var pair = new RandomXoshiro256StarStar(longest);
        string[] words = [g_prefixes[pair.Next(g_prefixes.Length)], g_suffixes[pair.Next(g_suffixes.Length)]];
        Assert.Contains(new RandomUserHandleGenerator(longest).TryGenerateFallback(1), words);
    }

    [Fact]
    public void A_pair_that_fits_is_joined()
    {
        ulong seed = FindSeed(r => Fits(g_prefixes[r.Next(g_prefixes.Length)], g_suffixes[r.Next(g_suffixes.Length)]));
        var twin = new RandomXoshiro256StarStar(seed);
        string joined = g_prefixes[twin.Next(g_prefixes.Length)] + g_suffixes[twin.Next(g_suffixes.Length)];

        Assert.Equal(joined, new RandomUserHandleGenerator(seed).TryGenerateCombined(1));
        Assert.Equal(joined, new RandomUserHandleGenerator(seed).TryGenerateFallback(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_retry_count_below_one_counts_as_one(int retries)
    {
        for (ulong seed = 1; seed <= 200; seed++)
        {
            var a = new RandomUserHandleGenerator(seed);
            var b = new RandomUserHandleGenerator(seed);
            // The two generators carry their state through the three calls, so a difference in
            // draws used, and not just in results, would show up in a later line.
            Assert.Equal(b.TryGenerateCombined(1), a.TryGenerateCombined(retries));
            Assert.Equal(b.TryGeneratePreferSuffix(1), a.TryGeneratePreferSuffix(retries));
            Assert.Equal(b.TryGenerateFallback(1), a.TryGenerateFallback(retries));
        }
    }

    private static bool Fits(string prefix, string suffix) => prefix.Length + suffix.Length <= 12;

    /// <summary>
    /// Gives the condition a fresh source for each seed, so its first draw is also the generator's
    /// first. There is no upper bound: a condition that no seed meets would keep the test running.
    /// </summary>
    private static ulong FindSeed(Func<RandomXoshiro256StarStar, bool> wanted)
    {
        for (ulong seed = 1; ; seed++)
        {
            if (wanted(new RandomXoshiro256StarStar(seed)))
            {
                return seed;
            }
        }
    }
}
