/*
 * Checks that a rules choice stays valid while it is edited, stored and read back against the
 * sample definition. Edits go through RulesetConfigurationBuilder, which answers an edit it can't
 * apply with a result; a configuration put together by hand goes through
 * ValidatedRulesetConfiguration, which throws on a fault. Stored records come back through
 * TryRebuild, which puts a default in place of what no longer fits and lists it in Fallbacks.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using CsCheck;
using static Ombrix.Rules.Tests.SampleRules;
using SetResult = CardGame.Rules.Common.Config.RulesetConfigurationBuilder.SetResult;

namespace Ombrix.Rules.Tests;

public class ConfigurationTests
{
    [Fact]
    public void Any_sequence_of_edits_leaves_a_valid_choice_that_survives_being_stored() =>
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, 3], Gen.Int[-1, 3]).Array.Sample(edits =>
        {
            var builder = new RulesetConfigurationBuilder(Definition(), Solo);
            foreach ((int kind, int id, int value) in edits)
            {
                // The generated ids and values go past what the definition has, such as property 3
                // or value -1, so some edits can't be applied as given. The answers are dropped:
                // what counts is that the builder is left valid, which the constructor below
                // checks by throwing.
                _ = kind switch
                {
                    0 => builder.TrySetToVariantId(new RuleVariantId(id), overwriteCurrentProperties: value == 0),
                    1 => builder.TrySetPropertyWithDefaultFallback(new(id), new(value)) == SetResult.SuppliedValue,
                    _ => builder.TrySetPropertyByIndexWithDefaultFallback(new(id), value) == SetResult.SuppliedValue,
                };
            }

            var validated = new ValidatedRulesetConfiguration(Definition(), builder.ToConfiguration());
            RebuiltRulesetConfiguration rebuilt =
                RulesetChosenConfigurationUtil.TryRebuild(Definition(), RulesetChosenConfigurationUtil.ToVariantRecord(validated));
            return rebuilt.IsExact && rebuilt.Configuration == validated;
        });

    [Fact]
    public void Leaving_a_team_variant_keeps_only_the_choices_that_still_apply()
    {
        var builder = new RulesetConfigurationBuilder(Definition(), With(Pairs, Bonus, TeamBonus.Value).Configuration);
        builder.SetProperty(Target, new(2));

        // Target 2 also exists for Solo and stays; the team bonus does not and falls back to 0.
        // The result still differs from Solo's defaults, where Target is 1, so it counts as
        // custom.
        builder.SetToVariantId(Solo, overwriteCurrentProperties: false);

        ValidatedRulesetConfiguration solo = builder.ToValidatedConfiguration();
        Assert.Equal([0, 2, 0], solo.Configuration.Properties.Select(property => property.ContentId.Value));
        Assert.Equal((false, true, 300), (solo.IsTeamsBased, solo.IsCustomVariant, solo.RuleGetAssociatedValue(Target)));
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "Configuration property length 2 does not match the expected rulset property length of 3")]
    [InlineData(new[] { 0, 9, 0 }, "Configuration propertyId 1 contentId 9 is not valid according to the rules definition")]
    [InlineData(new[] { 0, 1, 2 }, "Configuration propertyId 2 contentId 2 is not available in variantId 0")]
    [InlineData(new[] { 1, 1, 0 }, "Configuration propertyId 0 contentId 1 must be 0 as its read only")]
    public void A_choice_from_elsewhere_is_refused_with_its_first_fault(int[] values, string fault)
    {
        // The index becomes the property id, so { 0, 9, 0 } gives property 1 the content 9.
        PropertyConfiguration[] properties = [.. values.Select((value, i) => new PropertyConfiguration(new(i), new(value)))];
        var configuration = new RulesetConfiguration(CoreRuleset.Spades, Solo, ImmutableArrayExt.Claim(properties));

        Assert.False(RulesetConfigurationValidator.IsValidRulesetConfiguration(Definition(), configuration));
        Assert.Equal(fault, Assert.Throws<ArgumentException>(() => new ValidatedRulesetConfiguration(Definition(), configuration)).Message);
    }

    [Theory]
    [InlineData(0, 1, SetResult.UnchangedDueToReadonly)]
    [InlineData(2, 2, SetResult.DefaultValue)]
    [InlineData(5, 0, SetResult.UnknownProperty)]
    public void A_stored_value_that_no_longer_fits_falls_back_and_is_reported(int property, int value, SetResult result)
    {
        // The record names a single property. Those it leaves out take their defaults without
        // being listed, which is why exactly one fallback is expected.
        var stored = new ImmutableRulesetVariantRecord(Solo, [new ImmutablePropertyRecord(new(property), new(value))]);

        RebuiltRulesetConfiguration rebuilt = RulesetChosenConfigurationUtil.TryRebuild(Definition(), stored);

        Assert.Equal(result, Assert.Single(rebuilt.Fallbacks).Result);
        Assert.False(rebuilt.IsExact || rebuilt.Configuration.IsCustomVariant);
    }
}
