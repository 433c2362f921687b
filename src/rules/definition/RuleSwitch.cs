namespace CardGame.Rules.Common.Definition;

/// <summary>A property seen as on or off: what quick rules and switch entries have in common.</summary>
internal readonly record struct RuleSwitch(
    RulePropertyId PropertyId, RulePropertyContentId Enabled, RulePropertyContentId Disabled, bool UseEnabledCheck)
{
    public bool IsChecked(RulePropertyContentId contentId) => UseEnabledCheck ? contentId == Enabled : contentId != Disabled;

    public RulePropertyContentId GetCheckedContentId(bool isChecked) => isChecked ? Enabled : Disabled;

    public bool Fits(ImmutableArray_ImmutableLinkedPropertyDefinition properties) =>
        properties.IsValidPropertyContentId(PropertyId, Enabled) && properties.IsValidPropertyContentId(PropertyId, Disabled);
}
