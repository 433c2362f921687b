/*
 * Turns a ruleset definition and a starting variant or configuration into an editable choice of
 * rules, and that into a configuration. The working state is VariantId and m_properties, where
 * each property sits at the index of its id. Edits end in Store: SetProperty throws when a value
 * can't be had, while the TrySet methods report a SetResult and may fall back to the variant's
 * value. Switching variant examines each property again.
 */
using CardGame.Rules.Common.Definition;
using KV.Base;
using KV.Base.Exceptions;

namespace CardGame.Rules.Common.Config;

/// <summary>
/// Edits a choice of rules. After every step each value is available in the current variant and each read-only property has the
/// variant's own value, so what comes out needs no validation.
/// </summary>
public sealed class RulesetConfigurationBuilder
{
    private readonly ImmutableRulesetDefinition m_rulesetDefinition;
    /// <summary>
    /// Owned by this builder: both constructors fill it with an array of its own, so Store never
    /// writes into a configuration that others hold.
    /// </summary>
    private readonly PropertyConfiguration[] m_properties;

    public RulesetConfigurationBuilder(ImmutableRulesetDefinition rulesetDefinition, RuleVariantId variantId)
    {
        if (!rulesetDefinition.IsValid || !variantId.IsValid)
        {
            throw new ArgumentException("Must be valid", rulesetDefinition.IsValid ? nameof(variantId) : nameof(rulesetDefinition));
        }

        if (!rulesetDefinition.IsSupportedVariantId(variantId))
        {
            throw new ArgumentException("Variant id is out of bounds", nameof(variantId));
        }

        m_rulesetDefinition = rulesetDefinition;
        m_properties = RulesetConfigurationHelper.ExtractDefaultPropertyConfiguration(rulesetDefinition, variantId);
        VariantId = variantId;
    }

    public RulesetConfigurationBuilder(ImmutableRulesetDefinition rulesetDefinition, RulesetConfiguration rulesetConfiguration)
    {
        // Comes before the values are taken over, because Variant and Store index by id without a
        // check of their own.
        RulesetConfigurationValidator.ValidateRulesetConfiguration(rulesetDefinition, rulesetConfiguration);
        m_rulesetDefinition = rulesetDefinition;
        m_properties = rulesetConfiguration.Properties.AsSpan().ToArray();
        VariantId = rulesetConfiguration.VariantId;
    }

    /// <summary>
    /// Tells what became of a TrySet call. SuppliedValue and DefaultValue mean that a value was
    /// stored, even if the default equals the old one; the other results leave the properties as
    /// they were.
    /// </summary>
    public enum SetResult
    {
        Unchanged = 0,
        SuppliedValue = 1,
        DefaultValue = 2,
        UnchangedDueToReadonly = 3,
        UnknownProperty = 4,
    }

    public ImmutableRulesetDefinition RulesetDefinition => m_rulesetDefinition;

    public uint Version => m_rulesetDefinition.Version;

    public CoreRuleset Ruleset => m_rulesetDefinition.Ruleset;

    /// <summary>The current variant's name.</summary>
    public string Name => Variant.Info.Name;

    public RuleVariantId VariantId { get; private set; }

    public int Count => m_properties.Length;

    /// <summary>
    /// Looked up from VariantId at each use, so it follows a switch of variant at once.
    /// </summary>
    private ref readonly ImmutableVariantDefinition Variant => ref m_rulesetDefinition.VariantDefinitions[VariantId.Value];

    public PropertyInfo PropertyInfoAt(int index)
    {
        (RulePropertyId id, RulePropertyContentId contentId) = m_properties[index];
        ImmutablePropertyDefinition property = GetProperty(id);
        // The stored content is one of the property's values, which is why the result can index
        // ValidValues without a check.
        int valueIndex = property.IndexOfContent(contentId);
        return new PropertyInfo(
            id,
            contentId,
            property.ValidValues.Length,
            valueIndex,
            property.Name,
            property.ValidValues[valueIndex].Name,
            property.IsDisabled,
            property.IsReadonly);
    }

