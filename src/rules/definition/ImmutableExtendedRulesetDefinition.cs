/*
 * Joins a core ruleset definition with two arrays of switches, and refuses at construction any
 * switch that doesn't fit the core definition's properties. Lookups of variants, properties and
 * values are passed on to the core definition. Equality and hash code go by the arrays' contents,
 * so two definitions built separately from equal parts are equal.
 */
namespace CardGame.Rules.Common.Definition;

/// <summary>A game's definition with the switches through which the menus present it. Its arrays must not be changed.</summary>
public readonly record struct ImmutableExtendedRulesetDefinition
{
    public ImmutableExtendedRulesetDefinition(
        ImmutableRulesetDefinition coreDefinition, ImmutableRulesetQuickRuleInfo[] quickRuleInfo, ImmutableRulesetUIMetaData[] uiMetaData)
    {
        ArgumentNullException.ThrowIfNull(quickRuleInfo);
        // Each switch is tested against this definition's own properties, so one made for another
        // game is caught here and not when a menu uses it.
        RuleArgument.RequireValid(quickRuleInfo.All(rule => rule.Switch.Fits(coreDefinition.PropertyDefinitions)), nameof(quickRuleInfo));
        ArgumentNullException.ThrowIfNull(uiMetaData);
        RuleArgument.RequireValid(uiMetaData.All(entry => entry.Switch.Fits(coreDefinition.PropertyDefinitions)), nameof(uiMetaData));
        CoreDefinition = coreDefinition;
        // The array is stored without a copy. A caller that changed it afterwards would get round
        // the checks above and alter the equality and hash of this value.
        QuickRuleInfo = quickRuleInfo;
        UIMetaData = uiMetaData;
        // The first variant listed is the default, so the order of the variants matters and there
        // has to be at least one.
        DefaultVariantId = coreDefinition.VariantDefinitions[0].Info.VariantId;
    }

    public ImmutableRulesetDefinition CoreDefinition { get; }

    public ImmutableRulesetQuickRuleInfo[] QuickRuleInfo { get; }

    public ImmutableRulesetUIMetaData[] UIMetaData { get; }

    public RuleVariantId DefaultVariantId { get; }

    public bool IsValid => CoreDefinition.IsValid;

    public bool HasTeamSwitch() => QuickRuleIndexOfTeamSwitch() >= 0;

    /// <summary>
    /// Gives the first match, or -1 without one, which HasTeamSwitch relies on. It needs a
    /// constructed value, since the array of a default one is null.
    /// </summary>
    public int QuickRuleIndexOfTeamSwitch() => Array.FindIndex(QuickRuleInfo, static rule => rule.Meta == QuickRuleMeta.Team);

    public bool IsSupportedVariantId(RuleVariantId variantId) => CoreDefinition.IsSupportedVariantId(variantId);

    public bool IsValidPropertyId(RulePropertyId propertyId) => CoreDefinition.IsValidPropertyId(propertyId);

    public ImmutableVariantDefinition TryGetVariantDefinition(RuleVariantId variantId) => CoreDefinition.TryGetVariantDefinition(variantId);

    public ImmutableVariantDefinition GetVariant(RuleVariantId variantId) => CoreDefinition.GetVariantDefinition(variantId);

    public ImmutableLinkedPropertyDefinition GetProperty(RulePropertyId propertyId) => CoreDefinition.GetPropertyDefinition(propertyId);

    public ImmutablePropertyValueDefinition TryGetPropertyValueById(RulePropertyId propertyId, RulePropertyContentId contentId) =>
        CoreDefinition.TryGetPropertyValueById(propertyId, contentId);

    // Only the default value has no arrays, and its core definition already tells it from every other.
    public bool Equals(ImmutableExtendedRulesetDefinition other) =>
        CoreDefinition == other.CoreDefinition
        && QuickRuleInfo.AsSpan().SequenceEqual(other.QuickRuleInfo)
        && UIMetaData.AsSpan().SequenceEqual(other.UIMetaData)
        && DefaultVariantId == other.DefaultVariantId;

    /// <summary>
    /// Covers the same four parts as Equals. The arrays are hashed by content, because their own
    /// hash codes go by reference and would differ between equal definitions.
    /// </summary>
    public override int GetHashCode() =>
        CoreDefinition.GetHashCode()
        ^ ImmutableArrayExt.CalculateHashCode(QuickRuleInfo)
        ^ ImmutableArrayExt.CalculateHashCode(UIMetaData)
        ^ DefaultVariantId.Value;
}
