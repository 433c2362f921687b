using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Util.Profanity;
using KV.Service.Social.Shared.Util.UserHandle;

namespace KV.Service.Social.Tests.Handles;

public sealed class ProfanityFilterTests
{
    private static readonly ProfanityFilter g_filter = new();

    [Theory]
    [InlineData("Jerk", 0, 4)]
    [InlineData("jErK", 0, 4)]
    [InlineData("JERK", 0, 4)]
    [InlineData("NiceJerk", 4, 4)]          // cut at the capital
    [InlineData("NiceJERK", 4, 4)]          // a run of capitals kept whole by the second cut
    [InlineData("J3rk", 0, 4)]              // 3 read as e
    [InlineData("Tw47", 0, 4)]              // 4 as a, 7 as t
    [InlineData("Nice6itch", 4, 5)]         // 6 as b, in the word that the digit starts
    [InlineData("Jerk99", 0, 6)]            // digits left out
    [InlineData("J9e9rk", 0, 6)]
    [InlineData("Nice9jerk", 4, 5)]         // a digit starts a word for the third cut only
    [InlineData("Big5lut", 3, 4)]           // a 5 is never read as s, so this spelling is listed
    [InlineData("GoodPu55y", 4, 5)]
    [InlineData("Shit", 0, 4)]
    [InlineData("BigFatass", 3, 6)]
    [InlineData("Motherfucker", 0, 12)]
    [InlineData("Nymphomaniac", 0, 12)]
    [InlineData("Clusterfuck", 0, 11)]
    [InlineData("SonOfABitch", 0, 11)]      // the whole handle before its words
    [InlineData("Crackwhore", 0, 10)]
    [InlineData("Ketamine", 0, 8)]
    [InlineData("Holyshit", 0, 8)]
    [InlineData("KingBellend", 4, 7)]       // cut at the capital
    [InlineData("MrDouchebag", 2, 9)]
    [InlineData("xXFaggotXx", 2, 6)]
    [InlineData("RealPAKI", 4, 4)]          // a run of capitals kept whole by the second cut
    [InlineData("Tw4twaffle", 0, 10)]       // 4 read as a
    [InlineData("Shithead99", 0, 10)]       // digits left out
    [InlineData("Cuntbucket7", 0, 11)]
    [InlineData("Cum4All", 0, 4)]           // "cum4" with its digit left out
    [InlineData("B1tchSlap", 0, 5)]         // a 1 is never read as i, so this spelling is listed
    [InlineData("Wh0reMonger", 0, 5)]
    [InlineData("Masturb8", 0, 8)]          // 8 for "ate"
    [InlineData("LilPen1s", 3, 5)]
    [InlineData("Big0rgy", 3, 4)]           // the digit starts the word for the third cut
    public void An_offensive_word_is_found_where_it_lies(string handle, int offset, int length)
    {
        var userHandle = ImmutableUserHandle.Parse(handle);
        Assert.True(g_filter.TryFindProfanity(userHandle, out int foundOffset, out int foundLength));
        Assert.Equal((offset, length), (foundOffset, foundLength));
        Assert.True(g_filter.ContainsProfanity(userHandle));
    }

    [Theory]
    [InlineData("Nicejerk")]                // no rule cuts a run of small letters
    [InlineData("Ar5e")]                    // 5 is not read as s, and "are" is no offence
    [InlineData("Scunthorpe")]
    [InlineData("Classic")]
    [InlineData("Assassin")]
    [InlineData("Cocktail")]
    [InlineData("Therapist")]
    [InlineData("Analyst")]
    [InlineData("Essex")]
    [InlineData("Penistone")]
    [InlineData("Dickens")]
    [InlineData("Shiitake")]
    [InlineData("GentleWizard")]
    [InlineData("ClASSic")]
    [InlineData("Spade")]                   // the game's own word
    [InlineData("AceOfSpades")]
    [InlineData("Niger")]
    [InlineData("Nigeria")]
    [InlineData("Heroine")]
    [InlineData("Arsenal")]
    [InlineData("Cumin")]
    [InlineData("Cucumber")]
    [InlineData("Peacock")]
    [InlineData("Shuttlecock")]
    [InlineData("Cockpit")]
    [InlineData("Raccoon")]
    [InlineData("Titmouse")]
    [InlineData("Pakistan")]
    [InlineData("Japan")]
    [InlineData("Grapes")]
    [InlineData("Dopamine")]
    [InlineData("Methane")]
    [InlineData("BassPlayer")]
    [InlineData("Hoedown")]
    [InlineData("GitGud")]
    [InlineData("SkeetShooter")]
    [InlineData("HellRaiser")]
    [InlineData("BeachBum")]
    [InlineData("Sussex")]
    [InlineData("Hancock")]
    [InlineData("Sextant")]
    [InlineData("Homework")]
    [InlineData("Buttress")]
    [InlineData("Crappie")]
    [InlineData("Titanic")]
    [InlineData("Gamer4Life")]
    [InlineData("Ace77")]
    public void An_innocent_handle_passes(string handle)
    {
        var userHandle = ImmutableUserHandle.Parse(handle);
        Assert.False(g_filter.TryFindProfanity(userHandle, out int offset, out int length));
        Assert.Equal((0, 0), (offset, length));
        Assert.False(ProfanityFilter.ContainsProfanityEx(userHandle));
    }