    public bool IsTeamsEnabled() => m_rulesetDefinition.IsTeamsEnabled(VariantId);

    /// <summary>
    /// The answer holds for the current variant and may change after a switch.
    /// </summary>
    public bool IsValueAvailable(RulePropertyId propertyId, RulePropertyContentId contentId) =>
        m_rulesetDefinition.IsValueAvailable(VariantId, propertyId, contentId);

    public bool IsSupportedVariantId(RuleVariantId ruleVariantId) => m_rulesetDefinition.IsSupportedVariantId(ruleVariantId);

    /// <summary>
    /// The current variant is supported already, so the exception in SetToVariantId isn't reached.
    /// </summary>
    public void SetDefaults() => SetToVariantId(VariantId, overwriteCurrentProperties: true);

    public void SetToVariantId(RuleVariantId variantId, bool overwriteCurrentProperties)
    {
        if (!TrySetToVariantId(variantId, overwriteCurrentProperties))
        {
            throw new ArgumentException($"Not a supported variantId {variantId}", nameof(variantId));
        }
    }

    /// <summary>Switches variant. Unless overwritten, every choice that the new variant allows survives.</summary>
    public bool TrySetToVariantId(RuleVariantId variantId, bool overwriteCurrentProperties)
    {
        if (!IsSupportedVariantId(variantId))
        {
            return false;
        }

        // Must be set before the loop: IsValueAvailable and Variant read it, and would otherwise
        // judge the choices by the old variant.
        VariantId = variantId;
        foreach ((RulePropertyId id, RulePropertyContentId contentId) in m_properties)
        {
            // A read-only property takes the new variant's value even if its old one is available.
            // For other properties a chosen 5 stays 5 where the new variant offers it, and
            // otherwise becomes that variant's own value.
            if (overwriteCurrentProperties || GetProperty(id).IsReadonly || !IsValueAvailable(id, contentId))
            {
                Store(id, Variant.GetPropertyContentId(id));
            }
        }

        return true;
    }

    /// <summary>
    /// GetProperty serves as the range check: it throws ArgumentException for an unknown id before
    /// the array is indexed.
    /// </summary>
    public RulePropertyContentId GetPropertyValueContentId(RulePropertyId propertyId) =>
        m_properties[GetProperty(propertyId).Id.Value].ContentId;

    public ImmutablePropertyValueDefinition GetPropertyValue(RulePropertyId propertyId) =>
        GetPropertyValue(propertyId, GetPropertyValueContentId(propertyId));

    /// <summary>
    /// Doesn't ask whether the current variant offers the value. An unknown property gives
    /// ArgumentException, an unknown content id InternalErrorException.
    /// </summary>
    public ImmutablePropertyValueDefinition GetPropertyValue(RulePropertyId propertyId, RulePropertyContentId contentId) =>
        GetProperty(propertyId).TryGetValueById(contentId) is { IsValid: true } value
            ? value
            : throw new InternalErrorException($"Invalid propertyId {propertyId} contentId {contentId}");

    /// <summary>
    /// Needs no read-only test, since a read-only property has the variant's value anyway.
    /// </summary>
    public void SetDefaultValue(RulePropertyId propertyId) => Store(propertyId, Variant.GetPropertyContentId(propertyId));

    public void SetProperty(RulePropertyId propertyId, RulePropertyContentId contentId)
    {
        ImmutablePropertyDefinition property = GetProperty(propertyId);
        if (!property.IsValidContentId(contentId))
        {
            throw new ArgumentException($"Invalid contentId {contentId} for propertyId {propertyId}", nameof(contentId));
        }

        if (!IsValueAvailable(propertyId, contentId))
        {
            throw new ArgumentException(
                $"contentId {contentId} of propertyId {propertyId} is not available in variantId {VariantId}", nameof(contentId));
        }

        // Setting a read-only property to the value it already has passes; only a different value
        // throws.
        if (property.IsReadonly && contentId != GetPropertyValueContentId(propertyId))
        {
            throw new ArgumentException($"propertyId {propertyId} is read only and can not be modified", nameof(contentId));
        }

        Store(propertyId, contentId);
    }

