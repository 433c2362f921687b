/*
 * Tests how ruleset definitions are built and compared: equal content makes equal definitions,
 * value texts are filled by format, unsound declarations throw, and quick-rule toggles read a
 * value id. Where a builder is needed it comes from Declare(), which leaves it open for variants
 * and switches, so a test adds its own part and must call VariantsFinished() before it builds.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using static Ombrix.Rules.Tests.SampleRules;

namespace Ombrix.Rules.Tests;

public class DefinitionTests
{
    [Fact]
    public void Definitions_declared_alike_are_equal_and_hash_alike()
    {
        // Each Definition() call runs the whole declaration again, so equality here rests on
        // content, not on a shared instance.
        Assert.Equal(Definition(), Definition());
        Assert.Equal(Definition().GetHashCode(), Definition().GetHashCode());
        Assert.NotEqual(Definition(version: 3), Definition(version: 4));
        Assert.NotEqual(default, ImmutableArray_PropertyConfiguration.Empty);
    }

    [Theory]
    [InlineData(RulesetStringFormat.AddValueToBoth, "n3", "d3")]
    [InlineData(RulesetStringFormat.AddValueToDesc, "n{0}", "d3")]
    [InlineData(RulesetStringFormat.AddValue2ToName, "n50", "d{0}")]
    public void A_value_puts_its_id_or_its_number_into_its_texts(RulesetStringFormat format, string name, string desc)
    {
        // The id 3 fills {0} for the AddValue formats and the number 50 for the AddValue2 one. A
        // text that the format leaves out keeps its {0}, like the name under AddValueToDesc.
        var value = new ImmutablePropertyValueDefinition("n{0}", "d{0}", new RulePropertyContentId(3), 50, format);
        Assert.Equal((name, desc), (value.Name, value.Desc));
    }

    public static TheoryData<string, Action<ImmutableExtendedRulesetDefinitionBuilder>> Faults => new()
    {
        { "State is 'AddVariants' but should be 'AddProperties' to call 'Add'", b => b.AddReserved("Late") },
        { "A variant named 'Solo' has already been added", b => b.AddVariant("Solo") },
        { "7 is not valid for propertyId: 1", b => b.SetVariantProperty(Solo, Target, new(7)) },
        { "a switch sets 2 values but propertyId 1 has 3", b => b.AddUISwitch(Target, new(0), new(1)) },
        { "already linked", b => b.LinkSPAndMPVariants(Solo, b.AddVariant("Other", "Other", "")) },
        { "a variant without teams holds a value that requires them", b => b.SetVariantProperty(Solo, Bonus, TeamBonus) },
        { "must be valid (Parameter 'variants')", b => b.LinkSPAndMPVariants(b.AddVariant("A"), b.AddVariant("B")) },
        { "must be valid (Parameter 'variants')", b => b.MarkOptionAsTeamsEnabled(Target, new(0)) },
    };

    [Theory]
    [MemberData(nameof(Faults), DisableDiscoveryEnumeration = true)]
    public void An_unsound_declaration_is_refused_with_its_reason(string reason, Action<ImmutableExtendedRulesetDefinitionBuilder> declare)
    {
        ImmutableExtendedRulesetDefinitionBuilder builder = Declare();
        Exception error = Assert.ThrowsAny<Exception>(() =>
        {
            // A fault may surface in the declaration itself or only when the builder is closed or
            // built, so the assertion spans all three calls.
            declare(builder);
            builder.VariantsFinished();
            builder.ToRulesetRulesDefinition();
        });
        Assert.StartsWith(reason, error.Message);
    }

    [Fact]
    public void A_quick_rule_reads_on_for_every_value_but_its_off_value()
    {
        ImmutableExtendedRulesetDefinitionBuilder builder = Declare();
        builder.AddQuickRuleToggle(Bonus, new(1), new(0), "Bonus");
        builder.AddQuickRuleToggle(Teams, new(1), new(0), "Teams", QuickRuleMeta.Team);
        builder.VariantsFinished();
        ImmutableExtendedRulesetDefinition definition = builder.ToRulesetRulesDefinition();

        // The toggle names 1 as on and 0 as off, yet id 2 reads as checked too: of the three ids
        // only the off value gives false.
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(id => definition.QuickRuleInfo[0].IsChecked(new(id))));
        Assert.Equal(1, definition.QuickRuleIndexOfTeamSwitch());
        Assert.Equal(definition, builder.ToRulesetRulesDefinition());
    }
}
