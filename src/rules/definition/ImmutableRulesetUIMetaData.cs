/*
 * Describes how a property is shown as a switch: its content ids for on and off, a type and an
 * optional name. The constructor requires a valid property id. The ids live in a RuleSwitch, which
 * does the translation between content id and checked state for IsChecked and GetCheckedContentId.
 */
namespace CardGame.Rules.Common.Definition;

/// <summary>Has the advanced rules page show a two-valued property as a switch.</summary>
public readonly record struct ImmutableRulesetUIMetaData
{
    public ImmutableRulesetUIMetaData(
        RulePropertyId propertyId,
        RulePropertyContentId contentIdEnabled,
        RulePropertyContentId contentIdDisabled,
        QuickRuleType type,
        bool useEnabledCheck,
        string? optionalNameOverride)
    {
        RuleArgument.RequireValid(propertyId.IsValid, nameof(propertyId));
        Switch = new RuleSwitch(propertyId, contentIdEnabled, contentIdDisabled, useEnabledCheck);
        Type = type;
        // Null is accepted and kept, so readers of OptionalNameOverride must allow for it.
        OptionalNameOverride = optionalNameOverride;
    }

    public QuickRuleType Type { get; }

    public string? OptionalNameOverride { get; }

    public RulePropertyId PropertyId => Switch.PropertyId;

    public RulePropertyContentId ContentIdEnabled => Switch.Enabled;

    public RulePropertyContentId ContentIdDisabled => Switch.Disabled;

    public bool UseEnabledCheck => Switch.UseEnabledCheck;

    public bool IsValid => PropertyId.IsValid;

    internal RuleSwitch Switch { get; }

    public bool IsChecked(RulePropertyContentId contentId) => Switch.IsChecked(contentId);

    public RulePropertyContentId GetCheckedContentId(bool isChecked) => Switch.GetCheckedContentId(isChecked);
}
