/*
 * Collects a ruleset in phases and turns it into an immutable definition. m_state gates the calls:
 * properties come first, PropertiesFinished opens the variant phase, and VariantsFinished opens
 * ToRulesetRulesDefinition. A variant starts with a copy of the properties' default content ids in
 * id order, so the property list must be complete before the first variant is added.
 * SetVariantProperty then overwrites single entries, while MarkOptionAsTeamsEnabled and
 * LinkSPAndMPVariants add the team switch and the pairs. Checks that need the whole ruleset, such
 * as sound links, run in the constructor of ImmutableRulesetDefinition.
 */
using System.Runtime.CompilerServices;
using KV.Base.Container;
using KV.Base.Exceptions;

namespace CardGame.Rules.Common.Definition;

/// <summary>
/// Takes one game's declaration: first its properties, then its variants and switches. A refused call changes nothing.
/// </summary>
public sealed partial class ImmutableExtendedRulesetDefinitionBuilder
{
    private const int InitialCapacity = 16;

    /// <summary>
    /// Shared by the reserved properties: a single value with content id 0, which is also their
    /// default.
    /// </summary>
    private static readonly ImmutableUniqueArray_ImmutablePropertyValueDefinition g_reservedValidValues =
        ImmutableUniqueArray.Claim([new ImmutablePropertyValueDefinition("reserved", "", new RulePropertyContentId(0))]);

    // Ids are consecutive, so a property's or a variant's number is its index.
    private readonly List<ImmutableLinkedPropertyDefinition> m_properties = [];
    /// <summary>
    /// Ordinal comparison makes names case-sensitive, so "Open" and "open" count as two variants.
    /// </summary>
    private readonly HashSet<string> m_uniqueNames = new(StringComparer.Ordinal);
    private InlineVector<VariantRecord> m_variants = new(InitialCapacity);
    private RulesetInfoRecord m_info;
    private State m_state = State.AddProperties;

    public ImmutableExtendedRulesetDefinitionBuilder(CoreRuleset ruleset, string rulesetName, uint version)
    {
        ArgumentNullException.ThrowIfNull(rulesetName);
        m_info = new RulesetInfoRecord(ruleset, rulesetName, version, TeamInfo: default);
    }

    private enum State
    {
        AddProperties,
        AddVariants,
        Ready,
    }

    public RulePropertyId Add(ImmutablePropertyDefinition property) => Add(RulePropertyId.Invalid, property);

    /// <summary>
    /// The id must equal the present count: with three properties stored, id 3 is accepted, id 1 is
    /// reported as a duplicate and id 5 as out of order. The id thereby becomes the property's
    /// index in m_properties.
    /// </summary>
    public RulePropertyId Add(RulePropertyId parentRuleId, ImmutablePropertyDefinition property)
    {
        RuleArgument.RequireValid(property.IsValid, nameof(property));
        if (property.Id.IsBelow(m_properties.Count))
        {
            throw new ArgumentException($"property with id {property.Id} already added", nameof(property));
        }

        // A parent must already be stored, so parents precede their children and the links can't
        // form a cycle. An invalid id means that the property has no parent.
        if (parentRuleId.IsValid && !parentRuleId.IsBelow(m_properties.Count))
        {
            throw new ArgumentException($"Unknown parentRuleId: {parentRuleId}", nameof(parentRuleId));
        }

        // Stands after the argument checks, so adding a known id in a later phase reports the
        // duplicate, not the state.
        RequireState(State.AddProperties);
        if (property.Id.Value != m_properties.Count)
        {
            throw new UsageErrorException(
                $"Properties were not added in the correct order. Trying to add id: {property.Id} expected {m_properties.Count}");
        }

        m_properties.Add(new ImmutableLinkedPropertyDefinition(parentRuleId, property));
        return property.Id;
    }

    /// <summary>Occupies the next id with a property that nothing can set or see, so that later ids stay as stored.</summary>
    public RulePropertyId AddReserved(string name) => Add(new ImmutablePropertyDefinition(
        new RulePropertyId(m_properties.Count), name, g_reservedValidValues, g_reservedValidValues[0].ContentId, isDisabled: true));

    /// <summary>
    /// Fixes the number of properties, on which the length of a variant's value array depends.
    /// </summary>
    public void PropertiesFinished()
    {
        RequireState(State.AddProperties);
        m_state = State.AddVariants;
    }

