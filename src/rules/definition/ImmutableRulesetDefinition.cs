/*
 * Joins a ruleset's properties and variants into one read-only value and answers questions about
 * them. The constructor refuses inconsistent parts, so lookups can use a property or variant id as
 * an index after one range check. GetVariantDefinition and GetPropertyDefinition throw on an
 * unknown id, while their TryGet counterparts return a default. Whether a value may be chosen can
 * depend on the variant too: IsValueAvailable combines the value's RequiresTeams mark with
 * IsTeamsEnabled.
 */
namespace CardGame.Rules.Common.Definition;

/// <summary>Everything that a player can choose about one game's rules. A definition that exists is consistent.</summary>
public readonly partial record struct ImmutableRulesetDefinition
{
    internal ImmutableRulesetDefinition(
        CoreRuleset ruleset,
        string rulesetName,
        uint version,
        ImmutableArray_ImmutableLinkedPropertyDefinition propertyDefinitions,
        ImmutableArray_ImmutableVariantDefinition variants,
        ImmutableRulesetTeamInfo teamInfo)
    {
        // Properties are checked first because the variants' values are then judged against them.
        RuleArgument.RequireValid(ArePropertiesValid(propertyDefinitions), nameof(propertyDefinitions));
        RuleArgument.RequireValid(AreVariantsValid(propertyDefinitions, variants, teamInfo), nameof(variants));
        // Must precede the next check, which reads a team variant's value of the switch property
        // and so needs an id within range.
        ValidateTeamSwitch(propertyDefinitions, teamInfo);
        if (!DoVariantsOnlyHoldValuesAvailableToThem(propertyDefinitions, variants, teamInfo))
        {
            throw new ArgumentException("a variant without teams holds a value that requires them", nameof(variants));
        }

        Ruleset = ruleset;
        Name = rulesetName ?? throw new ArgumentNullException(nameof(rulesetName));
        Version = version;
        PropertyDefinitions = propertyDefinitions;
        VariantDefinitions = variants;
        TeamInfo = teamInfo;
    }

    public CoreRuleset Ruleset { get; }

    public string Name { get; }

    public uint Version { get; }

    /// <summary>Each property at the index of its id.</summary>
    public ImmutableArray_ImmutableLinkedPropertyDefinition PropertyDefinitions { get; }

    /// <summary>Each variant at the index of its id.</summary>
    public ImmutableArray_ImmutableVariantDefinition VariantDefinitions { get; }

    internal ImmutableRulesetTeamInfo TeamInfo { get; }

    /// <summary>
    /// The constructor refuses a null name, so a null name marks a default instance.
    /// </summary>
    public bool IsValid => Name is not null;

    public bool IsSupportedVariantId(RuleVariantId variantId) => DoIsValid(VariantDefinitions, variantId);

    public ImmutableVariantDefinition GetVariantDefinition(RuleVariantId variantId) =>
        IsSupportedVariantId(variantId)
            ? VariantDefinitions[variantId.Value]
            : throw new NotSupportedException($"Unsupported ruleVariantId: {variantId}");

    public ImmutableVariantDefinition TryGetVariantDefinition(RuleVariantId variantId) =>
        IsSupportedVariantId(variantId) ? VariantDefinitions[variantId.Value] : default;

    /// <summary>
    /// A variant's index equals its id, so a known id comes back as its own number and an unknown
    /// one as -1.
    /// </summary>
    public int TryGetVariantDefinitionIndex(RuleVariantId variantId) => IsSupportedVariantId(variantId) ? variantId.Value : -1;

    public bool IsValidPropertyId(RulePropertyId propertyId) => propertyId.IsBelow(PropertyDefinitions.Length);

    public ImmutableLinkedPropertyDefinition GetPropertyDefinition(RulePropertyId propertyId) =>
        IsValidPropertyId(propertyId)
            ? PropertyDefinitions[propertyId.Value]
            : throw new NotSupportedException($"Unsupported rulePropertyId: {propertyId}");

    public ImmutableLinkedPropertyDefinition TryGetPropertyDefinition(RulePropertyId propertyId) =>
        IsValidPropertyId(propertyId) ? PropertyDefinitions[propertyId.Value] : default;

    /// <summary>The value may be unknown, but the property must be one of this ruleset's.</summary>
    public ImmutablePropertyValueDefinition TryGetPropertyValueById(RulePropertyId propertyId, RulePropertyContentId contentId) =>
        PropertyDefinitions[propertyId.Value].Property.TryGetValueById(contentId);

    /// <summary>
    /// An unknown variant counts as having teams off.
    /// </summary>
    public bool IsTeamsEnabled(RuleVariantId variantId) =>
        IsSupportedVariantId(variantId) && IsTeamsEnabled(VariantDefinitions[variantId.Value], TeamInfo);

    /// <summary>
    /// Without a switch, a team variant has teams on. With one, its value decides: if property 2
    /// enables teams at content id 1, a team variant holding 0 there has them off. A variant that
    /// isn't team-based has them off whatever it holds.
    /// </summary>
    internal static bool IsTeamsEnabled(in ImmutableVariantDefinition variant, ImmutableRulesetTeamInfo teamInfo) =>
        variant.Info.IsTeamBased
        && (!teamInfo.PropertyId.IsValid || variant.GetPropertyContentId(teamInfo.PropertyId) == teamInfo.EnabledContentId);

    /// <summary>
    /// The property id is tested first because TryGetPropertyValueById indexes with it directly. An
    /// unknown content id gives an invalid value and so false. The variant is consulted only for a
    /// value that requires teams.
    /// </summary>
    public bool IsValueAvailable(RuleVariantId variantId, RulePropertyId propertyId, RulePropertyContentId contentId) =>
        IsValidPropertyId(propertyId)
        && TryGetPropertyValueById(propertyId, contentId) is { IsValid: true } value
        && (!value.RequiresTeams || IsTeamsEnabled(variantId));

    public override string ToString() => $"{Ruleset} version {Version}";
}
