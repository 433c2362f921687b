/*
 * Holds the checks that decide whether a definition may exist. Ids must equal indexes, a variant
 * must hold one allowed value per property, links must agree from both ends, and a team switch
 * must name a known property and value. Some checks return false and leave the exception to the
 * caller, while others throw themselves. Their order matters, because later steps use ids as
 * indexes that earlier ones have verified.
 */
using System.Collections.Immutable;

namespace CardGame.Rules.Common.Definition;

public readonly partial record struct ImmutableRulesetDefinition
{
    /// <summary>
    /// Lookups use the id as an index, so ids must run 0, 1, 2 without gaps; the order 0, 2, 1
    /// fails at index 1. An empty list passes.
    /// </summary>
    public static bool ArePropertiesValid(ImmutableArray_ImmutableLinkedPropertyDefinition properties) =>
        properties.Index().All(
            entry => entry.Item.Property.Id.Value == entry.Index && entry.Item.ParentPropertyId.Value < properties.Length);

    internal static bool AreVariantsValid(
        ImmutableArray_ImmutableLinkedPropertyDefinition properties,
        ImmutableArray_ImmutableVariantDefinition variants,
        ImmutableRulesetTeamInfo teamInfo)
    {
        if (variants.Length < 1)
        {
            throw new ArgumentException("There must be at least one variant", nameof(variants));
        }

        // Ids and values are checked for the whole list first, because IsSoundlyLinked uses linked
        // ids as indexes into it.
        if (!variants.Index().All(entry => entry.Item.Info.VariantId.Value == entry.Index && DoIsValid(properties, entry.Item.Properties))
            || !variants.All(variant => IsSoundlyLinked(variants, variant)))
        {
            return false;
        }

        // Where variants decide about teams, the player must not be able to switch them over behind the variant's back.
        return !teamInfo.PropertyId.IsValid
            || !variants.Any(variant => variant.Info.IsTeamBased)
            || properties.GetPropertyDefinition(teamInfo.PropertyId).IsReadonly;
    }

    /// <summary>
    /// Zip pairs each property with the variant's value at the same index, which needs the equal
    /// lengths that AreVariantsValid establishes. A variant with teams on passes without a look at
    /// its values.
    /// </summary>
    internal static bool DoVariantsOnlyHoldValuesAvailableToThem(
        ImmutableArray_ImmutableLinkedPropertyDefinition properties,
        ImmutableArray_ImmutableVariantDefinition variants,
        ImmutableRulesetTeamInfo teamInfo) =>
        variants.All(variant => IsTeamsEnabled(variant, teamInfo)
            || !properties.Zip(variant.Properties).Any(pair => pair.First.Property.TryGetValueById(pair.Second).RequiresTeams));

    public static bool DoIsValid(ImmutableArray_ImmutableVariantDefinition variants, RuleVariantId variantId) =>
        variantId.IsBelow(variants.Length);

    /// <summary>
    /// The length test is needed because Zip stops at the shorter side: two values for three
    /// properties would otherwise pass.
    /// </summary>
    public static bool DoIsValid(
        ImmutableArray_ImmutableLinkedPropertyDefinition validProperties, ImmutableArray<RulePropertyContentId> variantProperties) =>
        variantProperties.Length == validProperties.Length
        && validProperties.Zip(variantProperties).All(pair => pair.First.Property.IsValidContentId(pair.Second));

    /// <summary>A linked variant stands on its own side of the pair, and the other side names it back.</summary>
    private static bool IsSoundlyLinked(ImmutableArray_ImmutableVariantDefinition variants, in ImmutableVariantDefinition variant)
    {
        (RuleVariantId self, RuleVariantId solo, RuleVariantId team) =
            (variant.Info.VariantId, variant.LinkedSPVariantId, variant.LinkedMPVariantId);
        // An unlinked variant must lack both ids; half a link fails.
        if (!solo.IsValid)
        {
            return !team.IsValid;
        }

        // Both ids must be in range before they serve as indexes below.
        if (!DoIsValid(variants, solo) || !DoIsValid(variants, team))
        {
            return false;
        }

        // With solo 0 and team 1, variant 0 requires that 1 is team-based and names 0, while
        // variant 1 requires that 0 isn't team-based and names 1. A variant linked to itself on
        // both sides fails.
        return variant.Info.IsTeamBased
            ? team == self && !variants[solo.Value].Info.IsTeamBased && variants[solo.Value].LinkedMPVariantId == self
            : solo == self && variants[team.Value].Info.IsTeamBased && variants[team.Value].LinkedSPVariantId == self;
    }

    private static void ValidateTeamSwitch(ImmutableArray_ImmutableLinkedPropertyDefinition properties, ImmutableRulesetTeamInfo teamInfo)
    {
        if (!teamInfo.PropertyId.IsValid)
        {
            return;
        }

        // The range comes first because the value check needs an existing property.
        if (!teamInfo.PropertyId.IsBelow(properties.Length))
        {
            throw new ArgumentException("must exist in propertyDefinitions", nameof(teamInfo.PropertyId));
        }

        if (!properties.IsValidPropertyContentId(teamInfo.PropertyId, teamInfo.EnabledContentId))
        {
            throw new ArgumentException(
                $"{teamInfo.EnabledContentId} is not valid for propertyId: {teamInfo.PropertyId}", nameof(teamInfo.EnabledContentId));
        }
    }
}