    /// <summary>
    /// A call such as AddVariant(name, true) binds here, so the flag means deprecated, not
    /// team-based.
    /// </summary>
    public RuleVariantId AddVariant(string variantUniqueName, bool isDeprecated = false) =>
        AddVariant(variantUniqueName, variantUniqueName, isTeamBased: false, "", isDeprecated);

    /// <summary>
    /// The second string is the description here; with three strings the team overload is picked,
    /// where the second is the shown name.
    /// </summary>
    public RuleVariantId AddVariant(string variantUniqueName, string? strDesc, bool isDeprecated = false) =>
        AddVariant(variantUniqueName, variantUniqueName, isTeamBased: false, strDesc, isDeprecated);

    public RuleVariantId AddVariant(string variantUniqueName, bool isTeamBased, string? desc, bool isDeprecated = false) =>
        AddVariant(variantUniqueName, variantUniqueName, isTeamBased, desc, isDeprecated);

    /// <summary>Adds a team variant, which commonly shows under the same name as its counterpart without teams.</summary>
    public RuleVariantId AddVariant(string variantUniqueName, string variantName, string? desc, bool isDeprecated = false) =>
        AddVariant(variantUniqueName, variantName, isTeamBased: true, desc, isDeprecated);

    /// <summary>
    /// The other overloads end here. The new id is the count before the append, so the first
    /// variant gets 0 and the id serves as its index in m_variants.
    /// </summary>
    public RuleVariantId AddVariant(
        string variantUniqueName, string variantName, bool isTeamBased, string? strDesc, bool isDeprecated = false)
    {
        RequireState(State.AddVariants);
        ArgumentNullException.ThrowIfNull(variantUniqueName);
        ArgumentNullException.ThrowIfNull(variantName);
        // HashSet.Add tests and records the name in one step. It follows the null checks so that a
        // call they refuse leaves no name behind.
        if (!m_uniqueNames.Add(variantUniqueName))
        {
            throw new UsageErrorException($"A variant named '{variantUniqueName}' has already been added");
        }

        var id = new RuleVariantId(m_variants.Count);
        var info = new ImmutableVariantRulesetInfo(id, variantUniqueName, variantName, strDesc ?? "", isTeamBased, isDeprecated);
        // Each variant gets a new array, so setting a value in one leaves the others alone. With
        // defaults 4, 0 and 2 for properties 0 to 2, it starts as 4, 0, 2.
        m_variants.Add(new VariantRecord(info, [.. m_properties.Select(entry => entry.Property.DefaultContentId)]));
        return id;
    }

    public void SetVariantProperty(RuleVariantId variantId, RulePropertyId propertyId, RulePropertyContentId contentId)
    {
        RequireState(State.AddVariants);
        if (!variantId.IsBelow(m_variants.Count))
        {
            throw new ArgumentException($"unknown variantId: {variantId}", nameof(variantId));
        }

        // The property is looked up first because the content id is judged against that property's
        // own values; both checks precede the write.
        RequireValue(GetEnabledProperty(propertyId, "Can not set a disabled property: "), contentId);
        m_variants[variantId.Value].SetProperty(propertyId, contentId);
    }

    /// <summary>
    /// Keeps one switch in m_info, so a later call replaces the earlier choice. If any variant is
    /// team-based, the property must also be read-only, or AreVariantsValid rejects the ruleset.
    /// </summary>
    public void MarkOptionAsTeamsEnabled(RulePropertyId propertyId, RulePropertyContentId contentIdEnabled)
    {
        RequireState(State.AddVariants);
        RequireValue(GetEnabledProperty(propertyId, "MarkOptionAsTeamsEnabled can not be used on a disabled property: "), contentIdEnabled);
        m_info = m_info with { TeamInfo = new ImmutableRulesetTeamInfo(propertyId, contentIdEnabled) };
    }

    /// <summary>Pairs a variant without teams with its team counterpart.</summary>
    public void LinkSPAndMPVariants(RuleVariantId variantIdSP, RuleVariantId variantIdMP)
    {
        RequireState(State.AddVariants);
        VariantRecord solo = variantIdSP.IsBelow(m_variants.Count)
            ? m_variants[variantIdSP.Value]
            : throw new ArgumentException("variantIdSP does not exist");
        VariantRecord team = variantIdMP.IsBelow(m_variants.Count)
            ? m_variants[variantIdMP.Value]
            : throw new ArgumentException("variantIdMP does not exist");
        // Both records are tested before either is written, so a variant belongs to at most one
        // pair. The test relies on an unset link being invalid.
        if (solo.LinkedSPVariantId.IsValid || team.LinkedSPVariantId.IsValid)
        {
            throw new UsageErrorException("already linked");
        }

        // Both records store the same two ids: linking 0 with 1 gives each of them solo 0 and team
        // 1. Whether the variants stand on the right sides is checked later by IsSoundlyLinked.
        solo.LinkedSPVariantId = team.LinkedSPVariantId = variantIdSP;
        solo.LinkedMPVariantId = team.LinkedMPVariantId = variantIdMP;
    }

