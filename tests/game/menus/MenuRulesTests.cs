/*
 * Checks the small rules behind the menu pages by calling their static helpers directly, without
 * opening a window. The tests cover the spread of the difficulty over the opponents, the words for
 * difficulty and speed, the sets of games and their leaderboards, the regeneration of variant
 * names, the place of the avatar and the switches of the rule editor. Most are tables of inputs
 * chosen at the edges of a rule. The tests on variants and switches share the sample ruleset that
 * Declare builds, with the variant Alone as id 0 and Together as id 1.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using CardGame.Service.Settings;
using KV.Base.MathEx;
using KV.Service.GameCenter;
using Ombrix.Support.Game;
using System.Collections.Immutable;

namespace Ombrix.Game.Tests.Menus;

/// <summary>The rules by which the menus turn a choice into a setting, a word or a layout.</summary>
[Collection(MenuRig.Collection)]
public sealed class MenuRulesTests
{
    /// <summary>
    /// The property under test in the sample ruleset; Declare defines it, and the switch test reads
    /// it back by the same id.
    /// </summary>
    private static readonly RulePropertyId g_bonus = new(0);

    /// <summary>
    /// The three stars always add up to the value. What is left after dividing by three goes to
    /// north first and then to west: 13 is 4 each with one over, giving 4, 5, 4, and 14 has two
    /// over, giving 5, 5, 4.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 1)]
    [InlineData(4, 1, 2, 1)]
    [InlineData(5, 2, 2, 1)]
    [InlineData(8, 3, 3, 2)]
    [InlineData(11, 4, 4, 3)]
    [InlineData(13, 4, 5, 4)]
    [InlineData(14, 5, 5, 4)]
    [InlineData(15, 5, 5, 5)]
    public void The_difficulty_is_spread_over_west_north_and_east_as_whole_stars(int value, int west, int north, int east) =>
        Assert.Equal((west, north, east), GameDifficultyActivity.SpreadStars(value, isTeams: false));

    /// <summary>
    /// Here the value is shared by two, and an odd star goes to west: 7 gives 4 and 3. North gets
    /// -1, which is no number of stars but marks a seat that the slider leaves alone.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(7, 4, 3)]
    [InlineData(10, 5, 5)]
    public void In_a_team_game_only_west_and_east_follow_the_slider(int value, int west, int east) =>
        Assert.Equal((west, -1, east), GameDifficultyActivity.SpreadStars(value, isTeams: true));

    /// <summary>
    /// The rows fit (value - min) * 5 / (max - min), rounded down. In 3 to 15, the value 7 gives 20
    /// / 12 = 1, Easy, and 8 gives 25 / 12 = 2, Normal. Only the maximum reaches 5, so it has a
    /// sixth word to itself.
    /// </summary>
    [Theory]
    [InlineData(3, 15, new[] { 3, 5 }, DifficultyHelper.TEXT_VeryEasy)]
    [InlineData(3, 15, new[] { 6, 7 }, DifficultyHelper.TEXT_Easy)]
    [InlineData(3, 15, new[] { 8, 10 }, DifficultyHelper.TEXT_Normal)]
    [InlineData(3, 15, new[] { 11, 12 }, DifficultyHelper.TEXT_Hard)]
    [InlineData(3, 15, new[] { 13, 14 }, DifficultyHelper.TEXT_Harder)]
    [InlineData(3, 15, new[] { 15 }, DifficultyHelper.TEXT_VeryHard)]
    [InlineData(2, 10, new[] { 2, 3 }, DifficultyHelper.TEXT_VeryEasy)]
    [InlineData(2, 10, new[] { 6 }, DifficultyHelper.TEXT_Normal)]
    [InlineData(2, 10, new[] { 9 }, DifficultyHelper.TEXT_Harder)]
    public void A_difficulty_has_the_word_of_its_fifth_of_the_range(int min, int max, int[] values, string word)
    {
        foreach (int value in values)
            Assert.Equal(word, DifficultyHelper.GetDescriptionString(new ConstrainedValueInt32(value, min, max)));
    }

    [Fact]
    public void Stars_round_a_half_up_and_know_only_the_steps_of_the_scale()
    {
        Assert.Equal(3, AIPlayerControlRecord.SkillToStars(AIPlayerSkill.Stars2_5));
        // The whole stars sit above the low eight bits, so a plain shift loses the half;
        // SkillToStars has to round it up to 3 itself.
        Assert.Equal(2, (int)AIPlayerSkill.Stars2_5 >> 8);
        // 300 is not a step of the scale. A shift would make it 1 star, but an unknown skill must
        // give 0.
        Assert.Equal(0, AIPlayerControlRecord.SkillToStars((AIPlayerSkill)300));
        Assert.Equal(AIPlayerSkill.Stars4_0, DifficultyHelper.StarsToSkill(4));
        // A star count outside the scale isn't clamped to the nearer end: -1 gives five stars,
        // just as 6 does.
        Assert.Equal(AIPlayerSkill.Stars5_0, DifficultyHelper.StarsToSkill(-1));
        Assert.Equal(AIPlayerSkill.Stars5_0, DifficultyHelper.StarsToSkill(6));
    }

    /// <summary>
    /// The nearest preset is the one with the smallest distance: 300 is 50 away from 250 but 200
    /// away from 500, so it reads as Fast. Presets differ from delay to delay, so a number has a
    /// name only together with its delay.
    /// </summary>
    [Theory]
    [InlineData(375, GameSpeedDelay.AIThink, SpeedSetting.Normal)] // as far from 500 as from 250: the slower wins
    [InlineData(300, GameSpeedDelay.AIThink, SpeedSetting.Fast)]
    [InlineData(2000, GameSpeedDelay.Trick, SpeedSetting.Slow)]
    [InlineData(1000, GameSpeedDelay.EndRound, SpeedSetting.VeryFast)]
    [InlineData(1500, GameSpeedDelay.EndRound, SpeedSetting.Normal)]
    public void A_custom_delay_is_named_after_its_nearest_preset(int value, GameSpeedDelay delay, SpeedSetting preset) =>
        Assert.Equal(preset, SpeedHelper.NearestPreset(value, delay));

    [Fact]
    public void Speeds_outside_their_lists_read_as_normal_and_1x()
    {
        Assert.Equal("Normal", SpeedHelper.GetDescription((SpeedSetting)7));
        Assert.Equal("Very fast", SpeedHelper.GetDescription(SpeedSetting.VeryFast));
        Assert.Equal("1x", SpeedHelper.GetDealSpeedDescription((DealSpeedSetting)5));
        Assert.Equal("4x", SpeedHelper.GetDealSpeedDescription(DealSpeedSetting.Quadruple));
        // The options page treats an unknown speed differently from SpeedHelper: it says "Custom"
        // where the helper falls back to "Normal".
        Assert.Equal("Custom", OptionsActivity.GetSpeedText((SpeedSetting)9));
    }

    [Fact]
    public void The_games_map_to_flags_leaderboards_and_back()
    {
        Assert.Equal(RulesetFlags.SpadesEnabled, GameLeaderboardHelper.GenerateRulesetFlags(CoreRuleset.Spades));
        // A set with one flag gives a list of one, and the entry carries the game, its flag and
        // its leaderboard id together.
        var spades = Assert.Single(GameLeaderboardHelper.ToLeaderboardInfoList(RulesetFlags.SpadesEnabled));
        Assert.Equal((CoreRuleset.Spades, RulesetFlags.SpadesEnabled, new LeaderboardId(5)), (spades.Ruleset, spades.Flags, spades.Id));
        // The list comes in the alphabetical order of the games' names, and the comparison is
        // sensitive to that order.
        Assert.Equal(
            [CoreRuleset.Euchre, CoreRuleset.Hearts, CoreRuleset.KnockoutWhist, CoreRuleset.OhHell, CoreRuleset.RomanianWhist, CoreRuleset.Spades],
            GameLeaderboardHelper.ToLeaderboardInfoList(RulesetFlags.All).Select(info => info.Ruleset));
        // No rulesets at all give the empty set, while the wildcard Any gives the full one.
        Assert.Equal(RulesetFlags.None, GameLeaderboardHelper.GenerateRulesetFlags(ReadOnlySpan<ImmutableRulesetDefinition>.Empty));
        Assert.Equal(RulesetFlags.All, GameLeaderboardHelper.GenerateRulesetFlags(CoreRuleset.Any));
        // A game without a leaderboard is handled in two ways: asking for its info throws, but
        // asking for its id alone quietly returns 0.
        var refused = Assert.Throws<NotSupportedException>(() => GameLeaderboardHelper.ToLeaderboardInfo(CoreRuleset.President));
        Assert.Equal("Unsupported ruleset: President", refused.Message);
        Assert.Equal(new LeaderboardId(0), GameLeaderboardHelper.ToLeaderboardId(CoreRuleset.President));
    }

    /// <summary>
    /// This is a subset test, not a test for overlap. In the second row the sets share Spades, yet
    /// the answer is false because Hearts is missing.
    /// </summary>
    [Theory]
    [InlineData(RulesetFlags.All, RulesetFlags.SpadesEnabled | RulesetFlags.HeartsEnabled, true)]
    [InlineData(RulesetFlags.SpadesEnabled, RulesetFlags.SpadesEnabled | RulesetFlags.HeartsEnabled, false)]
    [InlineData(RulesetFlags.SpadesEnabled, RulesetFlags.HeartsEnabled, false)]
    [InlineData(RulesetFlags.None, RulesetFlags.None, true)] // an empty set of games is in every set
    public void A_set_of_games_holds_another_only_when_it_holds_each_of_its_games(RulesetFlags set, RulesetFlags flags, bool flagged) =>
        Assert.Equal(flagged, set.IsFlagged(flags));

    /// <summary>
    /// All is one enum value but counts as its six games, the same six that the leaderboard list
    /// names.
    /// </summary>
    [Fact]
    public void A_set_of_games_counts_its_games() =>
        Assert.Equal([0, 1, 2, 6], ((RulesetFlags[])[RulesetFlags.None, RulesetFlags.OhHellEnabled, RulesetFlags.SpadesEnabled | RulesetFlags.EuchreEnabled, RulesetFlags.All]).Select(flags => flags.Count()));

    [Fact]
    public void Variant_names_are_made_again_only_when_they_differ()
    {
        var variants = Declare().ToRulesetRulesDefinition().CoreDefinition.VariantDefinitions.AsSpan();
        var names = LocalRulesetInfoHelper.ExtractVariantNames(variants);
        Assert.Equal(["Alone", "Together"], names.ToArray());
        Assert.False(LocalRulesetInfoHelper.CheckForRegeneration(variants, names));
        // The comparison respects case, so "together" in place of "Together" is enough to ask for
        // new names.
        Assert.True(LocalRulesetInfoHelper.CheckForRegeneration(variants, ["Alone", "together"]));
        Assert.True(LocalRulesetInfoHelper.CheckForRegeneration(variants, ["Alone"]));
        Assert.False(LocalRulesetInfoHelper.CheckForRegeneration([], ImmutableArray<string>.Empty));
        // A default list of names is taken like an empty one: with no variants there is nothing to
        // make again.
        Assert.False(LocalRulesetInfoHelper.CheckForRegeneration([], default));
    }

    /// <summary>
    /// The rule is width &gt;= row + 2 * avatar: 100 + 2 * 100 = 300 just fits and 299 doesn't. In
    /// the last case the row alone is wider than the space, and the negative remainder must not
    /// pass for room.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 100, true)] // exactly the room for the avatar on both sides
    [InlineData(299, 100, 100, false)]
    [InlineData(100, 50, 200, false)]
    public void The_avatar_stays_beside_the_buttons_while_there_is_room_for_it_on_both_sides(
        long width, long avatar, long row, bool isBeside) => Assert.Equal(isBeside, MainMenuTopBandLayout.FitsBeside(width, avatar, row));

    [Fact]
    public void A_switch_that_the_variant_refuses_shows_the_real_value_again()
    {
        var definition = Declare().ToRulesetRulesDefinition();
        // The switch stands for two of the bonus's three values: on is content id 2, off is
        // content id 0. With the enabled check on, a value that the variant doesn't allow is
        // refused.
        var meta = new ImmutableRulesetUIMetaData(g_bonus, new(2), new(0), default, useEnabledCheck: true, null);

        var alone = new RulesetConfigurationBuilder(definition.CoreDefinition, new RuleVariantId(0));
        // Alone is no team game, so value 2 is refused. The method returns false, hands back the
        // state that the switch must show, and leaves the property at 0.
        Assert.False(AdvancedRulesActivity.TryApplySwitch(alone, meta, isChecked: true, out bool shown));
        Assert.False(shown);
        Assert.Equal(new RulePropertyContentId(0), alone.GetPropertyValueContentId(g_bonus));

        var together = new RulesetConfigurationBuilder(definition.CoreDefinition, new RuleVariantId(1));
        Assert.True(AdvancedRulesActivity.TryApplySwitch(together, meta, isChecked: true, out shown));
        Assert.True(shown);
        Assert.Equal(new RulePropertyContentId(2), together.GetPropertyValueContentId(g_bonus));
        // Switching off writes value 0, which is open to both variants.
        Assert.True(AdvancedRulesActivity.TryApplySwitch(together, meta, isChecked: false, out shown));
        Assert.Equal(new RulePropertyContentId(0), together.GetPropertyValueContentId(g_bonus));
    }

    // A bonus whose value 2 only team games may have, and a solo and a team variant.
    private static ImmutableExtendedRulesetDefinitionBuilder Declare()
    {
        // The definition is built in stages: properties up to PropertiesFinished, then variants up
        // to VariantsFinished. The ids of the variants follow the order in which they are added.
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(CoreRuleset.Spades, "Sample", 1);
        var teams = new RulePropertyId(1);
        builder.Add(new ImmutablePropertyDefinition(g_bonus, "Bonus", ImmutableUniqueArray.Claim([Value(0), Value(1), Value(2).OnlyInTeamGames()]), new(0)));
        // Teams is read-only, so it is the variant that decides it: Alone keeps the default 0, and
        // Together sets 1 below.
        builder.Add(new ImmutablePropertyDefinition(teams, "Teams", ImmutableUniqueArray.Claim([Value(0), Value(1)]), new(0), isReadonly: true));
        builder.PropertiesFinished();
        builder.AddVariant("Alone");
        var together = builder.AddVariant("Together", "Together", "Two against two");
        builder.SetVariantProperty(together, teams, new(1));
        // This names Teams = 1 as the mark of a team game. OnlyInTeamGames on the bonus's value 2
        // depends on it to tell Together from Alone.
        builder.MarkOptionAsTeamsEnabled(teams, new(1));
        builder.VariantsFinished();
        return builder;

        static ImmutablePropertyValueDefinition Value(int id) => new($"{id}", $"Worth {id}", new RulePropertyContentId(id));
    }
}
