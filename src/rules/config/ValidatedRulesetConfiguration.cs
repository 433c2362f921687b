/*
 * Joins a ruleset definition with one configuration for it and answers rule lookups from the pair.
 * The public constructors take either a variant's defaults or a given configuration, which goes
 * through RulesetConfigurationValidator first; both end in the internal constructor, which does no
 * validation itself. That one works out the names, the team flag and the custom flag once, and the
 * other members read the definition or the configuration at each call.
 */
using CardGame.Rules.Common.Definition;
using KV.Base;

namespace CardGame.Rules.Common.Config;

/// <summary>A definition and a choice that satisfies it. Immutable, so the menus and the game server's thread share it.</summary>
public sealed record ValidatedRulesetConfiguration : IRulesetActiveConfiguration
{
    public ValidatedRulesetConfiguration(ImmutableRulesetDefinition rulesetDefinition, RuleVariantId variantId)
        : this(
            rulesetDefinition, RulesetConfigurationHelper.ExtractDefaultConfiguration(rulesetDefinition, variantId),
            OptimizationCheckFlag.NoCheck)
    {
    }

    /// <summary>
    /// Validated runs while the arguments are evaluated, so a faulty configuration throws before
    /// any property is set.
    /// </summary>
    public ValidatedRulesetConfiguration(ImmutableRulesetDefinition rulesetDefinition, RulesetConfiguration configuration)
        : this(rulesetDefinition, Validated(rulesetDefinition, configuration), OptimizationCheckFlag.NoCheck)
    {
    }

    /// <summary>For a configuration that is valid by construction.</summary>
    internal ValidatedRulesetConfiguration(
        ImmutableRulesetDefinition rulesetDefinition, RulesetConfiguration configuration, OptimizationCheckFlag flags)
    {
        ImmutableVariantDefinition variant = rulesetDefinition.GetVariantDefinition(configuration.VariantId);
        ImmutableRulesetTeamInfo teams = rulesetDefinition.TeamInfo;
        Definition = rulesetDefinition;
        // Has to be set before TryRuleGet is called below, since that reads Configuration.
        Configuration = configuration;
        VariantName = variant.Info.Name;
        VariantUniqueName = variant.Info.UniqueName;
        // A team property in the configuration decides by its chosen value; only without one does
        // the variant's own flag count.
        IsTeamsBased = TryRuleGet(teams.PropertyId, out RulePropertyContentId teamSwitch)
            ? teamSwitch == teams.EnabledContentId
            : variant.Info.IsTeamBased;
        // Pairs values by position, which works because a validated entry sits at the index of its
        // id. Choices 0, 2, 1 against the variant's 0, 1, 1 differ in the second pair, so the
        // variant is custom.
        IsCustomVariant = configuration.Properties.Zip(variant.Properties).Any(pair => pair.First.ContentId != pair.Second);
    }

    public ImmutableRulesetDefinition Definition { get; }

    public RulesetConfiguration Configuration { get; }

    public CoreRuleset Ruleset => Configuration.Ruleset;

    public string BaseName => Definition.Name;

    public string BaseVariantName => VariantName;

    public string VariantName { get; }

    public string VariantUniqueName { get; }

    public bool IsTeamsBased { get; }

    public bool IsNullObject => false;

    public RuleVariantId VariantId => Configuration.VariantId;

    /// <summary>
    /// A customised configuration keeps the id of the variant it builds on, so the two ids are the
    /// same; IsCustomVariant tells whether values differ.
    /// </summary>
    public RuleVariantId BaseVariantId => VariantId;

    public bool IsCustomVariant { get; }

    public int RuleCount => Configuration.Properties.Length;

    /// <summary>
    /// Takes 0 up to RuleCount - 1: the index goes into the definition, whose property count
    /// validation holds equal to the configuration's.
    /// </summary>
    public RulePropertyId RuleIdAt(int idx) => Definition.PropertyDefinitions[idx].Property.Id;

    public RulePropertyContentId RuleGet(RulePropertyId propertyId) => Configuration.GetProperty(propertyId).ContentId;

    /// <summary>
    /// The cast picks the untyped overload; Convert then turns the content id found into a T.
    /// </summary>
    public T RuleGet<T>(TypedRulePropertyId<T> propertyId) => propertyId.Convert(RuleGet((RulePropertyId)propertyId));

    public int RuleGetAssociatedValue(RulePropertyId propertyId) =>
        Definition.TryGetPropertyValueById(propertyId, RuleGet(propertyId)).AssociatedValue;

    public RulePropertyContentId RuleGet(RulePropertyId propertyId, RulePropertyContentId defaultValue) =>
        TryRuleGet(propertyId, out RulePropertyContentId contentId) ? contentId : defaultValue;

    /// <summary>
    /// The result tells whether the configuration has the property; use contentId only when it is
    /// true.
    /// </summary>
    public bool TryRuleGet(RulePropertyId propertyId, out RulePropertyContentId contentId)
    {
        PropertyConfiguration property = Configuration.TryGetProperty(propertyId);
        contentId = property.ContentId;
        return property.IsValid;
    }

    /// <summary>
    /// Replaces the record's generated comparison: the remaining values are derived from these two,
    /// so comparing them would add nothing.
    /// </summary>
    public bool Equals(ValidatedRulesetConfiguration? other) =>
        other is not null && Definition == other.Definition && Configuration == other.Configuration;

    public override int GetHashCode() => Definition.GetHashCode() ^ Configuration.GetHashCode();

    public override string ToString() => $"{BaseName}/{VariantUniqueName}";

    private static RulesetConfiguration Validated(in ImmutableRulesetDefinition definition, in RulesetConfiguration configuration)
    {
        RulesetConfigurationValidator.ValidateRulesetConfiguration(definition, configuration);
        return configuration;
    }
}