    /// <summary>
    /// valueIndex is a position among the property's values, not a content id. Once translated, it
    /// meets the same checks as in SetProperty.
    /// </summary>
    public void SetPropertyByIndex(RulePropertyId propertyId, int valueIndex) =>
        SetProperty(propertyId, GetProperty(propertyId).GetValueByIndex(valueIndex));

    /// <summary>For a stored choice that may no longer fit: a value that can't be had gives way to the variant's own.</summary>
    public SetResult TrySetPropertyWithDefaultFallback(RulePropertyId propertyId, RulePropertyContentId contentId) =>
        TrySet(propertyId, contentId);

    /// <summary>An index outside the property's values counts as a value that can't be had.</summary>
    public SetResult TrySetPropertyByIndexWithDefaultFallback(RulePropertyId propertyId, int valueIndex)
    {
        // GetProperty would throw for an unknown id; this lookup leaves it to TrySet to answer
        // UnknownProperty.
        ImmutablePropertyDefinition property = m_rulesetDefinition.TryGetPropertyDefinition(propertyId).Property;
        return TrySet(propertyId, property.TryGetValueByIndex(valueIndex, out RulePropertyContentId contentId) ? contentId : null);
    }

    /// <summary>
    /// Create clones the array. Claim would hand out the one that Store goes on changing.
    /// </summary>
    public RulesetConfiguration ToConfiguration() => new(Ruleset, VariantId, ImmutableArrayExt.Create(m_properties));

    /// <summary>
    /// Skipping the check rests on each edit having been held against this same definition. A new
    /// way to edit that bypasses those tests would break that.
    /// </summary>
    public ValidatedRulesetConfiguration ToValidatedConfiguration() =>
        new(m_rulesetDefinition, ToConfiguration(), OptimizationCheckFlag.NoCheck);

    private SetResult TrySet(RulePropertyId propertyId, RulePropertyContentId? wanted)
    {
        // Must come first, because the lookups below throw for an unknown id.
        if (!m_rulesetDefinition.IsValidPropertyId(propertyId))
        {
            return SetResult.UnknownProperty;
        }

        // A null wanted never equals the current content id, so it goes on to the read-only test
        // and then to the default.
        if (wanted == GetPropertyValueContentId(propertyId))
        {
            return SetResult.Unchanged;
        }

        // Standing after the comparison, this reports a read-only property only when a different
        // value was asked for.
        if (GetProperty(propertyId).IsReadonly)
        {
            return SetResult.UnchangedDueToReadonly;
        }

        if (wanted is { } contentId && IsValueAvailable(propertyId, contentId))
        {
            Store(propertyId, contentId);
            return SetResult.SuppliedValue;
        }

        // The old value isn't kept: with 3 set, 9 wanted but unavailable and 1 as the variant's
        // own, the result is 1.
        SetDefaultValue(propertyId);
        return SetResult.DefaultValue;
    }

    private ImmutablePropertyDefinition GetProperty(RulePropertyId propertyId) =>
        m_rulesetDefinition.IsValidPropertyId(propertyId)
            ? m_rulesetDefinition.PropertyDefinitions[propertyId.Value].Property
            : throw new ArgumentException($"Invalid propertyId {propertyId}", nameof(propertyId));

    /// <summary>
    /// Checks nothing, so callers must have settled that the value is allowed. Using the id both as
    /// index and in the entry keeps the order that RulesetConfiguration's constructor demands.
    /// </summary>
    private void Store(RulePropertyId propertyId, RulePropertyContentId contentId) =>
        m_properties[propertyId.Value] = new PropertyConfiguration(propertyId, contentId);

    /// <summary>What a menu row shows of one property.</summary>
    public readonly record struct PropertyInfo(
        RulePropertyId PropertyId,
        RulePropertyContentId ContentId,
        int NumValues,
        int ValueIndex,
        string Name,
        string ValueName,
        bool IsDisabled,
        bool IsReadonly);
}