    public void VariantsFinished()
    {
        RequireState(State.AddVariants);
        m_state = State.Ready;
    }

    /// <summary>
    /// Leaves the state at Ready, so it can be called again. The lists and each variant's values
    /// are copied, so a definition doesn't share the builder's writable arrays.
    /// </summary>
    public ImmutableExtendedRulesetDefinition ToRulesetRulesDefinition()
    {
        RequireState(State.Ready);
        ImmutableVariantDefinition[] variants = Array.ConvertAll(m_variants.ToArray(), variant =>
            new ImmutableVariantDefinition(
                variant.Info, [.. variant.GetPropertyArray()], variant.LinkedSPVariantId, variant.LinkedMPVariantId));
        var core = new ImmutableRulesetDefinition(
            m_info.Ruleset,
            m_info.RulesetName,
            m_info.Version,
            ImmutableArrayExt.Claim(m_properties.ToArray()),
            ImmutableArrayExt.Claim(variants),
            m_info.TeamInfo);
        return new ImmutableExtendedRulesetDefinition(core, m_quickRules.ToArray(), m_uiMetaData.ToArray());
    }

    /// <summary>
    /// CallerMemberName puts the calling method's name into the message, so callers pass only the
    /// state that they need.
    /// </summary>
    private void RequireState(State required, [CallerMemberName] string operation = "")
    {
        if (m_state != required)
        {
            throw new UsageErrorException($"State is '{m_state}' but should be '{required}' to call '{operation}'");
        }
    }

    /// <summary>
    /// Checks the range before indexing the list. The caller supplies the start of the message for
    /// a disabled property, and the id is appended to it.
    /// </summary>
    private ImmutablePropertyDefinition GetEnabledProperty(RulePropertyId propertyId, string disabledMessage)
    {
        if (!propertyId.IsBelow(m_properties.Count))
        {
            throw new ArgumentException($"unknown propertyId: {propertyId}", nameof(propertyId));
        }

        ImmutablePropertyDefinition property = m_properties[propertyId.Value].Property;
        return property.IsDisabled ? throw new ArgumentException(disabledMessage + propertyId, nameof(propertyId)) : property;
    }

    /// <summary>
    /// CallerArgumentExpression captures the caller's argument text, so the exception names
    /// contentIdEnabled for MarkOptionAsTeamsEnabled and contentId for SetVariantProperty.
    /// </summary>
    private static void RequireValue(
        in ImmutablePropertyDefinition property,
        RulePropertyContentId contentId,
        [CallerArgumentExpression(nameof(contentId))] string paramName = "")
    {
        if (!property.IsValidContentId(contentId))
        {
            throw new ArgumentException($"{contentId} is not valid for propertyId: {property.Id}", paramName);
        }
    }

    private readonly record struct RulesetInfoRecord(
        CoreRuleset Ruleset, string RulesetName, uint Version, ImmutableRulesetTeamInfo TeamInfo);

    /// <summary>
    /// Has to stay a reference type: values and links are changed on the record fetched from
    /// m_variants, and a struct copy would lose them. propertyValues holds one content id per
    /// property, at the index of the property's id.
    /// </summary>
    private sealed class VariantRecord(ImmutableVariantRulesetInfo info, RulePropertyContentId[] propertyValues)
    {
        public ImmutableVariantRulesetInfo Info => info;

        public RuleVariantId LinkedSPVariantId { get; set; }

        public RuleVariantId LinkedMPVariantId { get; set; }

        public void SetProperty(RulePropertyId propertyId, RulePropertyContentId valueId) => propertyValues[propertyId.Value] = valueId;

        /// <summary>
        /// Hands out the live array, not a copy; ToRulesetRulesDefinition copies it when building.
        /// </summary>
        public RulePropertyContentId[] GetPropertyArray() => propertyValues;
    }
}
