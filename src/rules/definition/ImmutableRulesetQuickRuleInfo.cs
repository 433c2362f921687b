/*
 * Describes one quick switch: a property, the content ids for on and off, and the name, meta and
 * type that go with them. The constructor requires a valid property id and a name. The ids live in
 * a RuleSwitch, to which IsChecked and GetCheckedContentId pass their calls.
 */
namespace CardGame.Rules.Common.Definition;

/// <summary>A switch on the quick page of the rules dialog.</summary>
public readonly record struct ImmutableRulesetQuickRuleInfo
{
    public ImmutableRulesetQuickRuleInfo(
        RulePropertyId propertyId,
        RulePropertyContentId contentIdEnabled,
        RulePropertyContentId contentIdDisabled,
        string name,
        QuickRuleMeta meta,
        QuickRuleType type,
        bool useEnabledCheck)
    {
        RuleArgument.RequireValid(propertyId.IsValid, nameof(propertyId));
        Switch = new RuleSwitch(propertyId, contentIdEnabled, contentIdDisabled, useEnabledCheck);
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Meta = meta;
        Type = type;
    }

    public string Name { get; }

    public QuickRuleMeta Meta { get; }

    public QuickRuleType Type { get; }

    public RulePropertyId PropertyId => Switch.PropertyId;

    public RulePropertyContentId ContentIdEnabled => Switch.Enabled;

    public RulePropertyContentId ContentIdDisabled => Switch.Disabled;

    public bool UseEnabledCheck => Switch.UseEnabledCheck;

    /// <summary>
    /// The constructor refuses an invalid property id, so only an instance made without it can be
    /// invalid.
    /// </summary>
    public bool IsValid => PropertyId.IsValid;

    internal RuleSwitch Switch { get; }

    public bool IsChecked(RulePropertyContentId contentId) => Switch.IsChecked(contentId);

    public RulePropertyContentId GetCheckedContentId(bool isChecked) => Switch.GetCheckedContentId(isChecked);
}