    [Fact]
    public void Nothing_is_found_in_no_handle_or_no_text()
    {
        Assert.False(g_filter.TryFindProfanity(default, out int offset, out int length));
        Assert.Equal((0, 0), (offset, length));
        Assert.False(g_filter.ContainsProfanity(default(ImmutableUserHandle)));
        Assert.False(ProfanityFilter.ContainsProfanity((string?)null));
        Assert.False(ProfanityFilter.ContainsProfanity(""));
    }

    [Theory]
    [InlineData("jerk", true)]
    [InlineData("JeRk", true)]
    [InlineData("nicejerk", false)]         // the whole text only, never its words
    [InlineData("j-e-r-k", false)]          // only digits are left out
    [InlineData("3", false)]
    public void The_text_test_compares_the_whole_text(string text, bool offensive) =>
        Assert.Equal(offensive, ProfanityFilter.ContainsProfanity(text));

    [Fact]
    public void A_text_longer_than_the_stack_buffer_is_tested_the_same_way()
    {
        Assert.True(ProfanityFilter.ContainsProfanity("jerk" + new string('9', 100)));
        Assert.False(ProfanityFilter.ContainsProfanity("jerk" + new string('x', 100)));
    }

    [Theory]
    [InlineData("AbcDEFgh2Ij", "0:Abc 3:D 4:E 5:Fgh2 9:Ij", "0:Abc 3:DEFgh2 9:Ij", "0:Abc 3:D 4:E 5:Fgh 8:2 9:Ij")]
    [InlineData("abc", "0:abc", "0:abc", "0:abc")]
    [InlineData("ABC", "0:A 1:B 2:C", "0:ABC", "0:A 1:B 2:C")]
    [InlineData("a12", "0:a12", "0:a12", "0:a 1:1 2:2")]
    [InlineData("aB-C", "0:a 1:B- 3:C", "0:a 1:B- 3:C", "0:a 1:B- 3:C")]  // a blank or sign is no capital
    [InlineData("", "", "", "")]
    public void The_splitters_cut_at_capitals_and_digits(string text, string byCapital, string byCapitalRun, string byCapitalAndDigit)
    {
        Assert.Equal(byCapital, Show(ProfanityFilter.SplitIntoWordsUppercase(text)));
        Assert.Equal(byCapitalRun, Show(ProfanityFilter.SplitIntoWordsUppercaseAlt(text)));
        Assert.Equal(byCapitalAndDigit, Show(ProfanityFilter.SplitIntoWordsUppercaseAndNumbers(text)));
    }

    [Fact]
    public void The_first_offensive_word_of_a_list_is_reported()
    {
        var words = ProfanityFilter.SplitIntoWordsUppercase("NiceJerkShit");
        Assert.True(ProfanityFilter.TryFindProfanityInWords(words, out int offset, out int length));
        Assert.Equal((4, 4), (offset, length));
        Assert.True(ProfanityFilter.ContainsProfanityWords(words));
        Assert.False(ProfanityFilter.ContainsProfanityWords(ProfanityFilter.SplitIntoWordsUppercase("NiceWizard")));
    }

    [Fact]
    public void Every_handle_the_generator_can_make_passes()
    {
        var words = RandomUserHandleData.Prefixes.Concat(RandomUserHandleData.Suffixes);
        var pairs = RandomUserHandleData.Prefixes
            .SelectMany(prefix => RandomUserHandleData.Suffixes.Select(suffix => prefix + suffix))
            .Where(pair => pair.Length <= ImmutableUserHandle.HandleMaxLength);
        var refused = words.Concat(pairs)
            .Where(text => ProfanityFilter.ContainsProfanityEx(ImmutableUserHandle.Parse(text)))
            .ToList();
        Assert.Empty(refused);
    }

    [Theory]
    [InlineData(3, 48)]
    [InlineData(4, 181)]
    [InlineData(5, 208)]
    [InlineData(6, 263)]
    [InlineData(7, 179)]
    [InlineData(8, 154)]
    [InlineData(9, 97)]
    [InlineData(10, 89)]
    [InlineData(11, 64)]
    [InlineData(12, 31)]
    public void The_word_set_holds_its_count_of_words_of_each_length(int length, int count) =>
        Assert.Equal(count, ProfanityFilterData.Set.Count(word => word.Length == length));

    [Fact]
    public void The_word_set_holds_lower_case_words_of_handle_length()
    {
        Assert.Equal(1314, ProfanityFilterData.Set.Count);
        Assert.All(ProfanityFilterData.Set, word =>
        {
            Assert.InRange(word.Length, 3, 12);
            Assert.True(word.All(ch => char.IsAsciiLetterLower(ch) || char.IsAsciiDigit(ch)), word);
        });
        Assert.Equal(55, ProfanityFilterData.Set.Count(word => word.Any(char.IsAsciiDigit)));
    }

    // Each word as its start index and text, the rows' shorthand.
    private static string Show(List<HandleWord> words) => string.Join(' ', words.Select(w => $"{w.Start}:{w.Text}"));
}
