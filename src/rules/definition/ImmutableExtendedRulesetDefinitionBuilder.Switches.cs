/*
 * Collects the switches of a ruleset under construction in two separate lists, one for quick rules
 * and one for UI switches. The public methods hand over to DoAddQuickRule and DoAddUIMetaData,
 * which both require the AddVariants state and check the property and its two values through
 * GetSwitchableProperty. Each list takes a property once, but the same property may stand in both.
 * The checks come before the Add, so a refused call leaves the lists as they were.
 */
using KV.Base.Container;
using KV.Base.Exceptions;

namespace CardGame.Rules.Common.Definition;

public sealed partial class ImmutableExtendedRulesetDefinitionBuilder
{
    /// <summary>
    /// One value for on and one for off.
    /// </summary>
    private const int SwitchValueCount = 2;
    private const string AlreadyAdded = "Id already added";

    private InlineVector<ImmutableRulesetQuickRuleInfo> m_quickRules = new(InitialCapacity);
    private InlineVector<ImmutableRulesetUIMetaData> m_uiMetaData = new(InitialCapacity);

    public void AddQuickRuleToggle(
        RulePropertyId propertyId,
        RulePropertyContentId contentIdEnabled,
        RulePropertyContentId contentIdDisabled,
        string name,
        QuickRuleMeta meta = QuickRuleMeta.NotDefined) =>
        DoAddQuickRule(propertyId, contentIdEnabled, contentIdDisabled, name, meta, QuickRuleType.Switch);

    /// <summary>
    /// Forwards unchanged to AddQuickRuleToggle, so the two share one list and a property added
    /// through one is refused by the other.
    /// </summary>
    public void AddQuickRuleToggle2(
        RulePropertyId propertyId,
        RulePropertyContentId contentIdEnabled,
        RulePropertyContentId contentIdDisabled,
        string name,
        QuickRuleMeta meta = QuickRuleMeta.NotDefined) =>
        AddQuickRuleToggle(propertyId, contentIdEnabled, contentIdDisabled, name, meta);

    public void AddUISwitch(
        RulePropertyId propertyId, RulePropertyContentId contentIdEnabled, RulePropertyContentId contentIdDisabled,
        string? nameOverride = null) =>
        DoAddUIMetaData(propertyId, contentIdEnabled, contentIdDisabled, QuickRuleType.Switch, nameOverride);

    private void DoAddQuickRule(
        RulePropertyId propertyId,
        RulePropertyContentId contentIdEnabled,
        RulePropertyContentId contentIdDisabled,
        string name,
        QuickRuleMeta meta,
        QuickRuleType type)
    {
        RequireState(State.AddVariants);
        // Called for its checks alone; the property it returns isn't needed here.
        GetSwitchableProperty(propertyId, contentIdEnabled, contentIdDisabled);
        if (m_quickRules.FindIndex(rule => rule.PropertyId == propertyId) >= 0)
        {
            throw new UsageErrorException(AlreadyAdded);
        }

        m_quickRules.Add(new ImmutableRulesetQuickRuleInfo(propertyId, contentIdEnabled, contentIdDisabled, name, meta, type, false));
    }

    private void DoAddUIMetaData(
        RulePropertyId propertyId,
        RulePropertyContentId contentIdEnabled,
        RulePropertyContentId contentIdDisabled,
        QuickRuleType type,
        string? nameOverride)
    {
        RequireState(State.AddVariants);
        int valueCount = GetSwitchableProperty(propertyId, contentIdEnabled, contentIdDisabled).ValidValues.Length;
        // Both ids have passed as values of the property, but they could still be the same one,
        // and such a switch would change nothing.
        if (contentIdEnabled == contentIdDisabled)
        {
            throw new ArgumentException($"on and off are both {contentIdEnabled} for propertyId: {propertyId}", nameof(contentIdDisabled));
        }

        // With exactly two values and two different ids, the switch can show each state of the
        // property. A property with three values is refused here, though it can have a quick rule,
        // which has no such limit.
        if (valueCount != SwitchValueCount)
        {
            throw new ArgumentException(
                $"a switch sets {SwitchValueCount} values but propertyId {propertyId} has {valueCount}", nameof(propertyId));
        }

        // The lookup goes by property alone, so a second switch is refused even if its values or
        // name differ.
        if (m_uiMetaData.FindIndex(entry => entry.PropertyId == propertyId) >= 0)
        {
            throw new UsageErrorException(AlreadyAdded);
        }

        m_uiMetaData.Add(new ImmutableRulesetUIMetaData(propertyId, contentIdEnabled, contentIdDisabled, type, false, nameOverride));
    }

    private ImmutablePropertyDefinition GetSwitchableProperty(
        RulePropertyId propertyId, RulePropertyContentId contentIdEnabled, RulePropertyContentId contentIdDisabled)
    {
        ImmutablePropertyDefinition property = GetEnabledProperty(propertyId, "Can not add quick rules to a disabled property: ");
        // Both ids are checked against the same property, so neither side of a switch can select a
        // value that the property doesn't offer.
        RequireValue(property, contentIdEnabled);
        RequireValue(property, contentIdDisabled);
        return property;
    }
}
